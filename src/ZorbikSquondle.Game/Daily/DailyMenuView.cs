using System.Globalization;
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Daily;

/// <summary>The daily challenge on the main menu: today's date and mode, and whether today's counted go is open or done.</summary>
public sealed class DailyMenuView(DailyMenuWidgets widgets)
{
    /// <summary>The player asks for today's challenge.</summary>
    public event Action Play = () => { };

    public void Pressed() => Play();

    public void Show(DailyChallenge today, DailyRecord record)
    {
        widgets.Caption.text = "Daily challenge · " + Modes.Of(today.Mode).Name;
        string date = today.DateText;
        int streak = record.StreakOn(today.Date);
        widgets.Note.text = record.DoneOn(today.Date) ? date + " · done: " + Points(record.LastScore) + " · now practice"
            : !record.Counts(today.Date) ? date + " · practice only"
            : date + " · open" + (streak > 0 ? " · streak " + streak.ToString(CultureInfo.InvariantCulture) : "");
    }

    private static string Points(int score) => score.ToString(CultureInfo.InvariantCulture) + (score == 1 ? " point" : " points");
}
