namespace ZorbikSquondle.Game.Words;

/// <summary>The points of a word, apart from the blocks that spell it, so that whoever weighs a word counts as the check does.</summary>
public static class WordScore
{
    /// <summary>Letter values summed, times the multiplier digit (1 without one), times the long-word factor.</summary>
    public static int Points(int letterSum, int multiplier, int letters) => (int)(LengthFactor(letters) * (float)(letterSum * multiplier));

    public static float LengthFactor(int letters) => letters switch
    {
        <= 5 => 1f,
        6 => 1.5f,
        7 => 2f,
        8 => 2.5f,
        9 => 3f,
        _ => 4f,
    };
}
