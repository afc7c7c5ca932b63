using System.Drawing;
using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

public sealed class MainMenuTests
{
    /// <summary>One button per mode, and no control of the main menu over another, in a tall window and a wide one.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Every_mode_has_its_button_and_no_control_of_the_main_menu_covers_another(int width, int height)
    {
        using var game = new GameFixture(width: width, height: height);
        game.Host.Start();
        GameObject menu = game.Host.Engine.Scene.Find("MainMenuPanel")!;
        var controls = menu.Children.Where(c => c.ActiveInHierarchy && c.GetComponent<UiButton>() != null)
            .Select(c => (c.Name, Rect: Screen(c))).ToList();

        Assert.Equal(Modes.All.Select(m => "Button" + m.Name), controls.Select(c => c.Name).Where(n => Modes.All.Any(m => n == "Button" + m.Name)));
        foreach ((string name, RectangleF rect) in controls)
        {
            Assert.All(controls.Where(c => c.Name != name), other => Assert.False(rect.IntersectsWith(other.Rect), $"{name} covers {other.Name}"));
        }
    }

    /// <summary>The game-over card lists every mode's best, each row clear of the others and of the card's buttons, inside the card.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_game_over_card_has_a_row_of_bests_for_every_mode_clear_of_its_buttons(int width, int height)
    {
        using var game = new GameFixture(width: width, height: height);
        game.Host.Start();
        GameObject card = game.Ui.Views.GameOver.Parts.GameOverPanel;
        RectangleF bounds = Screen(card);
        // Each part with the mode whose row it is in, -1 for a button.
        var parts = card.Children.Where(c => Row(c) >= 0 || c.GetComponent<UiButton>() != null).Select(c => (c.Name, Row: Row(c), Rect: Screen(c))).ToList();

        Assert.Equal(Modes.All.Select(m => m.Name), card.Children.Where(c => c.Name.StartsWith("ModeName", StringComparison.Ordinal))
            .Select(c => c.GetComponent<UiText>()!.text));
        Assert.Equal(Modes.All.Select(m => m.BestKey), card.Children.Select(c => c.Name).Where(n => Modes.All.Any(m => m.BestKey == n)));
        Assert.Equal(2, parts.Count(p => p.Row < 0));
        foreach ((string name, int row, RectangleF rect) in parts)
        {
            Assert.True(bounds.Contains(rect), $"{name} leaves the card");
            // A mode's name and its best share a row side by side; nothing else may touch.
            Assert.All(parts.Where(o => o.Name != name && (row < 0 || o.Row != row)),
                other => Assert.False(rect.IntersectsWith(other.Rect), $"{name} covers {other.Name}"));
        }

        static int Row(GameObject part) =>
            Modes.All.FirstOrDefault(m => part.Name == m.BestKey || part.Name == "ModeName" + (m.Index + 1))?.Index ?? -1;
    }

    [Fact]
    public void The_rules_card_says_what_each_mode_does_one_sentence_a_mode()
    {
        using var game = new GameFixture();
        game.Host.Start();
        string rules = game.Host.Engine.Scene.Find("RulesText")!.GetComponent<UiText>()!.text;

        Assert.Contains("\n\nNormal keeps blocks upright. Erratic shoves them about. Hectic lets them roll and drops more small, heavy blocks. "
            + "Panic rolls and bounces.", rules);
    }

    private static RectangleF Screen(GameObject control)
    {
        (Vector2 at, Vector2 size) = control.GetComponent<RectTransform>()!.ScreenRect;
        return new RectangleF(at.X, at.Y, size.X, size.Y);
    }
}
