namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>
/// Texts broken into lines (at line feeds, and between words where a line would be too wide), worked out once
/// per text, size and width so that drawing them each frame allocates nothing.
/// </summary>
internal sealed class TextLayout(Fonts fonts)
{
    private const int Limit = 512;

    /// <summary>The height of a line, as a multiple of the text's size.</summary>
    public const float LineSpacing = 1.12f;
    private readonly Dictionary<(string Text, int Size, int Width), string[]> cache = new();

    public string[] Lines(string text, float pixelSize, float maxWidth, bool steady)
    {
        var key = (text, (int)pixelSize, (int)maxWidth);
        if (cache.TryGetValue(key, out string[]? lines))
        {
            return lines;
        }
        if (cache.Count >= Limit)
        {
            cache.Clear();
        }
        var result = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' '))
            {
                string attempt = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && fonts.Measure(attempt, pixelSize, steady).X > maxWidth)
                {
                    result.Add(line);
                    line = word;
                }
                else
                {
                    line = attempt;
                }
            }
            result.Add(line);
        }
        lines = result.ToArray();
        cache.Add(key, lines);
        return lines;
    }
}
