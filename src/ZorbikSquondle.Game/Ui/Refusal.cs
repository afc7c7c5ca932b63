using System.Numerics;
using ZorbikSquondle.Game.Audio;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Interface;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// A press the game cannot act on is never silent: the invalid sound plays, the control shakes its head, and a few
/// words under it say why.
/// </summary>
public sealed class Refusal(Engine engine, SoundEffects sounds, ReasonTip tip)
{
    // Where each control rests, taken at its first shake, so that shakes in quick succession never walk it away.
    private readonly Dictionary<RectTransform, Vector2> restingPlaces = new();

    public ReasonTip Tip => tip;

    public void Refuse(RectTransform control, RefusalReason reason) => Refuse(control, Reasons.Of(reason));

    public void Refuse(RectTransform control, string reason)
    {
        sounds.PlayInvalidSoundEffect();
        Explain(control, reason);
    }

    /// <summary>The shake and the words without the invalid sound, for a refusal that has a sound of its own.</summary>
    public void Explain(RectTransform control, string reason)
    {
        engine.Log.Write(Milestones.Refused + reason);
        tip.Show(control, reason);
        if (engine.ReducedMotion)
        {
            // A calm screen: the words say no without the shake.
            return;
        }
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
