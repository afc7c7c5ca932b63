using System.Globalization;
using System.Text;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// Writes where the controls a click reaches stand, just before a moment that says the screen takes clicks: someone
/// outside the game (the window tests) then clicks a control by its name wherever a layout has put it.
/// </summary>
public static class ControlsInFront
{
    public static void Write(Engine engine)
    {
        if (engine.Input.Canvas is not { } canvas)
        {
            return;
        }
        var line = new StringBuilder(Milestones.ControlsInFront);
        string separator = "";
        foreach ((UiButton control, System.Numerics.Vector2 centre) in ReachableControls.Of(canvas))
        {
            line.Append(separator).Append(control.GameObject.Name).Append(' ')
                .Append(((int)MathF.Round(centre.X)).ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(((int)MathF.Round(centre.Y)).ToString(CultureInfo.InvariantCulture));
            separator = "; ";
        }
        engine.Log.Write(line.ToString());
    }
}
