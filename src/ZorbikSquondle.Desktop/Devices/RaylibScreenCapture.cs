using Raylib_cs;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Desktop.Devices;

/// <summary>Captures asked for during a frame are taken when that frame has been drawn, just before it is shown.</summary>
internal sealed class RaylibScreenCapture(GameLog log) : IScreenCapture
{
    private readonly List<(string Path, Action<bool> Done)> pending = new();

    public void Capture(string path, Action<bool> done) => pending.Add((path, done));

    /// <summary>Called by the renderer with the frame complete in the back buffer.</summary>
    public void TakePending()
    {
        if (pending.Count == 0)
        {
            return;
        }
        // Drawing is batched; what is still queued must reach the frame before it is read back.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        foreach ((string path, Action<bool> done) in pending)
        {
            bool ok = true;
            try
            {
                // The encoder picks the format by the name's ending, so the temporary name keeps ".png".
                AtomicFile.Replace(path, Path.ChangeExtension(path, ".tmp.png"), temp =>
                {
                    if (!Raylib.ExportImage(image, temp))
                    {
                        throw new IOException("the picture could not be encoded and written");
                    }
                });
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write("screenshot " + path + " could not be written: " + e.Message);
                ok = false;
            }
            done(ok);
        }
        Raylib.UnloadImage(image);
        pending.Clear();
    }
}
