using ZorbikSquondle.Game.Audio;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform;
using System.Globalization;
using System.Numerics;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Words;

/// <summary>Checking the guess against the word list: the points of a found word and its show, the cost of a miss.</summary>
public sealed class WordCheck(Engine engine, GameState state, WordLoader loader, SoundEffects sounds, WordAssembly words, BlockFactory blocks,
    GameObject wordScoreTemplate, GameObject letterFromWordTemplate, GameObject canvas, UiText wordPoints)
{
    private static readonly Colour Gain = new(1f, 0.84f, 0.3f, 1);
    private static readonly Colour Loss = new(1f, 0.35f, 0.3f, 1);

    /// <summary>The score changed: a word found, or a miss paid for.</summary>
    public event Action<int>? ScoreChanged;

    /// <summary>A word was found: its blocks (the guess's, in marking order) have begun to dissolve, and the guess is still whole.</summary>
    public event Action<IReadOnlyList<GameObject>>? Accepted;

    /// <summary>CHECK with fewer than two letters: there is nothing to check.</summary>
    public event Action? TooShort;

    /// <summary>The check button: a found word scores, a missing one costs 3 points.</summary>
    public void CheckWord()
    {
        string word = state.Session.word;
        int n = word.Length;
        if (n < Constants.shortestWord)
        {
            // Too short to be a word: said out loud, at no cost, and the guess stays as it is.
            TooShort?.Invoke();
            return;
        }
        loader.WaitForWords();
        Log(Milestones.WordChecked + n + " " + word);
        string candidate = WordList.Candidate(word, Log);
        int k = WordList.ListIndex(candidate);
        Log(k.ToString(CultureInfo.InvariantCulture));
        int j = WordList.IndexOf(state.wordsArray, candidate);
        if (j >= 0)
        {
            Log("Got word: " + state.wordsArray[k][j] + " " + j);
            GotWord();
        }
        else
        {
            Log("Badguess: " + k + " " + WordList.ListLength(state.wordsArray, k) + " " + candidate);
            BadGuess();
        }
    }

    /// <summary>A word was accepted, with the points it scored.</summary>
    public event Action<string, int>? WordScored;

    public void GotWord()
    {
        int points = ScoreWord();
        state.Session.wordsGot++;
        state.Session.score += points;
        if (state.Session.word.Length > state.Session.longestWord.Length)
        {
            state.Session.longestWord = state.Session.word;
        }
        WordScored?.Invoke(state.Session.word, points);
        ScoreChanged?.Invoke(state.Session.score);
        ShowPoints("+" + points.ToString(CultureInfo.InvariantCulture), Gain);
        AnimateWordScore(points);
        AnimateWord();
        Accepted?.Invoke(state.Session.blocksSelected);
        words.ClearWord();
        words.ClearMultiplier();
        sounds.PlaySoundEffect(SoundEffect.gotword1);
    }

    /// <summary>Points of the guess: letter values, times the multiplier digit, times the long-word factor.</summary>
    public int ScoreWord()
    {
        int sum = 0;
        int mult = 1;
        List<GameObject> selected = state.Session.blocksSelected;
        for (int i = 0; i < selected.Count; i++)
        {
            // A block a bomb took meanwhile, or is taking, is not the player's to score.
            if (selected[i].IsDestroyed || selected[i].GetComponent<Block>() is not { dissolving: false } block)
            {
                continue;
            }
            sum += block.value;
            mult *= block.multiplier > 1 ? block.multiplier : 1;
            blocks.DissolveBlock(block);
            Log(block.letter + " " + block.value + " " + block.multiplier);
        }
        Log("score " + sum);
        Log("mult " + mult);
        int letters = state.Session.word.Length;
        Log("length mult " + WordScore.LengthFactor(letters).ToString(CultureInfo.InvariantCulture));
        int points = WordScore.Points(sum, mult, letters);
        Log("scoreToAdd " + points);
        return points;
    }

    /// <summary>A rejected guess: the word flashes red and grows, its blocks are released and it costs 3 points.</summary>
    public void BadGuess()
    {
        UiText label = words.WordText;
        GameObject obj = label.GameObject;
        // A calm screen keeps the red flash and drops the jolt.
        engine.Animations.Play(new TweenSequence()
            .Append(new ScaleTween(obj, new Vector3(engine.ReducedMotion ? 1 : 3), 0.02f))
            .Join(new ColourTween(obj, () => label.color, c => label.color = c, Colour.Red, 0.1f))
            .Insert(0.1f, new ScaleTween(obj, Vector3.One, 0.02f))
            .Insert(0.1f, new ColourTween(obj, () => label.color, c => label.color = c, Colour.White, 0.1f))
            .OnComplete(EndRejection));
        sounds.PlaySoundEffect(SoundEffect.badguess2);
        words.ClearTappedBlocks();
        words.ClearMultiplier();
        DecreaseScore();
    }

    /// <summary>
    /// The rejection has played: the guess goes. Blocks marked while it played are released and a digit chosen
    /// meanwhile leaves the label, so nothing looks chosen that the next guess would not count.
    /// </summary>
    private void EndRejection()
    {
        words.ClearTappedBlocks();
        words.ClearMultiplier();
        words.ClearWord();
    }

    public void DecreaseScore()
    {
        int before = state.Session.score;
        state.Session.score = Math.Max(state.Session.score - 3, 0);
        ScoreChanged?.Invoke(state.Session.score);
        ShowPoints("−" + (before - state.Session.score).ToString(CultureInfo.InvariantCulture), Loss);
    }

    /// <summary>What the guess was worth, by the shelf for a second and a half: it rises a little and fades.</summary>
    private void ShowPoints(string text, Colour colour)
    {
        GameObject label = wordPoints.GameObject;
        RectTransform rect = label.Require<RectTransform>();
        pointsShow?.Kill();
        wordPoints.text = text;
        wordPoints.color = colour;
        rect.anchoredPosition = PointsRest;
        label.LocalScale = new Vector3(0.6f);
        label.SetActive(true);
        pointsShow = engine.Animations.Play(new TweenSequence()
            .Append(new ScaleTween(label, new Vector3(1.15f), 0.12f))
            .Append(new ScaleTween(label, Vector3.One, 0.08f))
            .Insert(0.9f, new ColourTween(label, () => wordPoints.color, c => wordPoints.color = c, colour.WithAlpha(0), 0.6f))
            .Insert(0f, new AnchoredMoveTween(rect, PointsRest + new Vector2(0, 24), 1.5f))
            .OnComplete(() => label.SetActive(false)));
    }

    private Vector2 PointsRest { get; } = wordPoints.GameObject.Require<RectTransform>().anchoredPosition;

    private TweenSequence? pointsShow;

    /// <summary>How far the points and the letters of a found word grow on a calm screen, instead of fivefold.</summary>
    private const float CalmGrowth = 1.5f;

    /// <summary>The points rise in the middle of the room as a growing number.</summary>
    public void AnimateWordScore(int scoreToAdd)
    {
        GameObject display = engine.Scene.Instantiate(wordScoreTemplate, new Vector3(0, 7, -0.7f), Quaternion.Identity);
        display.GetComponentInChildren<TextLabel3D>()!.text = scoreToAdd.ToString(CultureInfo.InvariantCulture);
        engine.Animations.Play(new TweenSequence()
            .Append(new ScaleTween(display, new Vector3(engine.ReducedMotion ? CalmGrowth : 5), 1f))
            .OnComplete(() => LetterFromWordDestroy(display)));
    }

    /// <summary>The letters of the word grow and fly apart from the shelf.</summary>
    public void AnimateWord()
    {
        string word = state.Session.word;
        int length = word.Length;
        float xDir = (length / 2) - length;
        Vector2 p = words.WordText.GameObject.Require<RectTransform>().ScreenPosition;
        for (int i = 0; i < length; i++)
        {
            float x = p.X + (15 * i);
            GameObject letter = engine.Scene.Instantiate(letterFromWordTemplate, Vector3.Zero, Quaternion.Identity, canvas);
            letter.Require<RectTransform>().ScreenPosition = new Vector2(x, p.Y);
            letter.Require<UiText>().text = word[i].ToString();
            AnimateGotLetters(letter, x, xDir, i);
        }
    }

    /// <summary>
    /// One letter grows and flies apart from the others; it also sinks into the room and fades, below the shelf's
    /// band, so that the shelf and the next word stay clear.
    /// </summary>
    public void AnimateGotLetters(GameObject t, float x, float xDir, int i)
    {
        RectTransform rect = t.GetComponent<RectTransform>()!;
        UiText text = t.GetComponent<UiText>()!;
        // On a calm screen the letters only swell a little and fade where they stand.
        bool calm = engine.ReducedMotion;
        float drop = calm ? 0 : engine.ScreenSize.Y * 0.45f;
        engine.Animations.Play(new TweenSequence()
            .Append(new ScaleTween(t, new Vector3(calm ? CalmGrowth : 5), 1f))
            .Join(new ScreenMoveXTween(rect, calm ? x : x + (200 * (i + xDir + 1)), 1f))
            .Join(new ScreenMoveYTween(rect, rect.ScreenPosition.Y + drop, 1f))
            .Join(new ColourTween(t, () => text.color, c => text.color = c, text.color.WithAlpha(0), 1f))
            .OnComplete(() => LetterFromWordDestroy(t)));
    }

    public void LetterFromWordDestroy(GameObject t) => engine.Scene.Destroy(t);

    private void Log(string line) => engine.Log.Write(line);
}
