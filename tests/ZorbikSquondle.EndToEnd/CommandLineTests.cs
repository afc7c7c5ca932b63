/*
 * Checks what the game accepts on its command line and how it answers what it refuses. The wide
 * table of bad values and the reading of good ones run inside the test process, through
 * GameCommandLine's Parse, then Problem, then Read. Exit codes, output streams and effects on disk
 * need the real program, so those tests go through Run and RunProgram, which start a child process
 * and return its exit code with both streams. Tests that touch the disk work in a temporary folder
 * of their own and delete it in a finally block.
 */
using System.Diagnostics;
using ZorbikSquondle.Desktop;
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.EndToEnd;

/// <summary>
/// Takes no XServer fixture: each game started here either gets --headless or is expected to end at
/// its command line.
/// </summary>
public sealed class CommandLineTests
{
    /// <summary>Bad command lines, and the start of the one line that says what the option takes.</summary>
    public static TheoryData<string[], string> BadOptions => new()
    {
        { ["--mode", "abc"], "--mode takes" },
        { ["--mode", "1.5"], "--mode takes" },
        { ["--mode", ""], "--mode takes" },
        { ["--mode", "2147483648"], "--mode takes" },
        { ["--mode", "5"], "--mode takes" },
        { ["--mode", "-1"], "--mode takes" },
        { ["--mode"], "--mode takes" },
        { ["--quit-after", "abc"], "--quit-after takes" },
        { ["--quit-after", ""], "--quit-after takes" },
        { ["--quit-after", "0x10"], "--quit-after takes" },
        { ["--quit-after", "1,5"], "--quit-after takes" },
        { ["--quit-after", "1e308"], "--quit-after takes" },
        { ["--quit-after", "Infinity"], "--quit-after takes" },
        { ["--quit-after", "NaN"], "--quit-after takes" },
        { ["--quit-after", "-Infinity"], "--quit-after takes" },
        { ["--quit-after", "-0.5"], "--quit-after takes" },
        { ["--quit-after", "-2"], "--quit-after takes" },
        { ["--quit-after", "1000001"], "--quit-after takes" },
        { ["--seed", "2147483648"], "--seed takes" },
        { ["--seed", "one"], "--seed takes" },
        { ["--data-dir", ""], "--data-dir takes" },
        { ["--size", "8192x8192"], "--size takes" },
        { ["--size", "540x99"], "--size takes" },
        { ["--size", "0x0"], "--size takes" },
        { ["--size", "-540x960"], "--size takes" },
        { ["--size", "540x960x2"], "--size takes" },
        { ["--size", "540"], "--size takes" },
        { ["--msaa", "yes"], "--msaa takes auto, on or off" },
        { ["--msaa"], "--msaa takes" },
        { ["--autoplay", "0"], "--autoplay takes" },
        { ["--autoplay", "6"], "--autoplay takes" },
        { ["--autoplay", "top"], "--autoplay takes" },
        { ["--bogus"], "unknown option or argument '--bogus'; the options are --headless" },
        { ["--quit-after", "2", "3"], "unknown option or argument '3'" },
        { ["--seed", "4", "--seed"], "--seed is given twice; give it once" },
        { ["--mode", "1", "--mode", "2"], "--mode is given twice; give it once" },
        { ["--log", "--headless", "--log"], "--log is given twice; give it once" },
        { ["--quit-after", "1", "--quit-after", "2", "--quit-after", "3"], "--quit-after is given 3 times; give it once" },
        { ["--data-dir", "--quit-after", "1"], "--data-dir takes the path of a folder" },
        { ["--data-dir", "--log"], "--data-dir takes the path of a folder" },
        { ["--seed", "--mode", "1"], "--seed takes" },
        { ["--monkey", "7", "--headless"], "--monkey takes" },
        { ["--data-dir", "saves�"], "--data-dir takes a path of valid text (UTF-8)" },
        { ["--replay", ""], "--replay takes the path of a replay file" },
        { ["--replay"], "--replay takes the path of a replay file" },
        { ["game.txt"], "unknown option or argument 'game.txt'" },
        { ["--replay", "a.zorbik-replay", "b.zorbik-replay"], "a replay is given twice" },
        { ["--replay", "a.zorbik-replay", "--mode", "1"], "a replay plays a recorded game: it takes no --mode" },
        { ["b.zorbik-replay", "--autoplay"], "a replay plays a recorded game" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void Every_bad_value_gets_one_line_saying_what_is_allowed(string[] args, string line)
    {
        // Problem returns null for a good command line and otherwise the message, so each row must
        // give a message that begins with the row's text.
        var commandLine = new GameCommandLine();
        string? problem = commandLine.Problem(commandLine.Parse(args));

        Assert.NotNull(problem);
        Assert.StartsWith(line, problem, StringComparison.Ordinal);
        // The message itself carries no line break, not even at its end.
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void Good_values_are_read_as_given()
    {
        // One GameCommandLine serves several Parse calls below, so parsing must leave nothing
        // behind that changes the next result.
        var commandLine = new GameCommandLine();
        string[] args = ["--headless", "--quit-after", "2.5", "--seed", "-7", "--mode", "4", "--size", "1280x720", "--data-dir", "d", "--log", "--msaa", "on"];
        System.CommandLine.ParseResult parsed = commandLine.Parse(args);

        Assert.Null(commandLine.Problem(parsed));
        // The comparison is by value, in the order headless, quit-after, seed, mode, size,
        // data-dir, log, msaa. The seed of -7 shows that a leading minus is read as part of a
        // number, not as a new option.
        Assert.Equal(new Options(true, 2.5, -7, 4, (1280, 720), "d", true, "on"), commandLine.Read(parsed));
        // With no arguments the two switches are false and the rest null, so an option left out
        // can be told from one given a value such as 0.
        Assert.Equal(new Options(false, null, null, null, null, null, false, null), commandLine.Read(commandLine.Parse([])));
        // Autoplay's value may be left out: followed by --mode it takes the default level and does
        // not swallow the next option. Followed by 2, as below, it takes 2.
        Assert.Equal(GameCommandLine.DefaultAutoplayLevel, commandLine.Read(commandLine.Parse(["--autoplay", "--mode", "2"])).Autoplay);
        Assert.Equal(2, commandLine.Read(commandLine.Parse(["--autoplay", "2"])).Autoplay);
    }

    [Theory]
    [InlineData("--mode", "abc")]
    [InlineData("--data-dir", "")]
    public void The_executable_exits_with_code_2_and_only_that_line(string option, string value)
    {
        (int code, string output, string error) = Run(option, value);

        Assert.Equal(GameCommandLine.BadUsage, code);
        // The complaint goes to standard error alone; standard output stays empty.
        Assert.Equal("", output);
        Assert.StartsWith(option + " takes", error, StringComparison.Ordinal);
        // TrimEnd drops the closing newline first, as Split would otherwise return an empty second
        // entry and Single would fail.
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Fact]
    public void A_data_folder_named_with_bytes_that_are_not_text_is_refused_and_not_made()
    {
        // The shell gets Game as $0 and this folder as $1. Its printf makes the byte 0xFF, which
        // no UTF-8 text contains, and exec puts dotnet in the shell's place, so the exit code is
        // the game's own.
        string parent = Directory.CreateTempSubdirectory("zorbik-cli-").FullName;
        try
        {
            // Only a shell can hand the program bytes that are not UTF-8: .NET's arguments are strings.
            (int code, string output, string error) = RunProgram("sh", "-c",
                "exec dotnet \"$0\" --headless --quit-after 0 --data-dir \"$1/saves$(printf '\\377')\"", Game, parent);

            Assert.Equal(GameCommandLine.BadUsage, code);
            Assert.Equal("", output);
            Assert.StartsWith("--data-dir takes a path of valid text", error, StringComparison.Ordinal);
            Assert.Single(error.TrimEnd().Split('\n'));
            // The refusal must come before the data folder is created, so the parent is still
            // empty.
            Assert.Empty(Directory.GetFileSystemEntries(parent));
        }
        finally
        {
            Directory.Delete(parent, true);
        }
    }

    [Fact]
    public void The_version_option_prints_the_version_the_game_shows_and_nothing_else()
    {
        (int code, string output, string error) = Run("--version");

        Assert.Equal(0, code);
        // Compared whole, so a single log line on standard output would fail the test.
        Assert.Equal(Constants.version + "\n", output);
        Assert.Equal("", error);
    }

    [Fact]
    public void A_recorded_game_plays_again_headless_to_its_score_and_a_damaged_one_gets_one_line()
    {
        string data = Directory.CreateTempSubdirectory("zorbik-cli-replay-").FullName;
        try
        {
            // Records a 40 second game played by autoplay; the run must leave a replay in the data
            // folder.
            Assert.Equal(0, Run("--headless", "--autoplay", "5", "--mode", "2", "--seed", "3", "--quit-after", "40", "--data-dir", data).Code);
            // The folder is new, so the first recording gets number 1.
            string file = Path.Combine(data, "replays", "game-000001.zorbik-replay");

            (int code, string output, string error) = Run("--headless", "--replay", file);
            Assert.Equal(0, code);
            // The 40.0 s matches the --quit-after 40 of the recording; score and checksum are
            // checked for their form.
            Assert.Matches(@"^replay: score \d+, checksum [0-9a-f]{8}, 40\.0 s\n$", output);
            Assert.Equal("", error);

            byte[] bytes = File.ReadAllBytes(file);
            // One changed byte at the very start is enough for the file not to be recognised.
            bytes[0] = (byte)'X';
            // The ending stays .zorbik-replay because the next run passes the path without
            // --replay; a bare name such as game.txt is refused as an unknown argument.
            string damaged = Path.Combine(data, "damaged.zorbik-replay");
            File.WriteAllBytes(damaged, bytes);
            (code, output, error) = Run("--headless", damaged);
            // The command line is well formed here and the file's content is what fails, hence 1
            // and not BadUsage.
            Assert.Equal(1, code);
            Assert.Equal("", output);
            Assert.Equal($"replay {damaged}: it is not a Zorbik Squondle replay\n", error);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>The game's executable with these arguments: its exit code, standard output and standard error.</summary>
    private static (int Code, string Output, string Error) Run(params string[] args) => RunProgram("dotnet", [Game, .. args]);

    /// <summary>
    /// The game's assembly is expected beside the tests in their output folder, and is started
    /// through dotnet.
    /// </summary>
    private static string Game => Path.Combine(AppContext.BaseDirectory, "ZorbikSquondle.dll");

    private static (int Code, string Output, string Error) RunProgram(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in args)
        {
            // ArgumentList passes each argument as it is, so an empty value or a path with spaces
            // arrives whole without quoting.
            start.ArgumentList.Add(arg);
        }
        using Process game = Process.Start(start)!;
        // Standard error is read in the background while standard output is read below. Reading
        // one to its end before the other could hang both processes once the unread pipe is full.
        Task<string> error = game.StandardError.ReadToEndAsync();
        string output = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        return (game.ExitCode, output, error.Result);
    }
}
