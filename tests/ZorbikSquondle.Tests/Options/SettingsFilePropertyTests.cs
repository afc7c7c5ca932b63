/*
 * Checks SettingsFile.Read and SettingsFile.Bytes with CsCheck, which draws random samples from
 * generators and tests one property on each. AnySettings supplies valid settings to all three
 * properties: arbitrary bytes give values in range, written settings read back equal, and a file
 * of good, bad and missing entries gives what a small model predicts. That model is InRange and
 * Take, which state the rules a second time, so they must change together with the reader when a
 * setting is added or a range moves.
 */
using System.Text;
using CsCheck;
using ZorbikSquondle.Game.Options;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Options;

/// <summary>The settings file's reader: any bytes, well-formed values among bad ones, and what is written.</summary>
public sealed class SettingsFilePropertyTests
{
    /// <summary>
    /// Text sizes come from the permitted list and not from a range, as a value between two of
    /// them, such as 130, is refused. The arguments follow the order of the record's constructor.
    /// </summary>
    private static readonly Gen<PlayerSettings> AnySettings =
        Gen.Select(Gen.Int[0, PlayerSettings.MaxVolume], Gen.Int[0, PlayerSettings.MaxVolume], Gen.Bool, Gen.OneOf(PlayerSettings.TextSizes.Select(Gen.Const).ToArray()),
                Gen.Bool, Gen.Bool, Gen.Enum<MultisamplingChoice>(), Gen.Bool)
            .Select((music, effects, full, text, safe, calm, sampling, keep) => new PlayerSettings(music, effects, full, text, safe, calm, sampling, keep));

    /// <summary>Every value a setting may take is in range: what the game applies never needs a second look.</summary>
    private static void AssertInRange(PlayerSettings s)
    {
        Assert.InRange(s.MusicVolume, 0, PlayerSettings.MaxVolume);
        Assert.InRange(s.EffectsVolume, 0, PlayerSettings.MaxVolume);
        Assert.Contains(s.TextSize, PlayerSettings.TextSizes);
        // An enum can hold a number that has no name, such as 7 after a cast, so the type alone
        // proves nothing.
        Assert.True(Enum.IsDefined(s.Multisampling));
    }

    /// <summary>
    /// Fragments of nearly valid files, so that random input gets past the first character: real
    /// keys, a number too large for an int, fractions, a byte order mark, comments and characters
    /// of several bytes.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "{", "}", ",", ":", " ", "\n", "\"", "\\", "-", "0", "1", "100", "125", "150", "99999999999", "1e2", "2.5", "true", "null", "[", "]",
        "\"MusicVolume\"", "\"EffectsVolume\"", "\"Fullscreen\"", "\"TextSize\"", "\"ColourSafePalette\"", "\"ReducedMotion\"",
        "\"Multisampling\"", "\"KeepPlayingWhenLeft\"", "\uFEFF", "/*", "*/", "//", "\u00e9", "\uD83D\uDE00",
    ];

    [Fact]
    public Task Any_bytes_give_settings_in_range_without_throwing() =>
        Property.CheckWithin(Property.OutsideBytes(Pieces, AnySettings.Select(s => SettingsFile.Bytes(s))), bytes =>
        {
            // The result is ignored, since random bytes may or may not be a sound file; an
            // exception fails the property.
            SettingsFile.Read(bytes, out PlayerSettings read, _ => { });
            AssertInRange(read);
        }, seed: 26_1, print: Property.Hex);

    /// <summary>Settings of a later version: names of any text (escapes included), none of them this version's.</summary>
    private static readonly Gen<(string Key, int Value)[]> OtherVersions =
        Gen.Select(Gen.OneOf("Later", "k", "é", "😀", "\"", "\\", "\n", "\u0001", " ", "\u2028").Array[1, 4].Select(string.Concat), Gen.Int)
            .Array[0, 5].Select(pairs => pairs.Where(p => !SettingsFile.Keys.Contains(p.Item1)).DistinctBy(p => p.Item1).ToArray());

    [Fact]
    public Task What_is_written_reads_back_equal_and_whole_with_the_settings_of_other_versions() =>
        Property.CheckWithin(Gen.Select(AnySettings, OtherVersions), c =>
        {
            var problems = new List<string>();
            var others = new List<(string Key, int Value)>();
            Assert.True(SettingsFile.Read(SettingsFile.Bytes(c.Item1, c.Item2), out PlayerSettings read, problems.Add, others));
            Assert.Equal(c.Item1, read);
            // Compared in order. The generator has dropped known and repeated names, so each pair
            // is expected back exactly once.
            Assert.Equal(c.Item2, others);
            Assert.Empty(problems);
        }, seed: 26_2);

    /// <summary>One stored key: its good value, or a value out of its range, or left out; with junk that is no pair beside it.</summary>
    private sealed record Line(int Key, int Kind, int Bad, string Junk);

    /// <summary>
    /// Each piece ends in a comma so that it can stand before any pair. Two of them give a real key
    /// a value that is no whole number, which must be neither taken nor reported. The doubled empty
    /// string makes no junk likelier.
    /// </summary>
    private static readonly Gen<string> Junk = Gen.OneOf("", "", "\"Other\": 3,", "\"TextSize\": \"big\",", "\"Fullscreen\": true,", "oops,", "\"Volume\": 4.5,");

    /// <summary>
    /// Eight picks, one for each key, with the position as the key's index. Some bad values are bad
    /// for certain keys only: 2 is wrong for a switch but fine for a volume.
    /// </summary>
    private static readonly Gen<(PlayerSettings Good, Line[] Lines)> Mixed =
        Gen.Select(AnySettings, Gen.Select(Gen.Int[0, 2], Gen.OneOf(Gen.Int[-1000, -1], Gen.Int[151, 100000], Gen.Const(2), Gen.Const(101), Gen.Const(124)), Junk)
            .Array[8, 8])
            .Select((good, picks) => (good, picks.Select((p, i) => new Line(i, p.Item1, p.Item2, p.Item3)).ToArray()));

    [Fact]
    public Task Each_well_formed_value_is_kept_and_every_other_setting_falls_back_alone() =>
        Property.CheckWithin(Mixed, c =>
        {
            string[] keys = [.. SettingsFile.Keys];
            // Relies on Bytes writing one pair on a line, in the order of Keys, because good and
            // keys are read with the same index. The lines with braces hold no colon and drop out.
            string[] good = Encoding.UTF8.GetString(SettingsFile.Bytes(c.Good)).Split('\n').Where(l => l.Contains(':', StringComparison.Ordinal))
                .Select(l => l.Trim().TrimEnd(',')).ToArray();
            var text = new StringBuilder("{");
            PlayerSettings expected = PlayerSettings.Default;
            int outOfRange = 0;
            foreach (Line line in c.Lines)
            {
                text.Append(line.Junk);
                // Kind 2, and kind 1 with a value that happens to be in range, match no case: the
                // key is left out and its default is expected.
                switch (line.Kind)
                {
                    case 0:
                        text.Append(good[line.Key]).Append(',');
                        expected = Take(expected, c.Good, keys[line.Key]);
                        break;
                    case 1 when !InRange(keys[line.Key], line.Bad):
                        text.Append('"').Append(keys[line.Key]).Append("\": ").Append(line.Bad).Append(',');
                        outOfRange++;
                        break;
                }
            }
            // The last comma goes before the brace is added; with nothing appended the file is
            // just {}.
            string file = text.ToString().TrimEnd(',') + "}";
            var problems = new List<string>();
            SettingsFile.Read(Encoding.UTF8.GetBytes(file), out PlayerSettings read, problems.Add);

            Assert.Equal(expected, read);
            // One message for each value out of range, and none for junk or missing keys.
            Assert.Equal(outOfRange, problems.Count);
        }, seed: 26_3, print: c => c.ToString());

    private static bool InRange(string key, int value) => key switch
    {
        "MusicVolume" or "EffectsVolume" => value is >= 0 and <= PlayerSettings.MaxVolume,
        "TextSize" => PlayerSettings.TextSizes.Contains(value),
        "Multisampling" => value is >= 0 and <= 2,
        _ => value is 0 or 1,
    };

    /// <summary>The expected settings with one setting taken from <paramref name="from"/>.</summary>
    private static PlayerSettings Take(PlayerSettings into, PlayerSettings from, string key) => key switch
    {
        "MusicVolume" => into with { MusicVolume = from.MusicVolume },
        "EffectsVolume" => into with { EffectsVolume = from.EffectsVolume },
        "Fullscreen" => into with { Fullscreen = from.Fullscreen },
        "TextSize" => into with { TextSize = from.TextSize },
        "ColourSafePalette" => into with { ColourSafe = from.ColourSafe },
        "ReducedMotion" => into with { ReducedMotion = from.ReducedMotion },
        "Multisampling" => into with { Multisampling = from.Multisampling },
        _ => into with { KeepPlaying = from.KeepPlaying },
    };
}
