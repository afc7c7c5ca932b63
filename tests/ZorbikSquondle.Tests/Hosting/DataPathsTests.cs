/*
 * Checks where prefs, log and cache go on each system, and what happens when no full path can be
 * found for them. The cases build a Surroundings from plain values, so DataPaths.For sees made-up
 * variables, account home and known folder instead of this machine's. A refusal shows in Problem,
 * and the paths then lie in a temporary folder. Only the last test asks the real machine.
 */
using ZorbikSquondle.Hosting;

namespace ZorbikSquondle.Tests.Hosting;

public sealed class DataPathsTests
{
    /// <summary>
    /// The system, its variables ("NAME=value;..."; a name without "=" is set but empty), the account's home in the
    /// user database, a Windows known folder, and where prefs, log and cache go ("refused: why" when nowhere).
    /// </summary>
    public static TheoryData<HostSystem, string, string?, string, string> Cases => new()
    {
        // A Linux player upgrading finds the files where they were.
        { HostSystem.Linux, "HOME=/home/p", null, "", "/home/p/.config/zorbik-squondle/prefs.json /home/p/.local/state/zorbik-squondle/game.log /home/p/.cache/zorbik-squondle" },
        { HostSystem.Linux, "HOME=/home/p;XDG_CONFIG_HOME=/c;XDG_STATE_HOME=/s;XDG_CACHE_HOME=/k", null, "", "/c/zorbik-squondle/prefs.json /s/zorbik-squondle/game.log /k/zorbik-squondle" },
        { HostSystem.Linux, "HOME=/home/p;XDG_CONFIG_HOME=conf;XDG_STATE_HOME;XDG_CACHE_HOME=~/k", null, "", "/home/p/.config/zorbik-squondle/prefs.json /home/p/.local/state/zorbik-squondle/game.log /home/p/.cache/zorbik-squondle" },
        { HostSystem.Linux, "HOME=relative/home", "/home/acct", "", "/home/acct/.config/zorbik-squondle/prefs.json /home/acct/.local/state/zorbik-squondle/game.log /home/acct/.cache/zorbik-squondle" },
        { HostSystem.Linux, "", "/home/acct", "", "/home/acct/.config/zorbik-squondle/prefs.json /home/acct/.local/state/zorbik-squondle/game.log /home/acct/.cache/zorbik-squondle" },
        { HostSystem.Linux, "HOME=rel;XDG_CONFIG_HOME=/c;XDG_STATE_HOME=/s;XDG_CACHE_HOME=/k", null, "", "/c/zorbik-squondle/prefs.json /s/zorbik-squondle/game.log /k/zorbik-squondle" },
        { HostSystem.Linux, "HOME=relative/home", null, "", "refused: HOME is relative/home, not a full path" },
        { HostSystem.Linux, "HOME;XDG_CONFIG_HOME=/c", "account/relative", "", "refused: HOME is empty" },
        { HostSystem.OtherUnix, "XDG_CONFIG_HOME=/c;XDG_STATE_HOME=/s", null, "", "refused: HOME is not set" },
        { HostSystem.MacOS, "HOME=/Users/p;XDG_CONFIG_HOME=/c", null, "", "/Users/p/Library/Application Support/Zorbik Squondle/prefs.json /Users/p/Library/Logs/Zorbik Squondle/game.log /Users/p/Library/Caches/Zorbik Squondle" },
        { HostSystem.MacOS, "HOME=Users/p", null, "", "refused: HOME is Users/p, not a full path" },
        { HostSystem.Windows, "APPDATA=/w/Roaming;LOCALAPPDATA=/w/Local;HOME=/home/p", null, "", "/w/Roaming/Zorbik Squondle/prefs.json /w/Local/Zorbik Squondle/game.log /w/Local/Zorbik Squondle/cache" },
        { HostSystem.Windows, "APPDATA=Roaming", null, "/w/Known", "/w/Known/Zorbik Squondle/prefs.json /w/Known/Zorbik Squondle/game.log /w/Known/Zorbik Squondle/cache" },
        { HostSystem.Windows, "APPDATA=/w/Roaming;LOCALAPPDATA", null, "", "refused: LOCALAPPDATA is not a full path" },
    };

    /// <summary>
    /// On Linux a relative or empty XDG variable gives way to the usual folder under HOME, and an
    /// unusable HOME to the account's home. A bad HOME is refused only where it is needed: with all
    /// three XDG folders given as full paths, HOME=rel does no harm.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_system_has_its_folders_and_a_folder_is_a_full_path_or_refused(HostSystem system, string variables, string? account, string known, string expected)
    {
        // "HOME=/h;XDG_STATE_HOME" becomes HOME with "/h" and XDG_STATE_HOME with an empty string.
        // A name left out yields null below, which keeps "is empty" apart from "is not set".
        Dictionary<string, string> set = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v.Length > 1 ? v[1] : "");
        // The known folder is the same whichever one is asked for, so the Windows case that falls
        // back puts all three paths under /w/Known.
        var at = new Surroundings(system, name => set.GetValueOrDefault(name), () => account, _ => known);

        DataPaths paths = DataPaths.For(null, at);

        string[] all = [paths.PrefsFile, paths.LogFile, paths.CacheDir];
        if (expected.StartsWith("refused: ", StringComparison.Ordinal))
        {
            // Only the reason after "refused: " is looked for, so Problem may say more around it.
            Assert.Contains(expected["refused: ".Length..], paths.Problem, StringComparison.Ordinal);
            // Nothing is kept, and nothing lands in the working folder: the paths lead to a temporary folder of the run's own.
            string root = Path.GetDirectoryName(paths.PrefsFile)!;
            Assert.StartsWith(Path.GetTempPath(), root, StringComparison.Ordinal);
            Assert.All(all, p => Assert.StartsWith(root + Path.DirectorySeparatorChar, p, StringComparison.Ordinal));
            // A second call has to give another folder. Its path is cut to the length of the first
            // root, so that the two roots are compared without the file name.
            Assert.NotEqual(root, DataPaths.For(null, at).PrefsFile[..root.Length]);
        }
        else
        {
            Assert.Null(paths.Problem);
            // The paths are joined and never split, so folder names with spaces, as on macOS,
            // compare correctly.
            Assert.Equal(expected, string.Join(' ', all));
        }
    }

    [Fact]
    public void A_data_folder_holds_all_three()
    {
        // The surroundings offer no variable, no account and no known folder, so the paths can
        // come only from the folder given.
        DataPaths paths = DataPaths.For("/d", new Surroundings(HostSystem.Windows, _ => null, () => null, _ => ""));
        Assert.Equal(new DataPaths("/d/prefs.json", "/d/game.log", "/d/cache"), paths);
    }

    [Fact]
    public void This_machines_account_has_a_home_folder()
    {
        // The user database's answer is what a bad HOME falls back to.
        string? home = Surroundings.OfThisMachine.AccountHome();
        // The path is passed as the message, so a failure shows which home was found.
        Assert.True(home != null && Path.IsPathFullyQualified(home) && Directory.Exists(home), home);
    }
}
