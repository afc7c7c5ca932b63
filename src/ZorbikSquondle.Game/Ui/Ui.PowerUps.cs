using System.Globalization;
using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    public GameObject? ButtonBomb;
    public GameObject? ButtonFreeze;

    /// <summary>The bomb button: a bomb at a random point, the shop when the stock is empty, or a refusal.</summary>
    public void TappedBomb()
    {
        if (state.status == GameStatus.playing)
        {
            if (state.bombs <= 0)
            {
                flow.Enter(GameStatus.paused);
                OpenShopBasic();
            }
            else if (state.bombWarmUpCounter == 0)
            {
                Log("TappedBomb");
                mainScript.PowerUps.DropRandomBomb();
                SetBombButtonDisabled();
            }
            else
            {
                Refuse(ButtonBomb!);
            }
        }
        else if (state.status == GameStatus.frozen)
        {
            Refuse(ButtonBomb!);
        }
    }

    /// <summary>The freeze button: a freeze, the shop when the stock is empty, or a refusal while warming up.</summary>
    public void TappedFreeze()
    {
        // While frozen the button is already at work: a click on it is refused out loud, not swallowed.
        if (state.status == GameStatus.frozen)
        {
            Refuse(ButtonFreeze!);
            return;
        }
        if (state.status != GameStatus.playing)
        {
            return;
        }
        if (state.freezes <= 0)
        {
            flow.Enter(GameStatus.paused);
            OpenShopBasic();
        }
        else if (state.freezeWarmUpCounter != 0)
        {
            Refuse(ButtonFreeze!);
        }
        else
        {
            mainScript.PowerUps.StartFreeze();
            SetFreezeButtonDisabled();
        }
    }

    public void SetBombs()
    {
        UIBombs!.text = state.bombs.ToString(CultureInfo.InvariantCulture);
        Log(UIBombs.text + " " + state.bombs);
    }

    public void SetFreezes() => UIFreezes!.text = state.freezes.ToString(CultureInfo.InvariantCulture);

    public void SetBombButtonDisabled()
    {
        ButtonBomb!.GetComponent<UiButton>()!.interactable = false;
        SetBombs();
    }

    public void SetBombButtonEnabled()
    {
        ButtonBomb!.GetComponent<UiButton>()!.interactable = true;
        GameObject icon = ButtonBomb.FindChild("Bomb")!;
        Log(icon.Name);
        Pulse(icon);
    }

    public void SetFreezeButtonDisabled()
    {
        ButtonFreeze!.GetComponent<UiButton>()!.interactable = false;
        SetFreezes();
    }

    public void SetFreezeButtonEnabled()
    {
        Log("SetFreezeButtonEnabled");
        ButtonFreeze!.GetComponent<UiButton>()!.interactable = true;
        GameObject icon = ButtonFreeze.FindChild("Freeze")!;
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
        Ring(ButtonBomb!).fillAmount = state.bombWarmUpCounter / state.bombWarmupDuration;
        UiImage freeze = Ring(ButtonFreeze!);
        bool frozen = state.status == GameStatus.frozen;
        freeze.fillAmount = frozen ? state.frozenTimer / state.freezeDuration : state.freezeWarmUpCounter / state.freezeWarmupDuration;
        freeze.color = frozen ? Freezing : WarmingUp;
    }

    private static UiImage Ring(GameObject button) => button.FindChild("WarmUp")!.GetComponent<UiImage>()!;

    /// <summary>A ready power-up says so: its icon swells to 1.2 and back over 0.2 s.</summary>
    private void Pulse(GameObject icon) => Engine.Animations.Play(new TweenSequence()
        .Append(new ScaleTween(icon, new Vector3(1.2f), 0.1f))
        .Append(new ScaleTween(icon, Vector3.One, 0.1f)));
}
