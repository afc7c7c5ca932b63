using System.Text.RegularExpressions;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ads;

/// <summary>
/// The house ads advertise the game itself, so every claim they make of a mode, of the number of modes or of the
/// custom game is held against what the game does: the mode table and the custom panel.
/// </summary>
public sealed partial class AdTextTests
{
    // What an ad may say of a mode (by the start of a word), and how the mode table says it.
    private static readonly (string Stem, Func<ModeRules, bool> Holds)[] ModeFeatures =
    [
        ("roll", m => m.AllowRoll),
        ("tumbl", m => m.AllowRoll),
        ("turn", m => m.AllowRoll),
        ("upright", m => !m.AllowRoll),
        ("bounc", m => m.Bouncy),
        ("shov", m => m.ErraticMovement),
        ("kick", m => m.ErraticMovement),
        ("push", m => m.ErraticMovement),
    ];

    // What an ad may offer in the custom game: the panel must name it.
    private static readonly string[] CustomFeatures = ["mode", "background"];

    private static readonly string[] Numbers = ["one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];

    [Fact]
    public void Every_house_ad_says_only_what_the_modes_and_the_custom_game_do()
    {
        using var game = new GameFixture();
        game.Host.Start();
        var truth = new Truth(Texts(game.Ui.Views.Custom.Parts.CustomPanel).Select(t => t.ToLowerInvariant()).ToArray(),
            game.Host.Engine.Scene.Find("BackgroundPickerItems")!.Children.Count, Modes.Count);

        Assert.Empty(Ads(GameAssembly.AdCatalogue(FolderResources.Locate(), new GameLog()))
            .SelectMany(ad => Wrong(ad.Title, ad.Text, truth)));
    }

    /// <summary>The check itself: each of these ads would tell a lie, or would not.</summary>
    [Theory]
    [InlineData("Four modes, one pile", "Normal and Erratic shove the blocks about", false)]
    [InlineData("Four modes, one pile", "Hectic and Panic make them roll and bounce", false)]
    [InlineData("Four modes, one pile", "Normal keeps blocks upright; Erratic shoves them about; Panic bounces", true)]
    [InlineData("Erratic", "The pile gets shoved about.", true)]
    [InlineData("Normal", "The pile gets shoved about.", false)]
    [InlineData("Try Hectic", "Blocks that roll and tumble: four ways to play", true)]
    [InlineData("Try Hectic", "Blocks that bounce", false)]
    [InlineData("Modes", "Rolling blocks: five ways to play", false)]
    [InlineData("Play a custom game", "Pick one of nine backgrounds", true)]
    [InlineData("Play a custom game", "Pick one of six backgrounds", false)]
    [InlineData("Play a custom game", "Pick your mode and one of nine backgrounds", false)]
    public void A_claim_is_held_against_the_game(string title, string text, bool holds)
    {
        var truth = new Truth(["custom game", "pick the room's background"], 9, 4);

        Assert.Equal(holds, Wrong(title, text, truth).Count == 0);
    }

    private sealed record Truth(string[] CustomPanel, int Backgrounds, int ModeCount);

    private static List<string> Wrong(string title, string text, Truth truth)
    {
        string ad = $"\"{title}\" / \"{text}\"";
        bool aboutCustom = Words(title + " " + text).Contains("custom");
        // A title that names modes speaks of them in the text too ("Erratic": "The pile gets shoved about").
        ModeRules[] titleModes = Named(title);
        List<string> wrong = [];
        foreach (string clause in Clauses(title).Concat(Clauses(text)))
        {
            string[] words = Words(clause);
            ModeRules[] modes = Named(clause) is { Length: > 0 } named ? named : titleModes;
            foreach ((string stem, Func<ModeRules, bool> holds) in ModeFeatures.Where(f => words.Any(w => w.StartsWith(f.Stem, StringComparison.Ordinal))))
            {
                // A claim that names no mode speaks of the game: some mode must do it.
                if (modes.Length > 0 ? !modes.All(holds) : !Modes.All.Any(holds))
                    wrong.Add($"{ad}: \"{clause.Trim()}\" ({stem}…)");
            }
            for (int i = 0; i + 1 < words.Length; i++)
            {
                int count = Array.IndexOf(Numbers, words[i]) + 1;
                int actual = words[i + 1] switch { "modes" or "ways" => truth.ModeCount, "backgrounds" => truth.Backgrounds, _ => count };
                if (count > 0 && count != actual)
                    wrong.Add($"{ad}: \"{words[i]} {words[i + 1]}\" while the game has {actual}");
            }
            if (aboutCustom)
            {
                foreach (string feature in CustomFeatures.Where(f => words.Any(w => w.StartsWith(f, StringComparison.Ordinal))))
                {
                    if (!truth.CustomPanel.Any(t => t.Contains(feature, StringComparison.Ordinal)))
                        wrong.Add($"{ad}: the custom panel offers no {feature}");
                }
            }
        }
        return wrong;
    }

    private static IEnumerable<(string Title, string Text)> Ads(AdConfiguration catalogue)
    {
        Assert.NotEmpty(catalogue.Banners);
        Assert.NotEmpty(catalogue.Interstitials);
        Assert.NotEmpty(catalogue.Videos);
        return catalogue.Banners.Concat(catalogue.Interstitials)
            .Select(c => (c.Title, c.Text))
            .Concat(catalogue.Videos.SelectMany(v => v.Scenes.Select(s => (s.Title, s.Text)).Prepend((v.Title, ""))));
    }

    private static ModeRules[] Named(string clause) => Modes.All.Where(m => Regex.IsMatch(clause, $@"\b{m.Name}\b")).ToArray();

    private static string[] Clauses(string text) => text.Split(['.', ';', ':', '!', '?'], StringSplitOptions.RemoveEmptyEntries);

    private static string[] Words(string text) => WordPattern().Matches(text.ToLowerInvariant()).Select(m => m.Value).ToArray();

    private static IEnumerable<string> Texts(GameObject o) =>
        (o.GetComponent<UiText>() is { } t ? [t.text] : Array.Empty<string>()).Concat(o.Children.SelectMany(Texts));

    [GeneratedRegex("[a-z']+")]
    private static partial Regex WordPattern();
}
