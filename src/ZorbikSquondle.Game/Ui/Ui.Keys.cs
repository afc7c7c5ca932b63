using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    /// <summary>
    /// The keyboard, as desktop players expect: Esc closes the topmost panel that can be closed, or pauses a
    /// running game; Enter presses check; Backspace unmarks the block marked last.
    /// </summary>
    public void KeyPressed(Key key)
    {
        switch (key)
        {
            case Key.Escape:
                Escape();
                break;
            case Key.Enter:
                TappedCheck();
                break;
            case Key.Backspace:
                UnmarkLast();
                break;
        }
    }

    private void Escape()
    {
        if (DebugPanel!.ActiveSelf)
        {
            CloseDebugMenu();
        }
        else if (rateShown)
        {
            CloseRate();
        }
        else if (rulesShown)
        {
            CloseRules();
        }
        else if (shopShown)
        {
            CloseShopBasic();
        }
        else if (customShown)
        {
            CloseCustom();
        }
        else if (pauseShown)
        {
            ClosePause();
        }
        else if (state.status == GameStatus.playing)
        {
            OpenPause();
        }
    }

    private void UnmarkLast()
    {
        if (state.status is not (GameStatus.playing or GameStatus.frozen))
        {
            return;
        }
        List<GameObject> selected = state.blocksSelected;
        for (int i = selected.Count - 1; i >= 0; i--)
        {
            if (!selected[i].IsDestroyed && selected[i].GetComponent<Block>() is { selected: true } block)
            {
                block.OnTap();
                return;
            }
        }
    }
}
