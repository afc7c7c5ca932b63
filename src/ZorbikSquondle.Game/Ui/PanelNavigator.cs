using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// Opens and closes the panels of the <see cref="PanelStack"/> with their entrances and exits, and keeps the
/// darkening under them. A panel's own way of closing (the pause panel's resumes the game) is registered with
/// <see cref="ClosedBy"/>, so Esc and "close everything" take each panel out the way its own button would.
/// </summary>
public sealed class PanelNavigator(Engine engine, PanelStack stack, IReadOnlyDictionary<PanelId, PanelMotion> motions, DarkeningView darkening)
{
    private readonly Dictionary<PanelId, Action> closers = new();

    // Whether the darkening is in, and how strongly it shades.
    private bool darkened;
    private Shade darkShade;

    public PanelStack Stack => stack;

    public DarkeningView Darkening => darkening;

    /// <summary>Whether a panel that darkens the screen is open.</summary>
    public bool NeedsDarken => stack.Shade != Shade.None;

    /// <summary>The panel's own way out, which Esc and <see cref="CloseAll"/> use; without one, <see cref="Close"/>.</summary>
    public void ClosedBy(PanelId panel, Action close) => closers[panel] = close;

    /// <summary>Slides a panel in over the others.</summary>
    public void Open(PanelId panel)
    {
        Show(panel);
        stack.Push(panel);
        UpdateDarken();
    }

    /// <summary>Slides a panel out; true if it was open.</summary>
    public bool Close(PanelId panel)
    {
        Hide(panel);
        bool wasOpen = stack.Remove(panel);
        UpdateDarken();
        return wasOpen;
    }

    /// <summary>Puts a panel that has no entrance over the others, in place at once.</summary>
    public void OpenAtOnce(PanelId panel, GameObject root)
    {
        root.SetActive(true);
        stack.Push(panel);
        stack.Arrive(panel);
        UpdateDarken();
    }

    /// <summary>Takes a panel that has no exit away at once; true if it was open.</summary>
    public bool CloseAtOnce(PanelId panel, GameObject root)
    {
        root.SetActive(false);
        bool wasOpen = stack.Remove(panel);
        UpdateDarken();
        return wasOpen;
    }

    /// <summary>The panel on top goes, by its own way of closing; false when none is open.</summary>
    public bool CloseTop()
    {
        if (stack.Top is not { } top)
        {
            return false;
        }
        if (closers.TryGetValue(top, out Action? close))
        {
            close();
        }
        else
        {
            Close(top);
        }
        // A way of closing that leaves its panel open would loop for ever.
        if (stack.IsOpen(top))
        {
            stack.Remove(top);
            UpdateDarken();
        }
        return true;
    }

    /// <summary>Every open panel goes, the top one first.</summary>
    public void CloseAll()
    {
        while (CloseTop())
        {
        }
    }

    /// <summary>
    /// A panel's control acts only while its panel is in front: a card sliding away still passes under the pointer,
    /// and a press on it would act on a screen already left (resume a game that is over, start one twice); one
    /// covered by another waits until that one closes.
    /// </summary>
    public Action WhileInFront(PanelId panel, Action action) => () =>
    {
        if (stack.IsInFront(panel))
        {
            action();
        }
    };

    /// <summary>
    /// Restarts a panel's entrance. The exit stops first: both move the same panel, and an exit left running would
    /// finish after the entrance (the darkening would switch itself off under an open panel).
    /// </summary>
    public void Show(PanelId panel)
    {
        PanelMotion motion = motions[panel];
        Animator.Stop(motion.Hide);
        engine.Animations.Restart(motion.Show);
    }

    /// <summary>Restarts a panel's exit, stopping its entrance first.</summary>
    public void Hide(PanelId panel)
    {
        PanelMotion motion = motions[panel];
        Animator.Stop(motion.Show);
        engine.Animations.Restart(motion.Hide);
    }

    /// <summary>
    /// The darkening follows the open panels rather than each opening and closing, so two panels that overlap
    /// (one still sliding out as another comes in) never leave it off under the one that stays.
    /// </summary>
    public void UpdateDarken()
    {
        if (NeedsDarken && !darkened)
        {
            darkened = true;
            darkShade = stack.Shade;
            darkening.OpenDarken();
            Show(PanelId.Darken);
        }
        else if (!NeedsDarken && darkened)
        {
            darkened = false;
            darkening.CloseDarken();
            Hide(PanelId.Darken);
        }
        else if (darkened && stack.Shade != darkShade)
        {
            // A panel that shades more (or less) came or went over the darkening: it deepens or lightens to suit.
            darkShade = stack.Shade;
            Show(PanelId.Darken);
        }
    }
}
