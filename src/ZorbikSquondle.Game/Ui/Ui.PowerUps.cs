using System.Globalization;
using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    /// <summary>Each power-up's button and the text of its stock, in the order of the kinds.</summary>
    public GameObject[] PowerUpButtons = [];
    public UiText[] PowerUpStocks = [];

    public GameObject? ButtonBomb => PowerUpButtons[PowerUpKinds.Bomb.Index];
    public GameObject? ButtonFreeze => PowerUpButtons[PowerUpKinds.Freeze.Index];
    public UiText? UIBombs => PowerUpStocks[PowerUpKinds.Bomb.Index];
    public UiText? UIFreezes => PowerUpStocks[PowerUpKinds.Freeze.Index];

    public void TappedBomb() => Tapped(PowerUpKinds.Bomb);

    public void TappedFreeze() => Tapped(PowerUpKinds.Freeze);

    /// <summary>
    /// A power-up's button: its use, the shop when its stock is empty, or a refusal while it warms up. While the
    /// room is frozen the buttons are refused out loud, not swallowed; outside play they do nothing.
    /// </summary>
    public void Tapped(PowerUp kind)
    {
        GameObject button = PowerUpButtons[kind.Index];
        if (state.status == GameStatus.frozen)
        {
            Refuse(button);
            return;
        }
        if (state.status != GameStatus.playing)
        {
            return;
        }
        PowerUpSlot slot = state.Slot(kind);
        if (slot.stock <= 0)
        {
            flow.Enter(GameStatus.paused);
            OpenShopBasic();
        }
        else if (slot.warmUpCounter != 0)
        {
            Refuse(button);
        }
        else
        {
            kind.Use(mainScript.PowerUps);
            SetButtonDisabled(kind);
        }
    }

    public void SetBombs() => ShowStock(PowerUpKinds.Bomb);

    public void SetFreezes() => ShowStock(PowerUpKinds.Freeze);

    public void ShowStock(PowerUp kind)
    {
        UiText text = PowerUpStocks[kind.Index];
        int stock = state.Slot(kind).stock;
        text.text = stock.ToString(CultureInfo.InvariantCulture);
        if (kind.LogsStock)
        {
            Log(text.text + " " + stock);
        }
    }

    public void SetBombButtonDisabled() => SetButtonDisabled(PowerUpKinds.Bomb);

    public void SetFreezeButtonDisabled() => SetButtonDisabled(PowerUpKinds.Freeze);

    /// <summary>The button stops responding, and shows the stock as it now stands.</summary>
    public void SetButtonDisabled(PowerUp kind)
    {
        PowerUpButtons[kind.Index].GetComponent<UiButton>()!.interactable = false;
        ShowStock(kind);
    }

    /// <summary>SetBombButtonEnabled, SetFreezeButtonEnabled: the button responds again, and its icon pulses.</summary>
    public void SetButtonEnabled(PowerUp kind)
    {
        if (kind.ReadyLine is { } line)
        {
            Log(line);
        }
        GameObject button = PowerUpButtons[kind.Index];
        button.GetComponent<UiButton>()!.interactable = true;
        GameObject icon = button.FindChild(kind.Name)!;
        Log(icon.Name);
        Pulse(icon);
    }

    private static readonly Colour WarmingUp = new(1f, 0.78f, 0.3f, 1);
    private static readonly Colour Freezing = new(0.55f, 0.85f, 1f, 1);

    /// <summary>
    /// A ring round each power-up's icon closes as its warm-up runs out; during a freeze the freeze's ring shows
    /// the time left of the freeze itself.
    /// </summary>
    public void ShowWarmUps()
    {
        foreach (PowerUp kind in PowerUpKinds.All)
        {
            UiImage ring = Ring(PowerUpButtons[kind.Index]);
            ring.fillAmount = state.Slot(kind).warmUpCounter / kind.WarmUpSeconds;
            ring.color = WarmingUp;
        }
        if (state.status == GameStatus.frozen)
        {
            UiImage freeze = Ring(ButtonFreeze!);
            freeze.fillAmount = state.frozenTimer / state.freezeDuration;
            freeze.color = Freezing;
        }
    }

    private static UiImage Ring(GameObject button) => button.FindChild("WarmUp")!.GetComponent<UiImage>()!;

    /// <summary>A ready power-up says so: its icon swells to 1.2 and back over 0.2 s.</summary>
    private void Pulse(GameObject icon) => Engine.Animations.Play(new TweenSequence()
        .Append(new ScaleTween(icon, new Vector3(1.2f), 0.1f))
        .Append(new ScaleTween(icon, Vector3.One, 0.1f)));
}
