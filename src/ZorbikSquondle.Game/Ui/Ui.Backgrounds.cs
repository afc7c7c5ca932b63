namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    /// <summary>Selects a background: the picker marks it and the room shows it.</summary>
    public void ChangeBackground(int background)
    {
        Log(" ChangeBackground " + background);
        prefs.SetBackground(background);
        Views.Custom.ShowChoice(background);
        mainScript.SetBackground();
    }
}
