using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// The panels open over the screen, the last one opened on top and drawn over the others; Esc closes that one. A
/// panel is in front until one opened over it has come into place: only panels in front take input, so a card
/// still sliding in leaves the one under it live for that moment, and one that has arrived leaves nothing under it
/// live. The darkening lies directly under the lowest panel in front that shades, over everything else, open panels
/// included, so no panel shows through another and nothing it covers takes a click or the focus.
/// </summary>
public sealed class PanelStack(GameObject darkening, IReadOnlyList<ModalPanel> panels)
{
    private readonly List<ModalPanel> open = new();

    // Beside each open panel: whether its entrance is over.
    private readonly List<bool> arrived = new();

    /// <summary>The panel on top, or null when none is open.</summary>
    public PanelId? Top => open.Count == 0 ? null : open[^1].Id;

    public int Count => open.Count;

    public bool IsOpen(PanelId id) => IndexOf(id) >= 0;

    /// <summary>Whether the panel is open and no panel opened over it has come into place yet.</summary>
    public bool IsInFront(PanelId id)
    {
        int at = IndexOf(id);
        return at >= 0 && !ArrivedAbove(at);
    }

    /// <summary>The strongest shade among the open panels: what the darkening has to do.</summary>
    public Shade Shade
    {
        get
        {
            Shade shade = Shade.None;
            for (int i = 0; i < open.Count; i++)
            {
                shade = open[i].Shade > shade ? open[i].Shade : shade;
            }
            return shade;
        }
    }

    /// <summary>Puts a panel on top (again, if it was open already), drawn over every other; it arrives when its entrance ends.</summary>
    public void Push(PanelId id)
    {
        int at = IndexOf(id);
        ModalPanel panel = at >= 0 ? open[at] : Find(id);
        if (at >= 0)
        {
            open.RemoveAt(at);
            arrived.RemoveAt(at);
        }
        open.Add(panel);
        arrived.Add(false);
        int last = darkening.SiblingIndex;
        foreach (ModalPanel other in panels)
        {
            last = Math.Max(last, other.Root.SiblingIndex);
        }
        panel.Root.SetSiblingIndex(last);
        PlaceDarkening();
    }

    /// <summary>A panel's entrance is over: it covers what lies under it, which leaves the front.</summary>
    public void Arrive(PanelId id)
    {
        int at = IndexOf(id);
        if (at >= 0)
        {
            arrived[at] = true;
            PlaceDarkening();
        }
    }

    /// <summary>Takes a panel off the stack; true if it was open. One closing over others stays drawn over them as it goes.</summary>
    public bool Remove(PanelId id)
    {
        int at = IndexOf(id);
        if (at < 0)
        {
            return false;
        }
        open.RemoveAt(at);
        arrived.RemoveAt(at);
        PlaceDarkening();
        return true;
    }

    private bool ArrivedAbove(int at)
    {
        for (int i = at + 1; i < open.Count; i++)
        {
            if (arrived[i])
            {
                return true;
            }
        }
        return false;
    }

    private void PlaceDarkening()
    {
        for (int i = 0; i < open.Count; i++)
        {
            if (open[i].Shade != Shade.None && !ArrivedAbove(i))
            {
                int under = open[i].Root.SiblingIndex;
                darkening.SetSiblingIndex(darkening.SiblingIndex < under ? under - 1 : under);
                return;
            }
        }
    }

    private int IndexOf(PanelId id)
    {
        for (int i = 0; i < open.Count; i++)
        {
            if (open[i].Id == id)
            {
                return i;
            }
        }
        return -1;
    }

    private ModalPanel Find(PanelId id)
    {
        foreach (ModalPanel panel in panels)
        {
            if (panel.Id == id)
            {
                return panel;
            }
        }
        throw new ArgumentException($"{id} is no panel of the stack", nameof(id));
    }
}
