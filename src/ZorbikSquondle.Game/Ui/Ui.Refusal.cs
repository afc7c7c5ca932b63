using System.Numerics;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>A press the game cannot act on is never silent: the invalid sound plays and the control shakes its head.</summary>
public sealed partial class Ui
{
    // Where each control rests, taken at its first shake, so that shakes in quick succession never walk it away.
    private readonly Dictionary<RectTransform, Vector2> restingPlaces = new();

    public GameObject? ButtonCheck;

    /// <summary>CHECK with fewer than two letters: there is nothing to check.</summary>
    public void RefuseCheck() => Refuse(ButtonCheck!);

    public void Refuse(GameObject control)
    {
        mainScript.Sounds.PlayInvalidSoundEffect();
        RectTransform rect = control.GetComponent<RectTransform>()!;
        if (!restingPlaces.TryGetValue(rect, out Vector2 home))
        {
            home = rect.anchoredPosition;
            restingPlaces.Add(rect, home);
        }
        Engine.Animations.Play(new TweenSequence()
            .Append(new AnchoredMoveTween(rect, home + new Vector2(18, 0), 0.04f))
            .Append(new AnchoredMoveTween(rect, home - new Vector2(18, 0), 0.07f))
            .Append(new AnchoredMoveTween(rect, home + new Vector2(10, 0), 0.06f))
            .Append(new AnchoredMoveTween(rect, home - new Vector2(6, 0), 0.05f))
            .Append(new AnchoredMoveTween(rect, home, 0.04f)));
    }
}
