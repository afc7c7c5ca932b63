/*
 * Holds Constants.version equal to the Version element in Directory.Build.props, so the two have
 * to change together.
 */
using System.Xml.Linq;
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Tests.Core;

public sealed class VersionTests
{
    [Fact]
    public void The_game_shows_the_version_the_build_settings_give()
    {
        string props = Path.Combine(RepositoryRoot(), "Directory.Build.props");
        string built = XDocument.Load(props).Descendants("Version").Single().Value;

        Assert.Equal(built, Constants.version);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder; GetDirectoryName gives null above the root, which
        // ends the loop and leads to the exception.
        for (string? dir = AppContext.BaseDirectory; dir != null; dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(Path.Combine(dir, "Directory.Build.props")))
            {
                return dir;
            }
        }
        throw new DirectoryNotFoundException("no Directory.Build.props above " + AppContext.BaseDirectory);
    }
}
