using System.CommandLine;
using System.Globalization;
using ZorbikSquondle.Desktop;
using ZorbikSquondle.Desktop.Window;

var headless = new Option<bool>("--headless") { Description = "No window and no audio; fixed 1/60 s frames as fast as the machine allows" };
var quitAfter = new Option<double?>("--quit-after") { Description = "End cleanly after that many seconds (game time headless, wall time windowed)" };
var seed = new Option<int?>("--seed") { Description = "Seed every random draw; a headless run then repeats exactly" };
var mode = new Option<int?>("--mode") { Description = "Right after start-up, press the button of game mode 1 to 4" };
var size = new Option<string>("--size") { Description = "Window size as WIDTHxHEIGHT", DefaultValueFactory = _ => "540x960" };
var dataDir = new Option<string?>("--data-dir") { Description = "Keep preferences, log and cache under this folder" };
var log = new Option<bool>("--log") { Description = "Echo the log to standard output" };

mode.Validators.Add(r =>
{
    if (r.GetValueOrDefault<int?>() is { } m && (m < 1 || m > 4))
    {
        r.AddError("--mode must be 1, 2, 3 or 4");
    }
});
size.Validators.Add(r =>
{
    if (ParseSize(r.GetValueOrDefault<string>()) == null)
    {
        r.AddError("--size must look like 540x960, each side from 100 to 8192");
    }
});
quitAfter.Validators.Add(r =>
{
    if (r.GetValueOrDefault<double?>() is { } s && !(s >= 0))
    {
        r.AddError("--quit-after must be a number of seconds, 0 or more");
    }
});

var root = new RootCommand("Zorbik Squondle: spell words with the letter blocks before the room fills up.")
{
    headless, quitAfter, seed, mode, size, dataDir, log,
};
root.SetAction(parsed =>
{
    (int w, int h) = ParseSize(parsed.GetValue(size))!.Value;
    var options = new Options(parsed.GetValue(headless), parsed.GetValue(quitAfter), parsed.GetValue(seed), parsed.GetValue(mode),
        w, h, parsed.GetValue(dataDir), parsed.GetValue(log));
    return options.Headless ? HeadlessRun.Run(options) : DesktopHost.Run(options);
});
return root.Parse(args).Invoke();

static (int, int)? ParseSize(string? text)
{
    string[] parts = (text ?? "").Split('x', 'X');
    if (parts.Length == 2
        && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
        && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
        && w is >= 100 and <= 8192 && h is >= 100 and <= 8192)
    {
        return (w, h);
    }
    return null;
}
