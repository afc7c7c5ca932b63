using System.Collections;
using ZorbikSquondle.Platform.Timing;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    public const string ScreenshotFile = "zantiflorss.png";
    public const string ShareSubject = "Zorbik Squondle";

    /// <summary>The share control: a picture of the result, without the share and continue controls on it.</summary>
    public void ShareResult()
    {
        Log("ShareResult");
        Result.HideForPicture();
        Engine.Sequences.Start(TakeSSAndShareResult());
    }

    private IEnumerator TakeSSAndShareResult()
    {
        yield return Wait.EndOfFrame;
        string path = Path.Combine(Engine.CacheFolder, ScreenshotFile);
        bool? written = null;
        Engine.ScreenCapture.Capture(path, ok => written = ok);
        while (written == null)
        {
            yield return null;
        }
        if (written == true)
        {
            // Nothing to show the picture in: it is still saved, and the player is told where.
            Views.Notices.NoticeIfNotDone(Engine.ShareSheet.Share(path, ShareSubject, ShareSubject + "\n" + settings.GamePage + " - can you beat that?"),
                "picture saved to " + path);
        }
        else
        {
            Views.Notices.ShowNotice("the picture could not be saved");
        }
        Result.ShowShare();
    }
}
