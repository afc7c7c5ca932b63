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

    private Task<(WordLists? Lists, List<string> Notes)>? pending;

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

    private void Adopt((WordLists? Lists, List<string> Notes) read)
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
    private static (WordLists? Lists, List<string> Notes) Read(IResources resources)
    {
        var notes = new List<string>();
        byte[]? text = resources.LoadUtf8Text(Name);
        if (text == null)
        {
            notes.Add("No word list resource named " + Name + "; every guess will be rejected");
            return (null, notes);
        }
        int skipped = 0;
        WordLists lists = WordLists.Read(text, lineNumber =>
        {
            skipped++;
            if (skipped <= 5)
            {
                notes.Add($"words line {lineNumber} skipped: does not start with a capital letter");
            }
        });
        if (skipped > 5)
        {
            notes.Add($"words: {skipped} lines skipped in all");
        }
        return (lists, notes);
    }

    private void Log(string line) => engine.Log.Write(line);
}
