/*
 * Puts a FIFO or a link to /dev/zero where a reader expects its file, and checks that the reader
 * gives up quickly with nothing. Cases pairs each reader with each obstacle, the test makes the
 * obstacle under a fitting name, and Read calls the reader and turns its own way of saying
 * "nothing" into true. The log is then searched for the reason. It needs a system with mkfifo and
 * /dev/zero.
 */
using System.Diagnostics;
using Raylib_cs;
using ZorbikSquondle.Desktop.Audio;
using ZorbikSquondle.Desktop.Drawing;
using ZorbikSquondle.Desktop.Window;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.EndToEnd;

/// <summary>Each of the game's readers of files from outside, given a FIFO or a device in place of its file.</summary>
public sealed class OutsideFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zorbik-outside-").FullName;

    public static TheoryData<string, string> Cases
    {
        get
        {
            // Eight readers by two obstacles give 16 cases.
            var cases = new TheoryData<string, string>();
            foreach (string reader in new[] { "font", "picture", "window icon", "sound", "music", "ads.json", "window.json", "renderer.txt" })
            {
                foreach (string obstacle in new[] { "a fifo", "a link to /dev/zero" })
                {
                    cases.Add(reader, obstacle);
                }
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Nothing_that_is_no_file_is_read_or_waited_on(string reader, string obstacle)
    {
        string path = Path.Combine(dir, reader switch
        {
            "font" => "font.ttf",
            "picture" or "window icon" => "picture.png",
            "sound" => "sound.wav",
            "music" => "music.ogg",
            _ => reader,
        });
        // The two obstacles fail differently: opening a FIFO to read waits for a writer, and none
        // comes here, while /dev/zero opens at once but has no end.
        if (obstacle == "a fifo")
        {
            Process.Start("mkfifo", path).WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(path, "/dev/zero");
        }
        var log = new GameLog(keepLines: true);

        // The read runs on another thread so that a stuck one fails the test after 20 seconds
        // instead of hanging it. The timeout ends the waiting, not the read.
        bool gotNothing = await Task.Run(() => Read(reader, path, log)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.True(gotNothing);
        if (reader != "renderer.txt")
        {
            // The cache's note of the renderer is dropped in silence; everything else says why.
            Assert.Contains(log.Lines, l => l.Contains(path, StringComparison.Ordinal) && l.Contains("not a regular file", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// True means that the reader got nothing from the path, whether it says so with null, 0, an
    /// invalid image or an empty configuration.
    /// </summary>
    private static bool Read(string reader, string path, GameLog log)
    {
        switch (reader)
        {
            case "font":
                return FontFile.Usable(path, log) == null;
            case "picture":
                Image picture = PictureFile.Load(path, out string? problem);
                // This reader hands its problem back instead of logging it, so it is logged here
                // with the path for the test's common check to find.
                log.Write($"{path}: {problem}");
                return !Raylib.IsImageValid(picture);
            case "window icon":
                return WindowIcon.Load(path, log) == null;
            case "sound":
                // No audio device is needed to refuse the file: nothing reaches the library.
                return new RaylibSoundPool(Path.GetDirectoryName(path)!, log).Load(Path.GetFileName(path)) == 0;
            case "music":
                using (var music = new RaylibMusicPlayer(path, log))
                {
                    music.Play();
                    // A refused track still leaves the player counted as playing, so the refusal
                    // is told from the log line that starts with "Music ".
                    return music.isPlaying && log.Lines.Any(l => l.StartsWith("Music ", StringComparison.Ordinal));
                }
            case "ads.json":
                return AdConfiguration.Load(path, log) == AdConfiguration.Empty;
            case "window.json":
                return WindowPlacement.Load(path, log) == null;
            default:
                return Multisampling.Remembered(path) == null;
        }
    }

    public void Dispose() => Directory.Delete(dir, true);
}
