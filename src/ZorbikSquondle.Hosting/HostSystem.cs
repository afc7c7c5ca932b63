namespace ZorbikSquondle.Hosting;

/// <summary>The kinds of system whose conventions decide where the player's files go.</summary>
public enum HostSystem
{
    Linux,
    MacOS,
    Windows,

    /// <summary>Another Unix: the XDG folders, as on Linux, without Linux's own look-up of the account.</summary>
    OtherUnix,
}
