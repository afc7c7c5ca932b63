using System.Globalization;
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

/// <summary>What a refusal says beside its control: a few words, the same every time.</summary>
public static class Reasons
{
    private static readonly string TooShort = Constants.shortestWord.ToString(CultureInfo.InvariantCulture) + " letters at least";

    public static string Of(RefusalReason reason) => reason switch
    {
        RefusalReason.WarmingUp => "warming up",
        RefusalReason.FrozenAlready => "frozen already",
        RefusalReason.DragInstead => "drag it instead",
        RefusalReason.NoneLeft => "none left",
        RefusalReason.NotWhileFrozen => "not while frozen",
        RefusalReason.TooShort => TooShort,
        RefusalReason.OneNumber => "1 number per word",
        RefusalReason.NothingToTakeBack => "nothing to take back",
        _ => throw new ArgumentOutOfRangeException(nameof(reason), reason, null),
    };

    /// <summary>A typed letter (or digit) that no block in view carries.</summary>
    public static string NotInView(char typed) => "no " + typed + " in view";
}
