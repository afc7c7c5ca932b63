using System.Numerics;
using ZorbikSquondle.Game.Audio;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Interface;

namespace ZorbikSquondle.Game.Ui;

/// <summary>A press the game cannot act on is never silent: the invalid sound plays and the control shakes its head.</summary>
public sealed class Refusal(Engine engine, SoundEffects sounds)
{
    // Where each control rests, taken at its first shake, so that shakes in quick succession never walk it away.
    private readonly Dictionary<RectTransform, Vector2> restingPlaces = new();

    public void Refuse(RectTransform control)
    {
        sounds.PlayInvalidSoundEffect();
        if (!restingPlaces.TryGetValue(control, out Vector2 home))
        {
            home = control.anchoredPosition;
            restingPlaces.Add(control, home);
        }
        engine.Animations.Play(new TweenSequence()
            .Append(new AnchoredMoveTween(control, home + new Vector2(18, 0), 0.04f))
            .Append(new AnchoredMoveTween(control, home - new Vector2(18, 0), 0.07f))
            .Append(new AnchoredMoveTween(control, home + new Vector2(10, 0), 0.06f))
            .Append(new AnchoredMoveTween(control, home - new Vector2(6, 0), 0.05f))
            .Append(new AnchoredMoveTween(control, home, 0.04f)));
    }
}
