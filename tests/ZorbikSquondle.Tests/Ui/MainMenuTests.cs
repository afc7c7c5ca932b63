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

    private static RectangleF Screen(GameObject control)
    {
        (Vector2 at, Vector2 size) = control.GetComponent<RectTransform>()!.ScreenRect;
        return new RectangleF(at.X, at.Y, size.X, size.Y);
    }
}
