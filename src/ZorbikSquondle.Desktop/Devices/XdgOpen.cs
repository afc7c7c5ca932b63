using System.ComponentModel;
using System.Diagnostics;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.Desktop.Devices;

/// <summary>
/// Opens addresses and files with the desktop's own handlers (xdg-open). The address is passed as one argument,
/// never through a shell, and only web and mail addresses or existing files are handed over.
/// </summary>
internal sealed class XdgOpen(GameLog log) : IAddressOpener, IShareSheet
{
    private static readonly string[] Schemes = ["https://", "http://", "mailto:"];

    /// <summary>
    /// xdg-open answers at once when it finds no handler; one that is still running after this long has started
    /// the handler (some wait for the program they open) and counts as opened.
    /// </summary>
    private static readonly TimeSpan HandOver = TimeSpan.FromSeconds(3);

    public Task<bool> Open(string address)
    {
        if (!Schemes.Any(s => address.StartsWith(s, StringComparison.OrdinalIgnoreCase)))
        {
            log.Write("not opening " + address + ": only web and mail addresses are opened");
            return Task.FromResult(false);
        }
        return Run(address);
    }

    /// <summary>
    /// A desktop has no share sheet: the picture opens in the player's image viewer, from where it can be passed
    /// on, and the text to go with it is written to the log.
    /// </summary>
    public Task<bool> Share(string filePath, string subject, string text)
    {
        log.Write($"sharing {filePath}: {subject} / {text.Replace('\n', ' ')}");
        return File.Exists(filePath) ? Run(Path.GetFullPath(filePath)) : Task.FromResult(false);
    }

    private Task<bool> Run(string argument)
    {
        Process? process;
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(argument);
            process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            log.Write("xdg-open is not available: " + e.Message);
            return Task.FromResult(false);
        }
        return process == null ? Task.FromResult(false) : Outcome(process);
    }

    /// <summary>Waits off the main thread; the log is the main thread's, so the game reports what failed.</summary>
    private static async Task<bool> Outcome(Process process)
    {
        using (process)
        {
            using var patience = new CancellationTokenSource(HandOver);
            try
            {
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return true;
            }
            return process.ExitCode == 0;
        }
    }
}
