using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Bot;

/// <summary>
/// A player made of code. It looks at the room as a player would, settles on the best word it can spell there and
/// plays it with the pointer: a click on each block, then CHECK. It bombs the top of a high pile, freezes a nearly
/// full room, and between games presses Play again. Its skill sets how long it thinks and how often it misses a word.
/// </summary>
public sealed class PlayerBot
{
    /// <summary>A settled block this high (world units, just under the status bar) means the room is nearly full: time for a freeze.</summary>
    public const float FreezeAtHeight = 8.5f;

    /// <summary>A settled block this high (world units) means the pile has grown tall enough to bomb.</summary>
    public const float BombAtHeight = 7f;

    /// <summary>Frames a bomb is dragged over, so that it is seen to travel.</summary>
    private const int DragFrames = 8;

    /// <summary>How long the bot reads the result panel before it plays again: till its fireworks are over.</summary>
    public const float ResultSeconds = 5f;

    private readonly Engine engine;
    private readonly GameState state;
    private readonly BotEyes eyes;
    private readonly Task<WordFinder> finder;
    private readonly GameRandom random;
    private readonly Canvas canvas;
    private readonly UiText shelf;
    private readonly GameObject check;
    private readonly GameObject cancel;
    private readonly GameObject freeze;
    private readonly Ui.BandView band;
    private readonly GameObject bombIcon;
    private readonly GameObject playAgain;
    private readonly GameObject closeRate;
    private readonly GameObject? modeButton;

    // The events still to send, one a frame, and the word being played: its blocks and where the bot is in it.
    private readonly InputEvent[] queue = new InputEvent[DragFrames + 4];
    private int queued;
    private int sent;
    private readonly GameObject?[] plan = new GameObject?[SeenBlockLimit];
    private int planned;
    private int played;
    private string? planWord;
    private readonly int[] available = new int[26];
    private readonly bool[] taken = new bool[Constants.maxBlocksOnScreen + 8];
    private double nextAt;
    private double thinkUntil = -1;
    private bool readResults;

    private const int SeenBlockLimit = 32;

    /// <param name="startMode">The mode the bot picks on the main menu, or null to leave the main menu alone.</param>
    public PlayerBot(Engine engine, GameState state, GameScene scene, SkillLevel skill, int seed, GameMode? startMode = null)
    {
        this.engine = engine;
        this.state = state;
        Skill = skill;
        canvas = scene.Canvas;
        eyes = new BotEyes(engine, scene.Camera, scene.Canvas);
        random = new GameRandom(seed);
        shelf = scene.WordText;
        check = Named(engine, "ButtonCheck");
        cancel = Named(engine, "ButtonCancel");
        freeze = scene.FreezeButton;
        band = scene.Ui.Band;
        bombIcon = scene.BombIcon;
        playAgain = scene.ResultWidgets.ButtonPlayAgain.GameObject;
        closeRate = Named(engine, "ButtonCloseRate");
        modeButton = startMode is { } mode ? Named(engine, "Button" + Modes.Of(mode).Name) : null;
        // The word list is rearranged beside the game; the first decision waits for it, so a seeded run stays the same.
        scene.Main.Loader.WaitForWords();
        Words.WordLists lists = state.wordsArray;
        IReadOnlyList<int> values = scene.BlockFactory.letterScores2;
        finder = Task.Run(() => new WordFinder(lists, values));
    }

    public SkillLevel Skill { get; }

    /// <summary>Whether the bot keeps going from one game to the next.</summary>
    public bool PlaysAgain { get; init; } = true;

    private static GameObject Named(Engine engine, string name) =>
        engine.Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException("the scene has no " + name);

    /// <summary>Adds the bot's pointer events for the coming frame.</summary>
    public void Pump(List<InputEvent> into)
    {
        if (sent < queued)
        {
            into.Add(queue[sent++]);
            return;
        }
        queued = sent = 0;
        double now = engine.Clock.time;
        if (now < nextAt)
        {
            return;
        }
        if (engine.Ads.IsShowingFullScreen)
        {
            // A full-screen ad stands in front of the game: the bot closes it as a player would, once it lets itself be closed.
            queue[queued++] = new InputEvent(InputKind.Key, default, Key.Escape);
            nextAt = now + 1;
            return;
        }
        switch (state.status)
        {
            case GameStatus.playing or GameStatus.frozen:
                Play(now);
                break;
            case GameStatus.menuOpen:
                BetweenGames(now);
                break;
            case GameStatus.mainMenuOpen when modeButton != null && Reachable(modeButton, out Vector2 at):
                Click(at);
                nextAt = now + ResultSeconds;
                break;
        }
    }

    private void BetweenGames(double now)
    {
        ForgetPlan();
        if (!readResults)
        {
            readResults = true;
            nextAt = now + ResultSeconds;
            return;
        }
        if (Reachable(closeRate, out Vector2 close))
        {
            Click(close);
            nextAt = now + Skill.StepSeconds;
        }
        else if (PlaysAgain && Reachable(playAgain, out Vector2 again))
        {
            Click(again);
            nextAt = now + ResultSeconds;
        }
        else
        {
            nextAt = now + ResultSeconds;
        }
    }

    private void Play(double now)
    {
        readResults = false;
        nextAt = now + Skill.StepSeconds;
        if (planWord != null)
        {
            PlayNextStep();
            return;
        }
        if (state.Session.word.Length > 0 || state.Session.multiplier.Length > 0)
        {
            // Something is on the shelf that the bot did not plan (a rejection still playing, or a lost plan): clear it.
            Press(cancel);
            return;
        }
        eyes.Look();
        if (UsePowerUp())
        {
            return;
        }
        if (thinkUntil < 0)
        {
            thinkUntil = now + Skill.ThinkSeconds;
            nextAt = thinkUntil;
            return;
        }
        thinkUntil = -1;
        Decide();
    }

    /// <summary>
    /// A freeze when the pile nears the top of the view or the status bar warns that the room is nearly full, else a
    /// bomb on the top of a tall pile; true when one was used.
    /// </summary>
    private bool UsePowerUp()
    {
        ReadOnlySpan<SeenBlock> seen = eyes.Seen;
        int top = -1;
        for (int i = 0; i < seen.Length; i++)
        {
            if (seen[i].Settled && (top < 0 || seen[i].Height > seen[top].Height))
            {
                top = i;
            }
        }
        if (top < 0)
        {
            return false;
        }
        if (state.status == GameStatus.playing && (seen[top].Height >= FreezeAtHeight || band.RoomWarning) && state.Profile.freezes > 0 && state.Run.freezeWarmUpCounter == 0
            && Reachable(freeze, out Vector2 freezeAt))
        {
            Click(freezeAt);
            return true;
        }
        if (state.Profile.bombs <= 0 || state.Run.bombWarmUpCounter != 0 || seen[top].Height < BombAtHeight || !Reachable(bombIcon, out Vector2 from))
        {
            return false;
        }
        Vector2 to = seen[top].ScreenPoint;
        Enqueue(InputKind.Move, from);
        Enqueue(InputKind.Press, from);
        for (int f = 1; f <= DragFrames; f++)
        {
            Enqueue(InputKind.Move, Vector2.Lerp(from, to, f / (float)DragFrames));
        }
        Enqueue(InputKind.Release, to);
        engine.Log.Write("bot bombs the pile at height " + MathF.Round(seen[top].Height, 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Picks the best word in view and the blocks to spell it with, the highest first, and the best multiplier.</summary>
    private void Decide()
    {
        ReadOnlySpan<SeenBlock> seen = eyes.Seen;
        Array.Clear(available);
        int digit = -1;
        for (int i = 0; i < seen.Length; i++)
        {
            taken[i] = false;
            if (seen[i].Block.selected)
            {
                continue;
            }
            if (!seen[i].IsDigit)
            {
                available[seen[i].Letter]++;
            }
            else if (digit < 0 || seen[i].Digit > seen[digit].Digit)
            {
                digit = i;
            }
        }
        WordFinder words = finder.Result;
        int found = words.FindBest(available, Math.Min(Skill.LongestWord, plan.Length - 1), Skill.MissChance, random);
        if (found < 0)
        {
            return;
        }
        string word = words.Word(found);
        int sum = 0;
        planned = 0;
        foreach (char c in word)
        {
            int pick = -1;
            for (int i = 0; i < seen.Length; i++)
            {
                if (!taken[i] && !seen[i].Block.selected && seen[i].Letter == c - 'A' && (pick < 0 || seen[i].Height > seen[pick].Height))
                {
                    pick = i;
                }
            }
            taken[pick] = true;
            sum += seen[pick].Block.value;
            plan[planned++] = seen[pick].Block.GameObject;
        }
        int multiplier = 1;
        if (digit >= 0)
        {
            multiplier = seen[digit].Block.multiplier;
            plan[planned++] = seen[digit].Block.GameObject;
        }
        planWord = word;
        played = 0;
        engine.Log.Write("bot plays " + word + " for " + Words.WordScore.Points(sum, multiplier, word.Length));
    }

    private void PlayNextStep()
    {
        if (played < planned)
        {
            GameObject target = plan[played++]!;
            if (eyes.TrySee(target, out SeenBlock block) && !block.Block.selected)
            {
                Click(block.ScreenPoint);
                return;
            }
            // The block went (a bomb, a word) or moved out of reach: this word is off.
            engine.Log.Write("bot loses its word");
            ForgetPlan();
            Press(cancel);
            return;
        }
        // Only a word the shelf shows as planned is checked; anything else is cleared.
        Press(string.Equals(shelf.text, planWord, StringComparison.Ordinal) ? check : cancel);
        ForgetPlan();
    }

    private void ForgetPlan()
    {
        planWord = null;
        planned = played = 0;
        Array.Clear(plan);
        thinkUntil = -1;
    }

    private void Press(GameObject button)
    {
        if (Reachable(button, out Vector2 at))
        {
            Click(at);
        }
    }

    /// <summary>A move onto the point, a press and, a frame later, the release.</summary>
    private void Click(Vector2 at)
    {
        Enqueue(InputKind.Move, at);
        Enqueue(InputKind.Press, at);
        Enqueue(InputKind.Release, at);
    }

    private void Enqueue(InputKind kind, Vector2 at) => queue[queued++] = new InputEvent(kind, at);

    /// <summary>The middle of an interface object on the screen, when a click there would reach it.</summary>
    private bool Reachable(GameObject target, out Vector2 at)
    {
        at = default;
        if (!target.ActiveInHierarchy || target.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }
        (Vector2 topLeft, Vector2 size) = rect.ScreenRect;
        at = topLeft + (size / 2);
        if (!canvas.Contains(at))
        {
            return false;
        }
        for (GameObject? hit = InputRouter.HitTest(canvas.GameObject, canvas.ScreenToCanvas(at)); hit != null; hit = hit.Parent)
        {
            if (hit == target)
            {
                return true;
            }
        }
        return false;
    }
}
