using ZorbikSquondle.Game.Audio;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform;
using System.Numerics;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Words;

/// <summary>The guess being spelt: marking and unmarking blocks, the word and its multiplier, and the shelf that shows them.</summary>
public sealed class WordAssembly(Engine engine, GameState state, SoundEffects sounds, UiText wordText, UiText multiplierText, GameObject wordShelf,
    float letterWidth, float maxShelfWidth, WordAssembly.Badge badge)
{
    /// <summary>The word's size on the shelf while it fits; a longer word is set smaller.</summary>
    private readonly float wordFontSize = wordText.fontSize;

    /// <summary>The multiplier as the player sees it, a "×3" badge at the shelf's end, and the shelf's back that widens to hold it.</summary>
    public sealed record Badge(RectTransform Place, UiText Text, RectTransform ShelfBack);

    // The shelf's back reaches this far past the word on each side, and this much further right round a badge.
    private const float ShelfMargin = 40f;
    private const float BadgeRoom = 106f;

    /// <summary>A second multiplier block was tapped for the same word (the numberinvalid sound has played).</summary>
    public event Action? MultiplierRefused;

    /// <summary>The badge of the chosen multiplier, where a second one is said no to.</summary>
    public RectTransform BadgePlace => badge.Place;

    public UiText WordText { get; } = wordText;
    public UiText MultiplierText { get; } = multiplierText;
    public GameObject UIWordShelf { get; } = wordShelf;

    /// <summary>Width of one letter on the shelf, in canvas units.</summary>
    public float letterWidth { get; } = letterWidth;

    /// <summary>A tap on an unmarked block: marks it and adds its letter (or its digit) to the guess.</summary>
    public void TappedToMarkBlock(Block block)
    {
        if (block.value != 0)
        {
            Log(Milestones.LetterTaken);
            sounds.PlaySoundEffect(SoundEffect.pip1);
        }
        else
        {
            if (state.Session.multiplier.Length >= 1)
            {
                sounds.PlaySoundEffect(SoundEffect.numberinvalid);
                Log("already got a multiplier");
                MultiplierRefused?.Invoke();
                return;
            }
            Log("got number");
            sounds.PlaySoundEffect(SoundEffect.gotnumber);
        }
        MarkBlock(block.GameObject);
        AddLetterToWord(block);
        state.Session.blocksSelected.Add(block.GameObject);
    }

    /// <summary>A tap on a marked block: unmarks it and takes its letter (or digit) back out.</summary>
    public void TappedToClearBlock(Block block)
    {
        sounds.PlaySoundEffect(SoundEffect.beep2);
        ClearBlock(block.GameObject);
        RemoveLetterFromWord(block);
        state.Session.blocksSelected.Remove(block.GameObject);
    }

    public void MarkBlock(GameObject obj)
    {
        obj.GetComponent<MeshRenderer>()!.material.color = Colour.White;
        obj.GetComponent<Block>()!.selected = true;
    }

    public void ClearBlock(GameObject obj)
    {
        Block block = obj.GetComponent<Block>()!;
        obj.GetComponent<MeshRenderer>()!.material.color = block.colour;
        block.selected = false;
    }

    public void AddLetterToWord(Block block)
    {
        UIWordShelf.SetActive(true);
        if (block.value != 0)
        {
            state.Session.word += block.letter;
        }
        else
        {
            state.Session.multiplier = block.letter;
            MultiplierText.text = block.letter;
            ShowBadge();
        }
        SizeWordShelfToWord();
    }

    public void RemoveLetterFromWord(Block block)
    {
        if (block.value != 0)
        {
            FindAndRemoveLetterFromWord(block.letter);
        }
        else
        {
            ClearMultiplier();
        }
        Log(state.Session.word);
        SizeWordShelfToWord();
        // A shelf with nothing left on it would stand as an empty sliver; a multiplier alone keeps its badge in view.
        UIWordShelf.SetActive(state.Session.word.Length > 0 || state.Session.multiplier.Length > 0);
    }

    /// <summary>Takes out the right-most occurrence of the letter, whichever of the equal blocks was tapped.</summary>
    public void FindAndRemoveLetterFromWord(string letter)
    {
        int at = state.Session.word.LastIndexOf(letter, StringComparison.Ordinal);
        if (at >= 0)
        {
            state.Session.word = state.Session.word.Remove(at, 1);
        }
    }

    /// <summary>
    /// The shelf shows the word and is as wide as its letters (the multiplier digit does not count), up to the room
    /// between CLEAR and CHECK: a longer word's letters shrink to fit, so the shelf never covers a button, down to the
    /// smallest readable size; a word longer still shows its last letters after "…", the end being where it grows.
    /// </summary>
    public void SizeWordShelfToWord()
    {
        RectTransform shelf = UIWordShelf.Require<RectTransform>();
        float room = maxShelfWidth - ShelfMargin - (state.Session.multiplier.Length > 0 ? BadgeRoom : 0);
        int fits = Math.Max(2, (int)(room / (letterWidth * GameScene.SmallestText / wordFontSize)));
        string shown = state.Session.word.Length > fits ? "…" + state.Session.word[^(fits - 1)..] : state.Session.word;
        if (WordText.text != shown)
        {
            WordText.text = shown;
        }
        // A larger text size asks for wider letters, as far as the room between the buttons allows; the text is
        // drawn that much larger, so its size here is only what the room takes back.
        float wide = letterWidth * (engine.Input.Canvas?.textScale ?? 1f);
        float width = MathF.Min(wide, room / Math.Max(1, shown.Length));
        WordText.fontSize = wordFontSize * MathF.Min(1f, width / letterWidth);
        shelf.SetSize(new Vector2(width * shown.Length, shelf.Size.Y));
    }

    /// <summary>Unmarks every block of the guess; a block removed meanwhile (a bomb) is skipped.</summary>
    public void ClearTappedBlocks()
    {
        List<GameObject> selected = state.Session.blocksSelected;
        for (int i = 0; i < selected.Count; i++)
        {
            if (!selected[i].IsDestroyed)
            {
                ClearBlock(selected[i]);
            }
        }
    }

    /// <summary>Drops the word being spelt and hides the shelf; block colours and marks are left as they are.</summary>
    public void ClearWord()
    {
        state.Session.blocksSelected.Clear();
        state.Session.word = "";
        WordText.text = "";
        UIWordShelf.SetActive(false);
    }

    public void ClearMultiplier()
    {
        state.Session.multiplier = "";
        MultiplierText.text = "";
        ShowBadge();
    }

    /// <summary>The badge shows the chosen digit inside the shelf, or goes with it.</summary>
    private void ShowBadge()
    {
        bool shown = state.Session.multiplier.Length > 0;
        badge.Text.text = shown ? "×" + state.Session.multiplier : "";
        badge.Place.GameObject.SetActive(shown);
        badge.ShelfBack.sizeDelta = new Vector2(ShelfMargin + (shown ? BadgeRoom : 0), 0);
        badge.ShelfBack.anchoredPosition = new Vector2(shown ? BadgeRoom / 2 : 0, 0);
        // The word steps left as the badge comes, so that shelf and badge stay centred between CLEAR and CHECK.
        RectTransform shelf = UIWordShelf.Require<RectTransform>();
        shelf.anchoredPosition = shelf.anchoredPosition with { X = shown ? -BadgeRoom / 2 : 0 };
        SizeWordShelfToWord();
    }

    /// <summary>The cancel button: the whole guess is dropped and its blocks released.</summary>
    public void ClearGuess()
    {
        sounds.PlaySoundEffect(SoundEffect.cancel1);
        ClearTappedBlocks();
        ClearWord();
        ClearMultiplier();
    }

    private void Log(string line) => engine.Log.Write(line);
}
