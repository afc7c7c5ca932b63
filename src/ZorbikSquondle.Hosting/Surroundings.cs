namespace ZorbikSquondle.Hosting;

/// <summary>
/// What the choice of data folders asks of the machine: the kind of system, its environment variables, the home
/// folder of the account in the system's user database, and a Windows known folder.
/// </summary>
public sealed record Surroundings(
    HostSystem System,
    Func<string, string?> Variable,
    Func<string?> AccountHome,
    Func<Environment.SpecialFolder, string> KnownFolder)
{
    public static Surroundings OfThisMachine => new(
        OperatingSystem.IsLinux() ? HostSystem.Linux
            : OperatingSystem.IsMacOS() ? HostSystem.MacOS
            : OperatingSystem.IsWindows() ? HostSystem.Windows
            : HostSystem.OtherUnix,
        Environment.GetEnvironmentVariable,
        () => OperatingSystem.IsLinux() ? LinuxAccount.HomeFolder() : null,
        folder => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify));
}
