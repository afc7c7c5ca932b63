using System.Globalization;
using System.Numerics;
using ZorbikSquondle.Game.Audio;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>How full the room is ("47/60" and a bar), and a warning as it nears the limit.</summary>
public sealed partial class Ui
{
    public UiText? UIRoomCount;
    public UiImage? UIRoomFill;
    public UiImage? UIWarningEdge;
    public GameObject? UIRoomFull;

    private static readonly Colour CalmFill = new(0.3f, 0.8f, 0.45f, 1);
    private static readonly Colour WarningFill = new(1f, 0.3f, 0.22f, 1);
    private static readonly Colour CountInk = new(0.96f, 0.95f, 0.9f, 1);

    private int shownRoomCount = -1;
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

    /// <summary>A new game starts with an empty room: no count, no warning.</summary>
    public void ClearRoom()
    {
        UIRoomFull!.SetActive(false);
        ShowRoomFill(0);
    }
}
