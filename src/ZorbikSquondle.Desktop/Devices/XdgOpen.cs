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

    public bool Open(string address)
    {
        if (!Schemes.Any(s => address.StartsWith(s, StringComparison.OrdinalIgnoreCase)))
        {
            log.Write("not opening " + address + ": only web and mail addresses are opened");
            return false;
        }
        return Run(address);
    }

    /// <summary>
    /// A desktop has no share sheet: the picture opens in the player's image viewer, from where it can be passed
    /// on, and the text to go with it is written to the log.
    /// </summary>
    public void Share(string filePath, string subject, string text)
    {
        log.Write($"sharing {filePath}: {subject} / {text.Replace('\n', ' ')}");
        if (File.Exists(filePath))
        {
            Run(Path.GetFullPath(filePath));
        }
    }

    private bool Run(string argument)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(argument);
            using Process? process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception e)
        {
            log.Write("xdg-open is not available: " + e.Message);
            return false;
        }
    }
}
