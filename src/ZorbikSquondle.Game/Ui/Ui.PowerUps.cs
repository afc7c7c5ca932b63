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
                state.status = GameStatus.paused;
                mainScript.FreezeAllBlocks();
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
                mainScript.Sounds.PlayInvalidSoundEffect();
            }
        }
        else if (state.status == GameStatus.frozen)
        {
            mainScript.Sounds.PlayInvalidSoundEffect();
        }
    }

    /// <summary>The freeze button: a freeze, the shop when the stock is empty, or a refusal while warming up.</summary>
    public void TappedFreeze()
    {
        if (state.status != GameStatus.playing)
        {
            return;
        }
        if (state.freezes <= 0)
        {
            state.status = GameStatus.paused;
            mainScript.FreezeAllBlocks();
            OpenShopBasic();
        }
        else if (state.freezeWarmUpCounter != 0)
        {
            mainScript.Sounds.PlayInvalidSoundEffect();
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

    /// <summary>A ready power-up says so: its icon swells to 1.2 and back over 0.2 s.</summary>
    private void Pulse(GameObject icon) => Engine.Animations.Play(new TweenSequence()
        .Append(new ScaleTween(icon, new Vector3(1.2f), 0.1f))
        .Append(new ScaleTween(icon, Vector3.One, 0.1f)));
}
