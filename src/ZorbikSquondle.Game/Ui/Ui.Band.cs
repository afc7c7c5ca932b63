using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The band's and the shelf row's operations by their own names; the views show, the subsystems decide.</summary>
public sealed partial class Ui
{
    /// <summary>After the frame's play: the band shows how full the room is and how far the warm-ups have run.</summary>
    public void Update()
    {
        // Under an interstitial or a video the room waits, and so does what the band says of it.
        if (!Engine.Ads.IsShowingFullScreen && state.status is GameStatus.playing or GameStatus.frozen)
        {
            Band.ShowRoomFill(Engine.Scene.CountWithTag(Block.LetterTag));
            Band.ShowWarmUps();
        }
    }

    /// <summary>The pause button, or Esc in play: a freeze is not paused, and says so.</summary>
    private void PausePressed()
    {
        if (state.status == GameStatus.frozen)
        {
            Band.RefusePause();
            return;
        }
        OpenPause();
    }

    public void TappedBomb() => Tapped(PowerUpKinds.Bomb);

    public void TappedFreeze() => Tapped(PowerUpKinds.Freeze);

    /// <summary>A power-up's button; an empty stock has paused the game for the shop, which opens.</summary>
    public void Tapped(PowerUp kind)
    {
        if (powerUps.Press(kind) == PowerUpPress.Shop)
        {
            OpenShopBasic();
        }
    }

    public void SetBombs() => Band.ShowStock(PowerUpKinds.Bomb);

    public void SetFreezes() => Band.ShowStock(PowerUpKinds.Freeze);

    public void SetBombButtonDisabled() => Band.SetButtonDisabled(PowerUpKinds.Bomb);

    public void SetFreezeButtonDisabled() => Band.SetButtonDisabled(PowerUpKinds.Freeze);

    public void SetScore(int score) => Band.SetScore(score);

    /// <summary>The check button of the word shelf.</summary>
    public void TappedCheck()
    {
        if (state.status is GameStatus.playing or GameStatus.frozen)
        {
            mainScript.Check.CheckWord();
        }
    }

    /// <summary>The cancel button of the word shelf.</summary>
    public void TappedCancel()
    {
        if (state.status is GameStatus.playing or GameStatus.frozen)
        {
            mainScript.Words.ClearGuess();
        }
    }
}
