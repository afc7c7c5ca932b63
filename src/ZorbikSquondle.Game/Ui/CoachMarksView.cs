using System.Numerics;
using ZorbikSquondle.Game.Coaching;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// The coach's marks: a card with a short text beside what it explains, a frame round that and a pointer from the
/// card to it. The first game's marks lie over a shade that takes every click for the next mark. It shows what the
/// coach says and hands the player's presses on as intents.
/// </summary>
public sealed class CoachMarksView
{
    /// <summary>
    /// The layer over the game (canvas units from its lower-left corner), the shade that catches clicks under the
    /// first game's marks, the frame, the pointer with its pictures (up, down, left, right), and the card.
    /// </summary>
    public sealed record Widgets(GameObject Layer, GameObject Shade, RectTransform Frame, RectTransform Pointer, UiImage PointerImage,
        IReadOnlyList<Sprite?> PointerSprites, RectTransform Card, UiText Text, UiButton Next, UiText NextCaption);

    /// <summary>
    /// What a mark says, its button's caption, where what it explains stands (canvas units), and an area its card
    /// keeps out of when it can (the controls a player may want meanwhile).
    /// </summary>
    public sealed record Mark(CoachMark Of, string Text, string Button, Func<UiRect> Target, Func<UiRect>? Clear = null);

    private const float Margin = 30;
    private const float FramePad = 14;

    /// <summary>Half a bar of the frame: how near the window's edge the frame's line may run.</summary>
    private const float FrameEdge = 6;
    private const float PointerLength = 56;
    private const float PointerWidth = 80;

    // The pictures by direction, as the widgets hold them.
    private const int Up = 0;
    private const int Down = 1;
    private const int Left = 2;
    private const int Right = 3;

    private readonly Engine engine;
    private readonly Coach coach;
    private readonly IReadOnlyList<Mark> marks;
    private readonly Vector2 cardSize;
    private CoachMark? shownMark;

    public CoachMarksView(Engine engine, Widgets widgets, Coach coach, IReadOnlyList<Mark> marks)
    {
        this.engine = engine;
        this.coach = coach;
        this.marks = marks;
        Parts = widgets;
        cardSize = widgets.Card.sizeDelta;
        Action next = () => NextPressed?.Invoke();
        widgets.Next.onClick = next;
        widgets.Card.GameObject.Require<UiButton>().onClick = next;
        widgets.Shade.Require<UiButton>().onClick = next;
        widgets.Layer.SetActive(false);
    }

    public Widgets Parts { get; }

    /// <summary>The mark was clicked, or its button pressed.</summary>
    public event Action? NextPressed;

    /// <summary>Every frame: the coach's mark, placed for the window's shape as it is now.</summary>
    public void Show()
    {
        CoachMark? current = coach.Current;
        if (current == null)
        {
            if (shownMark != null)
            {
                shownMark = null;
                Parts.Layer.SetActive(false);
            }
            return;
        }
        Mark mark = Of(current);
        if (current != shownMark)
        {
            shownMark = current;
            Parts.Text.text = mark.Text;
            Parts.NextCaption.text = mark.Button;
            Parts.Shade.SetActive(coach.HoldsTheRoom);
            Parts.Layer.SetActive(true);
            engine.Log.Write(Milestones.CoachMark + current.Name);
        }
        Place(mark.Target(), mark.Clear?.Invoke());
    }

    private Mark Of(CoachMark mark)
    {
        for (int i = 0; i < marks.Count; i++)
        {
            if (marks[i].Of == mark)
            {
                return marks[i];
            }
        }
        throw new InvalidOperationException("no text for the coach mark " + mark.Name);
    }

    /// <summary>
    /// The card goes over a target twice its height or more (the room), else beside it where there is space: below,
    /// above, right or left, kept inside the window, with the pointer between the two.
    /// </summary>
    private void Place(UiRect target, UiRect? clear)
    {
        Vector2 canvas = Parts.Layer.Require<RectTransform>().Size;
        // The frame keeps inside the window (its bars too), round a target that reaches the window's edges as well.
        Vector2 frameMin = Vector2.Max(target.Min - new Vector2(FramePad), new Vector2(FrameEdge));
        Vector2 frameMax = Vector2.Min(target.Max + new Vector2(FramePad), canvas - new Vector2(FrameEdge));
        var framed = new UiRect(frameMin, Vector2.Max(frameMax - frameMin, Vector2.Zero));
        Put(Parts.Frame, framed.Min, framed.Size);
        Vector2 card = cardSize with { X = MathF.Min(cardSize.X, canvas.X - (2 * Margin)) };
        Vector2 low = new(Margin);
        Vector2 high = canvas - card - new Vector2(Margin);
        GameObject pointer = Parts.Pointer.GameObject;
        if (framed.Size.Y >= 2 * card.Y)
        {
            Put(Parts.Card, Vector2.Clamp(framed.Center - (card / 2), low, high), card);
            pointer.SetActive(false);
            return;
        }
        float gap = PointerLength + 8;
        int side;
        Vector2 at;
        if (framed.Min.Y - gap - card.Y >= Margin)
        {
            side = Up;
            at = new Vector2(framed.Center.X - (card.X / 2), framed.Min.Y - gap - card.Y);
        }
        else if (framed.Max.Y + gap + card.Y <= canvas.Y - Margin)
        {
            side = Down;
            at = new Vector2(framed.Center.X - (card.X / 2), framed.Max.Y + gap);
        }
        else if (framed.Max.X + gap + card.X <= canvas.X - Margin)
        {
            side = Left;
            at = new Vector2(framed.Max.X + gap, framed.Center.Y - (card.Y / 2));
        }
        else
        {
            side = Right;
            at = new Vector2(framed.Min.X - gap - card.X, framed.Center.Y - (card.Y / 2));
        }
        if (side == Up && clear is { } away && Overlap(new UiRect(at, card), away))
        {
            at.Y = MathF.Min(at.Y, away.Min.Y - 8 - card.Y);
        }
        at = Vector2.Clamp(at, low, Vector2.Max(low, high));
        Put(Parts.Card, at, card);
        // The pointer touches the frame on the card's side, as near the target's middle as the card's edge allows.
        Vector2 size = side is Up or Down ? new Vector2(PointerWidth, PointerLength) : new Vector2(PointerLength, PointerWidth);
        float x = Math.Clamp(framed.Center.X, at.X + PointerWidth, at.X + card.X - PointerWidth) - (size.X / 2);
        float y = Math.Clamp(framed.Center.Y, at.Y + PointerWidth, at.Y + card.Y - PointerWidth) - (size.Y / 2);
        Vector2 place = side switch
        {
            Up => new Vector2(x, framed.Min.Y - 4 - size.Y),
            Down => new Vector2(x, framed.Max.Y + 4),
            Left => new Vector2(framed.Max.X + 4, y),
            _ => new Vector2(framed.Min.X - 4 - size.X, y),
        };
        Put(Parts.Pointer, place, size);
        Parts.PointerImage.sprite = Parts.PointerSprites[side];
        pointer.SetActive(true);
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static void Put(RectTransform rect, Vector2 min, Vector2 size)
    {
        rect.anchoredPosition = min;
        rect.sizeDelta = size;
    }
}
