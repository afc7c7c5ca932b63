using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using ZorbikSquondle.Desktop.Window;
using ZorbikSquondle.Game.Bot;
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Desktop;

/// <summary>
/// The options of the game's executable. Every value is read here, and a bad one gets a single line saying what
/// the option takes, never an exception.
/// </summary>
internal sealed class GameCommandLine
{
    /// <summary>The exit code of a command line that could not be read.</summary>
    public const int BadUsage = 2;

    // Beyond these a run is a mistake: a week of game time, or a window larger than a 4K screen's width.
    public const double MaxQuitAfter = 1_000_000;
    public const int MinSide = 100;
    public const int MaxSide = 3840;

    /// <summary>The bot's level when --autoplay names none: its best.</summary>
    public const int DefaultAutoplayLevel = SkillLevel.Top;

    private const string AllOptions = "--headless, --autoplay [LEVEL], --quit-after SECONDS, --seed N, --mode N, --size WxH, --data-dir DIR, --log, --msaa auto|on|off, --monkey SEED EVENTS, --replay FILE, --version, --help";

    private const string NotText = "--data-dir takes a path of valid text (UTF-8); this one has bytes that are not";

    private readonly Option<bool> headless = new("--headless") { Description = "No window and no audio; fixed 1/60 s frames as fast as the machine allows" };
    private readonly Option<double?> quitAfter = new("--quit-after") { Description = "End cleanly after that many seconds (game time headless, wall time windowed)" };
    private readonly Option<int?> seed = new("--seed") { Description = "Seed every random draw; a headless run then repeats exactly" };
    private readonly Option<int?> mode = new("--mode") { Description = $"Right after start-up, press the button of game mode 1 to {Modes.Count}" };
    private readonly Option<(int Width, int Height)?> size = new("--size") { Description = "Window size as WIDTHxHEIGHT (else it fits the screen, or is as the last run left it)" };
    private readonly Option<string?> dataDir = new("--data-dir") { Description = "Keep preferences, log and cache under this folder" };
    private readonly Option<int?> autoplay = new("--autoplay")
    {
        Description = $"The bot plays, at skill level {SkillLevel.Lowest} to {SkillLevel.Top} ({DefaultAutoplayLevel} without one)",
        Arity = ArgumentArity.ZeroOrOne,
    };
    private readonly Option<bool> log = new("--log") { Description = "Echo the log to standard output" };
    private readonly Option<string?> msaa = new("--msaa")
    {
        Description = "Smooth edges by multisampling for this start: on, off, or auto (on once an earlier start found hardware graphics); without it, the setting chosen in the game",
    };
    private readonly Option<(int Seed, int Events)?> monkey = new("--monkey")
    {
        Description = "Play SEED's random presses, drags and keys headless for EVENTS inputs, checking the game's rules after every frame",
        Arity = new ArgumentArity(2, 2),
        AllowMultipleArgumentsPerToken = true,
    };
    private readonly Option<string?> replay = new("--replay")
    {
        Description = "Play a recorded game again (with --headless: as fast as possible, printing its score and whether it drifted)",
    };

    // A replay file opened with the game: the desktop hands it over as the one argument.
    private readonly Argument<string?> replayFile = new("FILE") { Arity = ArgumentArity.ZeroOrOne, Description = "A replay file to play" };

    private const string ReplayLine = "--replay takes the path of a replay file";

    private readonly Dictionary<Symbol, string> allowed = new();
    private readonly Dictionary<string, Option> byName = new(StringComparer.Ordinal);

    public GameCommandLine()
    {
        Takes(quitAfter, $"--quit-after takes a number of seconds from 0 to {MaxQuitAfter:0}, such as 90 or 2.5", text =>
            double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s)
            && double.IsFinite(s) && s is >= 0 and <= MaxQuitAfter ? s : null);
        Takes(seed, "--seed takes a whole number from -2147483648 to 2147483647", text =>
            int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null);
        Takes(mode, "--mode takes a game mode: " + ModeNumbers(), text =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int m) && Modes.IsMode(m) ? m : null);
        Takes(size, $"--size takes WIDTHxHEIGHT, each side from {MinSide} to {MaxSide}, such as 540x960", ParseSize);
        string levelLine = $"--autoplay takes a skill level from {SkillLevel.Lowest} to {SkillLevel.Top}, or none for {DefaultAutoplayLevel}";
        allowed[autoplay] = levelLine;
        autoplay.CustomParser = result =>
        {
            if (result.Tokens.Count == 0)
            {
                return DefaultAutoplayLevel;
            }
            if (int.TryParse(result.Tokens[0].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int level) && SkillLevel.IsLevel(level))
            {
                return level;
            }
            result.AddError(levelLine);
            return null;
        };
        Takes(dataDir, "--data-dir takes the path of a folder", text => text.Length > 0 && !text.Contains('\0') ? text : null);
        Takes(msaa, "--msaa takes " + string.Join(", ", Multisampling.Choices[..^1]) + " or " + Multisampling.Choices[^1],
            text => Multisampling.Choices.Contains(text) ? text : null);
        const string monkeyLine = "--monkey takes a seed and a number of input events from 1 to 2147483647, such as --monkey 7 1000000";
        allowed[monkey] = monkeyLine;
        monkey.CustomParser = result =>
        {
            if (result.Tokens.Count == 2
                && int.TryParse(result.Tokens[0].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)
                && int.TryParse(result.Tokens[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
            {
                return (s, n);
            }
            result.AddError(monkeyLine);
            return null;
        };
        Takes(replay, ReplayLine, text => text.Length > 0 && !text.Contains('\0') ? text : null);
        Root = new RootCommand("Zorbik Squondle: spell words with the letter blocks before the room fills up.")
        {
            headless, autoplay, quitAfter, seed, mode, size, dataDir, log, msaa, monkey, replay, replayFile,
        };
        foreach (Option option in Root.Options)
        {
            if (option is VersionOption)
            {
                option.Action = new PrintVersion();
            }
            byName[option.Name] = option;
            foreach (string alias in option.Aliases)
            {
                byName[alias] = option;
            }
        }
    }

    public RootCommand Root { get; }

    /// <summary>The mode numbers as a reader says them: "1, 2, 3 or 4".</summary>
    private static string ModeNumbers() =>
        string.Join(", ", Enumerable.Range(1, Modes.Count - 1)) + " or " + Modes.Count.ToString(CultureInfo.InvariantCulture);

    public ParseResult Parse(string[] args) => Root.Parse(args);

    /// <summary>The one line to show for a command line that cannot be used, or null when it can.</summary>
    public string? Problem(ParseResult parsed)
    {
        if (Misused(parsed) is { } misused)
        {
            return misused;
        }
        if (parsed.Errors.Count == 0)
        {
            return ReplayMisused(parsed);
        }
        ParseError first = parsed.Errors[0];
        if (first.SymbolResult is OptionResult or ArgumentResult
            && Owner(first.SymbolResult) is { } option && allowed.TryGetValue(option, out string? line))
        {
            return line;
        }
        string? stray = parsed.UnmatchedTokens.FirstOrDefault();
        return stray != null
            ? $"unknown option or argument '{stray}'; the options are {AllOptions}"
            : $"{first.Message} The options are {AllOptions}";
    }

    /// <summary>
    /// The first option, in the order given, that is given more than once, whose value is missing, or (for the data
    /// folder) whose value is not text. The parser takes the next word as an option's value even when it is another
    /// option ("--data-dir --quit-after 1" would make a folder named "--quit-after"), and a later value silently
    /// replaces an earlier one.
    /// </summary>
    private string? Misused(ParseResult parsed)
    {
        foreach (Token token in parsed.Tokens)
        {
            if (token.Type != TokenType.Option || !byName.TryGetValue(token.Value, out Option? option)
                || parsed.GetResult(option) is not OptionResult given)
            {
                continue;
            }
            if (given.IdentifierTokenCount > 1)
            {
                string times = given.IdentifierTokenCount == 2 ? "twice" : $"{given.IdentifierTokenCount} times";
                return $"{option.Name} is given {times}; give it once";
            }
            if (given.Tokens.Any(t => byName.ContainsKey(t.Value)))
            {
                return allowed.GetValueOrDefault(option, $"{option.Name} takes a value");
            }
            // Bytes that are not UTF-8 reach the program as U+FFFD: a folder made from that string would not be
            // the one the player named.
            if (option == dataDir && given.Tokens.Any(t => t.Value.Contains('\uFFFD')))
            {
                return NotText;
            }
        }
        return null;
    }

    /// <summary>
    /// A file argument is a replay only by its name (any other word is a mistake, as before); a replay plays a
    /// recorded game, so nothing that starts or steers a game of its own goes with it.
    /// </summary>
    private string? ReplayMisused(ParseResult parsed)
    {
        string? file = parsed.GetValue(replayFile);
        if (file != null && !file.EndsWith(Game.Replays.ReplayFormat.Extension, StringComparison.OrdinalIgnoreCase))
        {
            return $"unknown option or argument '{file}'; the options are {AllOptions}";
        }
        if (file != null && parsed.GetResult(replay) is OptionResult)
        {
            return "a replay is given twice (--replay and a file); give one";
        }
        if (file != null && file.Contains('\uFFFD') || parsed.GetValue(replay) is { } given && given.Contains('\uFFFD'))
        {
            return "the replay's path is not valid text (UTF-8)";
        }
        bool replaying = file != null || parsed.GetResult(replay) is OptionResult;
        if (replaying && (parsed.GetResult(mode) is OptionResult || parsed.GetResult(seed) is OptionResult
            || parsed.GetResult(autoplay) is OptionResult || parsed.GetResult(monkey) is OptionResult))
        {
            return "a replay plays a recorded game: it takes no --mode, --seed, --autoplay or --monkey";
        }
        return null;
    }

    public Options Read(ParseResult parsed)
    {
        return new Options(parsed.GetValue(headless), parsed.GetValue(quitAfter), parsed.GetValue(seed), parsed.GetValue(mode),
            parsed.GetValue(size), parsed.GetValue(dataDir), parsed.GetValue(log), parsed.GetValue(msaa),
            parsed.GetValue(autoplay), parsed.GetValue(monkey), parsed.GetValue(replay) ?? parsed.GetValue(replayFile));
    }

    /// <summary>Sets how an option reads its one value, and the line shown when the value does not read.</summary>
    private void Takes<T>(Option<T> option, string line, Func<string, T?> read)
    {
        allowed[option] = line;
        option.CustomParser = result =>
        {
            T? value = result.Tokens.Count == 1 ? read(result.Tokens[0].Value) : default;
            if (value == null)
            {
                result.AddError(line);
            }
            return value;
        };
    }

    /// <summary>
    /// Prints the version the main menu shows. The parser's own would read the executable's build stamp, which is
    /// a second place for the version to come from.
    /// </summary>
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            Console.Out.WriteLine(Constants.version);
            return 0;
        }
    }

    private static Symbol? Owner(SymbolResult result) => result switch
    {
        OptionResult o => o.Option,
        ArgumentResult { Parent: OptionResult o } => o.Option,
        _ => null,
    };

    private static (int, int)? ParseSize(string text)
    {
        string[] parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide)
        {
            return (w, h);
        }
        return null;
    }
}
