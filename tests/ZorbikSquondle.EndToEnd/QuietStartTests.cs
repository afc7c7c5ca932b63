/*
 * Checks what a player is told when the machine lacks a working sound device, a new enough glibc
 * or a library that raylib needs. One test runs the whole game on the X server fixture, with sound
 * settings that cannot work, and compares its terminal output with its log. The other starts no
 * game: it hands loader messages to WindowLibrary.Explain and compares the line that comes back.
 * xUnit builds a new instance for each test case, so each has its own work folder, while the class
 * shares one X server.
 */
using ZorbikSquondle.Desktop.Native;
using ZorbikSquondle.Desktop.Window;

namespace ZorbikSquondle.EndToEnd;

/// <summary>What a start says on the terminal when the machine lacks something: one line, or nothing at all.</summary>
public sealed class QuietStartTests : IClassFixture<XServer>, IDisposable
{
    private readonly XServer x;
    private readonly string work = Directory.CreateTempSubdirectory("zorbik-quiet-").FullName;

    public QuietStartTests(XServer x) => this.x = x;

    [Fact]
    public void Without_a_sound_device_the_terminal_shows_one_line_and_the_libraries_complaints_go_to_the_log()
    {
        // Sound devices that exist on no machine, and no sound server to reach: the sound library fails as loudly
        // as on a machine without a sound card.
        string config = Path.Combine(work, "no-card.conf");
        // ALSA reads this file in place of its system configuration, so the default device leads
        // to card 99 whatever cards the machine has.
        File.WriteAllText(config, "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        var environment = new Dictionary<string, string>
        {
            ["ALSA_CONFIG_PATH"] = config,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(work, "no-server"),
        };
        using var game = new GameProcess(x, Path.Combine(work, "data"), "--mode 1 --quit-after 2", environment: environment);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(120)));
        // Without RemoveEmptyEntries the newline at the end of the output would add an empty
        // string and break the exact comparison below.
        string[] output = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Besides the frame statistics, which every run ends with.
        Assert.Equal([DesktopHost.SoundOff], output.Where(l => !l.StartsWith("frames ", StringComparison.Ordinal)));
        // The terminal check alone would also pass if the complaints were lost; finding them here
        // shows that they were kept.
        string[] log = game.LogLines;
        Assert.Contains(DesktopHost.SoundOff, log);
        Assert.Contains(log, l => l.StartsWith("ALSA ", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("raylib warning: AUDIO", StringComparison.Ordinal));
    }

    private const string Unable = "Unable to load shared library 'raylib' or one of its dependencies. In order to help diagnose loading "
        + "problems, consider using a tool like strace. If you're using glibc, consider setting the LD_DEBUG environment variable: \n";

    /// <summary>
    /// Each row holds the loader's message, the system's glibc version or null when it is not
    /// known, and the line expected. In the first row the missing GLIBC_2.35 decides, although a
    /// "No such file" line follows it. In the third, libGL.so.1 is named because the other missing
    /// file is raylib itself. Where only raylib is missing, the message's first part is passed on,
    /// trimmed of its newline.
    /// </summary>
    public static TheoryData<string, string?, string> LoaderMessages => new()
    {
        {
            Unable + "/opt/zs/libraylib.so: /lib/x86_64-linux-gnu/libm.so.6: version `GLIBC_2.35' not found (required by /opt/zs/libraylib.so)\n"
                + "libraylib.so: cannot open shared object file: No such file or directory\n",
            "2.31",
            "Zorbik Squondle needs glibc 2.35 or newer; this system has 2.31"
        },
        {
            Unable + "/opt/zs/libraylib.so: /lib/x86_64-linux-gnu/libm.so.6: version `GLIBC_2.35' not found (required by /opt/zs/libraylib.so)\n",
            null,
            "Zorbik Squondle needs glibc 2.35 or newer"
        },
        {
            Unable + "/opt/zs/libraylib.so: libGL.so.1: cannot open shared object file: No such file or directory\n"
                + "/opt/zs/raylib.so: cannot open shared object file: No such file or directory\n",
            "2.36",
            "Zorbik Squondle needs the system library libGL.so.1, which is not installed"
        },
        {
            Unable + "/opt/zs/libraylib.so: cannot open shared object file: No such file or directory\n"
                + "libraylib.so: cannot open shared object file: No such file or directory\n",
            "2.36",
            "Zorbik Squondle cannot load its window library (raylib): " + Unable.Trim()
        },
        {
            "Unable to load DLL 'raylib' or one of its dependencies: The specified module could not be found. (0x8007007E)",
            null,
            "Zorbik Squondle cannot load its window library (raylib): Unable to load DLL 'raylib' or one of its dependencies: "
                + "The specified module could not be found. (0x8007007E)"
        },
    };

    /// <summary>
    /// The glibc version is passed in, so the cases give the same result on any machine.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoaderMessages))]
    public void A_library_that_cannot_be_loaded_is_told_in_one_line_that_names_what_is_needed(string message, string? glibc, string line) =>
        Assert.Equal(line, WindowLibrary.Explain(message, glibc));

    public void Dispose() => Directory.Delete(work, true);
}
