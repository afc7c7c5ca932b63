/*
 * Turns the command line into one run, windowed or not, and exits with its code; bad usage ends
 * before any run starts.
 */
using System.CommandLine;
using ZorbikSquondle.Desktop;
using ZorbikSquondle.Desktop.Native;
using ZorbikSquondle.Desktop.Window;

ParentConsole.Attach();
var commandLine = new GameCommandLine();
commandLine.Root.SetAction(parsed =>
{
    Options options = commandLine.Read(parsed);
    if (options.Monkey is { } monkey)
    {
        return MonkeyRun.Run(monkey.Seed, monkey.Events);
    }
    // A replay without Headless falls through to DesktopHost, which loads and shows it in the
    // window.
    if (options.Replay is { } file && options.Headless)
    {
        return ReplayRun.Run(file, options.Log);
    }
    return options.Headless ? HeadlessRun.Run(options) : DesktopHost.Run(options);
});
ParseResult read = commandLine.Parse(args);
if (commandLine.Problem(read) is { } problem)
{
    Console.Error.WriteLine(problem);
    return GameCommandLine.BadUsage;
}
return read.Invoke();
