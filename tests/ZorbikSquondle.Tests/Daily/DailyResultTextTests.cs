/*
 * Checks the one-line text for sharing a daily game against exact strings: each case builds the
 * challenge of its date and hands it with the outcome to DailyResultText.Of, so a changed
 * separator, plural or order fails.
 */
using ZorbikSquondle.Game.Daily;

namespace ZorbikSquondle.Tests.Daily;

public sealed class DailyResultTextTests
{
    /// <summary>
    /// A count of one takes the singular, an empty longest word drops its part, and an uncounted
    /// game ends in "practice".
    /// </summary>
    [Theory]
    [InlineData("2026-12-26", true, 412, 17, "SQUONDLE", "Zorbik daily 2026-12-26 · Normal · 412 points · 17 words · longest SQUONDLE")]
    [InlineData("2026-12-30", true, 1, 1, "AX", "Zorbik daily 2026-12-30 · Hectic · 1 point · 1 word · longest AX")]
    [InlineData("2026-12-31", true, 0, 0, "", "Zorbik daily 2026-12-31 · Panic · 0 points · 0 words")]
    [InlineData("2027-01-01", false, 35, 3, "QUIZ", "Zorbik daily 2027-01-01 · Erratic · 35 points · 3 words · longest QUIZ · practice")]
    public void The_text_to_copy_says_the_day_the_mode_the_points_the_words_and_the_longest(string date, bool counted, int score,
        int words, string longest, string text)
    {
        DailyChallenge challenge = DailyChallenge.On(DateOnly.ParseExact(date, "yyyy-MM-dd"));

        Assert.Equal(text, DailyResultText.Of(challenge, counted, score, words, longest));
    }
}
