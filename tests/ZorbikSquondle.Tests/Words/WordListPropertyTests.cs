using System.Text;
using CsCheck;
using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Words;

/// <summary>The word list file as the game reads it, with words among lines that have no list.</summary>
public sealed class WordListPropertyTests : IDisposable
{
    private readonly string dir = Property.Folder("zorbik-words-property-");

    /// <summary>A line of the file: a word, or a line with no list, which may hold bytes that are no UTF-8.</summary>
    private sealed record Line(string Text, bool IsWord, byte[] Junk);

    private static readonly Gen<Line> Words =
        Gen.Select(Gen.Char['A', 'Z'], Gen.OneOf("A", "Q", "z", "é", "😀", " ", "\t", "\r", "\u00A0", "\uFEFF", "-").Array[0, 6],
                Gen.OneOf("", " ", "\r", "\t ", "\u00A0", "\u2028", "\u3000 \r"))
            .Select((initial, body, blank) => new Line(initial + string.Concat(body) + blank, true, []));

    // Nothing that starts like a byte-order mark, which at the top of the file would be taken for one: no 0xFE or 0xFF
    // (UTF-16), and no NUL, which after the mark of UTF-16 LE reads as the mark of UTF-32 LE.
    private static readonly Gen<Line> Unlisted =
        Gen.Select(Gen.OneOf("", "a", "word", " LEADING", "\tTAB", "1ST", "éA", "\r", "-", "\u0001"), Gen.Byte[0x80, 0xFD].Array[0, 3])
            .Select((text, junk) => new Line(text, false, junk));

    /// <summary>The lines, and how the file is encoded: UTF-8, or with the byte-order mark of UTF-8, UTF-16 LE or UTF-16 BE.</summary>
    private sealed record WordFile(Line[] Lines, int Encoding)
    {
        private static readonly Encoding[] Encodings = [new UTF8Encoding(false), new UTF8Encoding(true), new UnicodeEncoding(false, true), new UnicodeEncoding(true, true)];

        public byte[] Bytes()
        {
            Encoding encoding = Encodings[Encoding];
            var bytes = new List<byte>(encoding.GetPreamble());
            for (int i = 0; i < Lines.Length; i++)
            {
                bytes.AddRange(encoding.GetBytes((i > 0 ? "\n" : "") + Lines[i].Text));
                // Bytes that are no text are UTF-8's kind of damage.
                if (Encoding < 2)
                {
                    bytes.AddRange(Lines[i].Junk);
                }
            }
            return [.. bytes];
        }

        public override string ToString() => $"{Encodings[Encoding].WebName} {Convert.ToHexString(Bytes())}";
    }

    private static readonly Gen<WordFile> Files =
        Gen.Select(Gen.Frequency((3, Words), (1, Unlisted)).Array[1, 30], Gen.Int[0, 3]).Select((lines, encoding) => new WordFile(lines, encoding));

    [Fact]
    public Task Every_word_is_kept_in_its_list_in_file_order_and_every_other_line_is_reported() =>
        Property.CheckWithin(Files, file =>
        {
            File.WriteAllBytes(Path.Combine(dir, "words.txt"), file.Bytes());
            var skipped = new List<int>();
            WordLists lists = WordLists.Read(GameAssembly.Resources(dir, new GameLog()).LoadUtf8Text("words")!, skipped.Add);

            for (int k = 0; k < 26; k++)
            {
                Assert.Equal(file.Lines.Where(l => l.IsWord && l.Text[0] == 'A' + k).Select(l => l.Text.TrimEnd()), lists[k]);
            }
            Assert.Equal(Enumerable.Range(1, file.Lines.Length).Where(n => !file.Lines[n - 1].IsWord), skipped);
        }, seed: 21_1, print: f => f.ToString());

    public void Dispose() => Directory.Delete(dir, true);
}
