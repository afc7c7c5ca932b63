using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform;

namespace ZorbikSquondle.Game.Words;

/// <summary>Reads the word list into the game state.</summary>
public sealed class WordLoader(Engine engine, GameState state)
{
    /// <summary>
    /// Reads the "words" resource into 26 lists by initial letter, in file order. A line that does not start with a
    /// capital letter has no list to go to: it is skipped with a log line, so a damaged list never stops the game.
    /// </summary>
    public void LoadWords()
    {
        const string name = "words";
        Log("Loading from default Resources: " + name);
        string? text = engine.Resources.LoadText(name);
        if (text == null)
        {
            Log("No word list resource named " + name + "; every guess will be rejected");
            return;
        }
        var lists = new List<List<string>>(26);
        for (int k = 0; k < 26; k++)
        {
            lists.Add(new List<string>());
        }
        int lineNumber = 0;
        int skipped = 0;
        ReadOnlySpan<char> rest = text.AsSpan();
        while (true)
        {
            // Only the line feed ends a line; a carriage return stays on its line and is trimmed with the blanks.
            int end = rest.IndexOf('\n');
            ReadOnlySpan<char> line = end < 0 ? rest : rest[..end];
            lineNumber++;
            int index = line.Length == 0 ? -1 : line[0] - 65;
            if (index < 0 || index > 25)
            {
                skipped++;
                if (skipped <= 5)
                {
                    Log($"words line {lineNumber} skipped: does not start with a capital letter");
                }
            }
            else
            {
                lists[index].Add(line.Trim().ToString());
            }
            if (end < 0)
            {
                break;
            }
            rest = rest[(end + 1)..];
        }
        if (skipped > 5)
        {
            Log($"words: {skipped} lines skipped in all");
        }
        state.wordsArray = lists;
    }

    private void Log(string line) => engine.Log.Write(line);
}
