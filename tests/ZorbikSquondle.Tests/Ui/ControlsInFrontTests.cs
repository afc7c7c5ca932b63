using System.Globalization;
using System.Numerics;
using ZorbikSquondle.Game;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

/// <summary>Each moment the screen takes clicks, the line before it says where the controls a click reaches stand.</summary>
public sealed class ControlsInFrontTests
{
    private static void RunUntil(GameFixture game, string line)
    {
        for (int frame = 0; !game.Log.Contains(line); frame++)
        {
            Assert.True(frame < 60 * 120, $"no \"{line}\" in the log");
            game.Host.Frame();
        }
    }

    /// <summary>The controls named on the line just before the milestone, by name.</summary>
    private static Dictionary<string, Vector2> ControlsBefore(GameFixture game, string milestone)
    {
        int at = game.Log.ToList().IndexOf(milestone);
        string line = game.Log[at - 1];
        Assert.StartsWith(Milestones.ControlsInFront, line, StringComparison.Ordinal);
        return line[Milestones.ControlsInFront.Length..].Split("; ").ToDictionary(
            entry => entry[..entry.LastIndexOf(' ')],
            entry =>
            {
                string[] xy = entry[(entry.LastIndexOf(' ') + 1)..].Split(',');
                return new Vector2(int.Parse(xy[0], CultureInfo.InvariantCulture), int.Parse(xy[1], CultureInfo.InvariantCulture));
            });
    }

    private static void AtItsMiddle(GameFixture game, Dictionary<string, Vector2> controls, string name) =>
        Assert.True(Vector2.Distance(game.CentreOf(name), controls[name]) <= 1, $"{name} at {controls[name]}, not {game.CentreOf(name)}");

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void The_menu_the_band_and_the_pause_panel_name_what_a_click_reaches_where_it_stands(int width, int height)
    {
        using var game = new GameFixture(seed: 4, width: width, height: height);
        game.Host.Start();
        RunUntil(game, Milestones.MainMenuReady);
        Dictionary<string, Vector2> menu = ControlsBefore(game, Milestones.MainMenuReady);
        // The version text takes a click though the keyboard passes it by; the pause panel waits out of sight.
        foreach (string name in new[] { "ButtonNormal", "ButtonPanic", "ButtonCustom", "UIVersion" })
        {
            AtItsMiddle(game, menu, name);
        }
        Assert.DoesNotContain("ButtonResume", menu.Keys);
        Assert.DoesNotContain("ButtonPause", menu.Keys);

        game.ClickControl("ButtonHectic");
        Dictionary<string, Vector2> band = ControlsBefore(game, Milestones.GameStarted);
        AtItsMiddle(game, band, "ButtonPause");
        AtItsMiddle(game, band, "ButtonCheck");
        Assert.DoesNotContain("ButtonNormal", band.Keys);

        game.ClickControl("ButtonPause");
        RunUntil(game, Milestones.PanelShown + "Pause");
        Dictionary<string, Vector2> pause = ControlsBefore(game, Milestones.PanelShown + "Pause");
        AtItsMiddle(game, pause, "ButtonResume");
        AtItsMiddle(game, pause, "ButtonQuit");
        // The darkening covers the band: its controls are out of reach while the panel is up.
        Assert.DoesNotContain("ButtonPause", pause.Keys);
        Assert.DoesNotContain("ButtonCheck", pause.Keys);
    }
}
