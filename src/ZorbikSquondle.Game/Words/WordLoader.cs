using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Devices;

namespace ZorbikSquondle.Game.Words;

/// <summary>
/// Reads the word list into the game state. At start-up it is read on a worker thread, so that the first frame
/// does not wait for it: nothing in the menus needs the list, a frame takes it in once it is read, and checking a
/// guess waits for it.
/// </summary>
public sealed class WordLoader(Engine engine, GameState state)
{
    private const string Name = "words";

    private Task<(List<List<string>>? Lists, List<string> Notes)>? pending;

    /// <summary>
    /// Reads the "words" resource into 26 lists by initial letter, in file order. A line that does not start with a
    /// capital letter has no list to go to: it is skipped with a log line, so a damaged list never stops the game.
    /// </summary>
    public void LoadWords()
    {
        pending = null;
        Log("Loading from default Resources: " + Name);
        Adopt(Read(engine.Resources));
    }

    /// <summary>The same reading on a worker thread; <see cref="WaitForWords"/> puts its list in place.</summary>
    public void LoadWordsInBackground()
    {
        Log("Loading from default Resources: " + Name);
        IResources resources = engine.Resources;
        pending = Task.Run(() => Read(resources));
    }

    /// <summary>Whether the word list is in place (nothing is being read in the background).</summary>
    public bool WordsReady => pending == null;

    /// <summary>Puts the word list in place, waiting for the background reading if it is still running.</summary>
    public void WaitForWords()
    {
        if (pending is { } reading)
        {
            pending = null;
            Adopt(reading.GetAwaiter().GetResult());
        }
    }

    /// <summary>Takes in a list read in the background once it is done, without waiting; for every frame.</summary>
    public void AdoptFinishedWords()
    {
        if (pending is { IsCompleted: true })
        {
            WaitForWords();
        }
    }

    private void Adopt((List<List<string>>? Lists, List<string> Notes) read)
    {
        foreach (string note in read.Notes)
        {
            Log(note);
        }
        if (read.Lists != null)
        {
            state.wordsArray = read.Lists;
        }
    }

    // Touches nothing but the resources, so that it may run on any thread; what it has to say comes back as notes.
    private static (List<List<string>>? Lists, List<string> Notes) Read(IResources resources)
    {
        var notes = new List<string>();
        string? text = resources.LoadText(Name);
        if (text == null)
        {
            notes.Add("No word list resource named " + Name + "; every guess will be rejected");
            return (null, notes);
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
                    notes.Add($"words line {lineNumber} skipped: does not start with a capital letter");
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
            notes.Add($"words: {skipped} lines skipped in all");
        }
        // The lists stay as long as the game runs: no room kept for growth.
        foreach (List<string> list in lists)
        {
            list.TrimExcess();
        }
        return (lists, notes);
    }

    private void Log(string line) => engine.Log.Write(line);
}
