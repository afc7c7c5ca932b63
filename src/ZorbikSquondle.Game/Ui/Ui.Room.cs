using System.Globalization;
using System.Numerics;
using ZorbikSquondle.Game.Audio;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// How full the room is ("47/60" and a bar), a warning as it nears the limit, and tabs for the blocks that count
/// but stand above the part of the room in view, so nothing that ends the game is out of sight.
/// </summary>
public sealed partial class Ui
{
    public UiText? UIRoomCount;
    public UiImage? UIRoomFill;
    public UiImage? UIWarningEdge;
    public UiText? UIHiddenCount;
    public IReadOnlyList<GameObject> UIHiddenBlocks = [];
    public GameObject? UIRoomFull;

    private static readonly Colour CalmFill = new(0.3f, 0.8f, 0.45f, 1);
    private static readonly Colour WarningFill = new(1f, 0.3f, 0.22f, 1);
    private static readonly Colour CountInk = new(0.96f, 0.95f, 0.9f, 1);

    private int shownRoomCount = -1;
    private int shownHidden = -1;
    private float warningClock;

    /// <summary>Whether the room holds the warning count of blocks or more.</summary>
    public bool RoomWarning { get; private set; }

    /// <summary>
    /// Shows how many blocks the room holds. From <see cref="Constants.roomWarningBlocks"/> on the count and bar turn
    /// red and pulse, the band's edge glows, and the warning sounds each time the room comes into that range.
    /// </summary>
    public void ShowRoomFill(int count)
    {
        if (count != shownRoomCount)
        {
            shownRoomCount = count;
            UIRoomCount!.text = count.ToString(CultureInfo.InvariantCulture) + "/" + Constants.maxBlocksOnScreen.ToString(CultureInfo.InvariantCulture);
            UIRoomFill!.fillAmount = Math.Min(1f, (float)count / Constants.maxBlocksOnScreen);
            bool warning = count >= Constants.roomWarningBlocks;
            if (warning && !RoomWarning)
            {
                Log("room warning " + count);
                mainScript.Sounds.PlaySoundEffect(SoundEffect.roomwarning);
                warningClock = 0;
            }
            RoomWarning = warning;
            UIRoomFill.color = warning ? WarningFill : CalmFill;
            UIRoomCount.color = warning ? WarningFill : CountInk;
        }
        // Two beats a second, on the count and along the band's edge.
        float beat = 0;
        if (RoomWarning)
        {
            warningClock += Engine.Clock.unscaledDeltaTime;
            beat = MathF.Abs(MathF.Sin(warningClock * MathF.PI * 2f));
        }
        UIRoomCount!.GameObject.LocalScale = new Vector3(1f + (0.15f * beat));
        UIWarningEdge!.color = UIWarningEdge.color.WithAlpha(RoomWarning ? 0.35f + (0.65f * beat) : 0f);
    }

    /// <summary>The room is full: the count says so, and so does the room, for a moment before the blast.</summary>
    public void ShowRoomFull()
    {
        // The game-over sound speaks for the full room; the warning keeps quiet.
        RoomWarning = true;
        ShowRoomFill(Constants.maxBlocksOnScreen);
        UIRoomFull!.SetActive(true);
        UIRoomFull.LocalScale = new Vector3(0.3f);
        Engine.Animations.Play(new TweenSequence()
            .Append(new ScaleTween(UIRoomFull, new Vector3(1.12f), 0.18f))
            .Append(new ScaleTween(UIRoomFull, Vector3.One, 0.1f)));
    }

    /// <summary>A new game starts with an empty room: no count, no warning, no tabs.</summary>
    public void ClearRoom()
    {
        UIRoomFull!.SetActive(false);
        ShowRoomFill(0);
        for (int i = 0; i < UIHiddenBlocks.Count; i++)
        {
            UIHiddenBlocks[i].SetActive(false);
        }
        shownHidden = 0;
        UIHiddenCount!.text = "";
    }

    /// <summary>
    /// One tab at the band's lower edge for each block whose middle is above it, in the block's colour and with its
    /// letter, and the number of them.
    /// </summary>
    public void ShowHiddenBlocks(List<GameObject> blocks, Camera camera)
    {
        (Vector2 bandTopLeft, Vector2 bandSize) = UIStatus!.ScreenRect;
        float edge = bandTopLeft.Y + bandSize.Y;
        float left = bandTopLeft.X;
        float right = bandTopLeft.X + bandSize.X;
        ScreenProjection view = camera.Projection(Engine.ScreenSize);
        // Where the row of tabs is on the screen, and the canvas's scale: looked up once, and only if a block is hidden.
        (Vector2 TopLeft, Vector2 Size) row = default;
        float scale = 1;
        int count = 0;
        for (int i = 0; i < blocks.Count && count < UIHiddenBlocks.Count; i++)
        {
            GameObject block = blocks[i];
            Vector2 at = view.ToScreen(block.Position);
            // Hidden behind the band, or (in a wide window, beside the band) above the window.
            bool hidden = at.Y < 0 || (at.Y < edge && at.X >= left && at.X <= right);
            if (!hidden)
            {
                continue;
            }
            if (count == 0)
            {
                RectTransform tabs = UIHiddenBlocks[0].Parent!.GetComponent<RectTransform>()!;
                row = tabs.ScreenRect;
                scale = tabs.Canvas?.ScaleFactor ?? 1;
            }
            GameObject tab = UIHiddenBlocks[count++];
            tab.SetActive(true);
            RectTransform rect = tab.GetComponent<RectTransform>()!;
            // The tabs hang from one row by a point anchor: its pivot is the row's left edge, plus the anchor's share
            // of the row's width, plus the tab's own offset (in canvas units).
            float x = ((at.X - row.TopLeft.X) / scale) - (row.Size.X / scale * rect.anchorMin.X);
            rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.Y);
            tab.GetComponent<UiImage>()!.color = block.GetComponent<MeshRenderer>()!.material.color with { a = 1 };
            Block record = block.GetComponent<Block>()!;
            UiText letter = tab.GetChild(0).GetComponent<UiText>()!;
            letter.text = record.letter;
            // A marked block is white: its letter goes dark on it.
            letter.color = record.selected ? Colour.Black : Colour.White;
        }
        for (int i = count; i < UIHiddenBlocks.Count && UIHiddenBlocks[i].ActiveSelf; i++)
        {
            UIHiddenBlocks[i].SetActive(false);
        }
        if (count != shownHidden)
        {
            shownHidden = count;
            UIHiddenCount!.text = count == 0 ? "" : count.ToString(CultureInfo.InvariantCulture) + " above";
        }
    }
}
