using System.Globalization;
using System.Numerics;
using ZorbikSquondle.Game.Audio;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// The band of a game: the power-ups with their stocks and warm-up rings, the score, how full the room is, and the
/// pause button. It shows what the game's state says and hands the player's presses on as intents.
/// </summary>
public sealed class BandView
{
    /// <summary>One power-up's control: its button, its stock, its icon and the ring round the icon.</summary>
    public sealed record PowerUpWidgets(UiButton Button, RectTransform Place, UiText Stock, GameObject Icon, UiImage Ring);

    public sealed record Widgets(UiText UIScore, IReadOnlyList<PowerUpWidgets> PowerUps, UiButton ButtonPause, UiText UIRoomCount,
        UiImage UIRoomFill, UiImage UIWarningEdge, GameObject UIRoomFull)
    {
        public GameObject ButtonBomb => PowerUps[PowerUpKinds.Bomb.Index].Button.GameObject;
        public GameObject ButtonFreeze => PowerUps[PowerUpKinds.Freeze.Index].Button.GameObject;
        public UiText UIBombs => PowerUps[PowerUpKinds.Bomb.Index].Stock;
        public UiText UIFreezes => PowerUps[PowerUpKinds.Freeze.Index].Stock;
    }

    private static readonly Colour WarmingUp = new(1f, 0.78f, 0.3f, 1);
    private static readonly Colour Freezing = new(0.55f, 0.85f, 1f, 1);
    private static readonly Colour CalmFill = new(0.3f, 0.8f, 0.45f, 1);
    private static readonly Colour WarningFill = new(1f, 0.3f, 0.22f, 1);
    private static readonly Colour CountInk = GameScene.Ink;

    private readonly Engine engine;
    private readonly GameState state;
    private readonly SoundEffects sounds;
    private readonly Refusal refusal;
    private int shownRoomCount = -1;
    private float warningClock;

    public BandView(Engine engine, GameState state, SoundEffects sounds, Refusal refusal, Widgets widgets, PowerUpController powerUps,
        WordCheck check)
    {
        this.engine = engine;
        this.state = state;
        this.sounds = sounds;
        this.refusal = refusal;
        Parts = widgets;
        foreach (PowerUp kind in PowerUpKinds.All)
        {
            // A click during the warm-up is answered with a refusal, not swallowed.
            Action press = () => PowerUpPressed?.Invoke(kind);
            UiButton button = widgets.PowerUps[kind.Index].Button;
            button.onClick = press;
            button.onRefusedClick = press;
        }
        widgets.ButtonPause.onClick = () => PausePressed?.Invoke();
        powerUps.StockChanged += ShowStock;
        powerUps.Spent += SetButtonDisabled;
        powerUps.Ready += SetButtonEnabled;
        powerUps.Refused += (kind, reason) => refusal.Refuse(widgets.PowerUps[kind.Index].Place, reason);
        check.ScoreChanged += SetScore;
    }

    /// <summary>How the band and the shelf row say no.</summary>
    public Refusal Refusals => refusal;

    /// <summary>The band's controls and labels.</summary>
    public Widgets Parts { get; }

    /// <summary>A power-up's button was pressed.</summary>
    public event Action<PowerUp>? PowerUpPressed;

    /// <summary>The pause button was pressed.</summary>
    public event Action? PausePressed;

    /// <summary>Whether the room holds the warning count of blocks or more.</summary>
    public bool RoomWarning { get; private set; }

    public void SetScore(int score)
    {
        string text = score.ToString(CultureInfo.InvariantCulture);
        Parts.UIScore.text = text;
        Log(text);
    }

    public void ShowStock(PowerUp kind)
    {
        UiText text = Parts.PowerUps[kind.Index].Stock;
        int stock = state.Profile.Stock(kind);
        text.text = stock.ToString(CultureInfo.InvariantCulture);
        if (kind.LogsStock)
        {
            Log(text.text + " " + stock);
        }
    }

    /// <summary>The button stops responding, and shows the stock as it now stands.</summary>
    public void SetButtonDisabled(PowerUp kind)
    {
        Parts.PowerUps[kind.Index].Button.interactable = false;
        ShowStock(kind);
    }

    /// <summary>SetBombButtonEnabled, SetFreezeButtonEnabled: the button responds again, and its icon pulses.</summary>
    public void SetButtonEnabled(PowerUp kind)
    {
        if (kind.ReadyLine is { } line)
        {
            Log(line);
        }
        PowerUpWidgets control = Parts.PowerUps[kind.Index];
        control.Button.interactable = true;
        Log(control.Icon.Name);
        // A ready power-up says so: its icon swells to 1.2 and back over 0.2 s.
        engine.Animations.Play(new TweenSequence()
            .Append(new ScaleTween(control.Icon, new Vector3(1.2f), 0.1f))
            .Append(new ScaleTween(control.Icon, Vector3.One, 0.1f)));
    }

    /// <summary>
    /// A ring round each power-up's icon closes as its warm-up runs out; during a freeze the freeze's ring shows
    /// the time left of the freeze itself.
    /// </summary>
    public void ShowWarmUps()
    {
        foreach (PowerUp kind in PowerUpKinds.All)
        {
            UiImage ring = Parts.PowerUps[kind.Index].Ring;
            ring.fillAmount = state.Run.WarmUp(kind) / kind.WarmUpSeconds;
            ring.color = WarmingUp;
        }
        if (state.status == GameStatus.frozen)
        {
            UiImage freeze = Parts.PowerUps[PowerUpKinds.Freeze.Index].Ring;
            freeze.fillAmount = state.Session.frozenTimer / Constants.freezeDuration;
            freeze.color = Freezing;
        }
    }

    /// <summary>
    /// Shows how many blocks the room holds. From <see cref="Constants.roomWarningBlocks"/> on the count and bar turn
    /// red and pulse, the band's edge glows, and the warning sounds each time the room comes into that range.
    /// </summary>
    public void ShowRoomFill(int count)
    {
        if (count != shownRoomCount)
        {
            shownRoomCount = count;
            Parts.UIRoomCount.text = count.ToString(CultureInfo.InvariantCulture) + "/" + Constants.maxBlocksOnScreen.ToString(CultureInfo.InvariantCulture);
            Parts.UIRoomFill.fillAmount = Math.Min(1f, (float)count / Constants.maxBlocksOnScreen);
            bool warning = count >= Constants.roomWarningBlocks;
            if (warning && !RoomWarning)
            {
                Log("room warning " + count);
                sounds.PlaySoundEffect(SoundEffect.roomwarning);
                warningClock = 0;
            }
            RoomWarning = warning;
            Parts.UIRoomFill.color = warning ? WarningFill : CalmFill;
            Parts.UIRoomCount.color = warning ? WarningFill : CountInk;
        }
        // Two beats a second, on the count and along the band's edge.
        float beat = 0;
        if (RoomWarning)
        {
            warningClock += engine.Clock.unscaledDeltaTime;
            beat = MathF.Abs(MathF.Sin(warningClock * MathF.PI * 2f));
        }
        Parts.UIRoomCount.GameObject.LocalScale = new Vector3(1f + (0.15f * beat));
        Parts.UIWarningEdge.color = Parts.UIWarningEdge.color.WithAlpha(RoomWarning ? 0.35f + (0.65f * beat) : 0f);
    }

    /// <summary>The room is full: the count says so, and so does the room, for a moment before the blast.</summary>
    public void ShowRoomFull()
    {
        // The game-over sound speaks for the full room; the warning keeps quiet.
        RoomWarning = true;
        ShowRoomFill(Constants.maxBlocksOnScreen);
        GameObject full = Parts.UIRoomFull;
        full.SetActive(true);
        full.LocalScale = new Vector3(0.3f);
        engine.Animations.Play(new TweenSequence()
            .Append(new ScaleTween(full, new Vector3(1.12f), 0.18f))
            .Append(new ScaleTween(full, Vector3.One, 0.1f)));
    }

    /// <summary>Pause pressed during a freeze: the freeze runs on, and the pause button says so.</summary>
    public void RefusePause() => refusal.Refuse(Parts.ButtonPause.GameObject.Require<RectTransform>(), RefusalReason.NotWhileFrozen);

    /// <summary>A new game starts with an empty room, no points and the stocks as they stand.</summary>
    public void NewGame()
    {
        refusal.Tip.Hide();
        Parts.UIRoomFull.SetActive(false);
        ShowRoomFill(0);
        SetScore(0);
        foreach (PowerUp kind in PowerUpKinds.All)
        {
            ShowStock(kind);
        }
    }

    /// <summary>The result hides the room's message.</summary>
    public void HideRoomFull() => Parts.UIRoomFull.SetActive(false);

    private void Log(string line) => engine.Log.Write(line);
}
