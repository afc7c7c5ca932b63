/*
 * Checks the game's rules after a frame of random input and returns the first one broken as text,
 * or null when all hold. Check is meant to run once per frame: it adds up the time spent in a
 * status and compares the drop counter, bomb warm-up, bests and block count with what the previous
 * call kept. Saved values come first, then panels and coach marks, then the room, whose blocks are
 * left to RoomWatch. A broken rule returns before all the kept values are renewed, and Monkey.Run
 * throws there instead of checking on.
 */
using System.Numerics;
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Hosting.Monkey;

/// <summary>What must hold after every frame, whatever the player did. Each check returns the rule broken, or null.</summary>
public sealed class MonkeyChecks(GameApp app, IKeyValueStore store)
{
    /// <summary>A panel's slide and the darkening's fade have ended by then.</summary>
    private const float Settle = 0.5f;

    private static readonly string[] EndOfGameControls = ["ButtonPlayAgain", "ButtonMainMenu", "ButtonPlayAgainOver", "ButtonMainMenuOver"];

    private readonly int[] bests = new int[Modes.Count];
    private readonly RoomWatch room = new(app);
    private float dropCounter;
    private int blocksInRoom;
    private bool roomHeld;
    private float bombWarmUp;
    private GameStatus lastStatus = GameStatus.menuOpen;
    private float inStatus;

    private GameState State => app.State;

    /// <summary>
    /// The names must match the scene's: a missing object surfaces as a null dereference in the
    /// caller, not as a broken rule.
    /// </summary>
    private GameObject Obj(string name) => app.Engine.Scene.FindIncludingInactive(name)!;

    /// <summary>A card in its place in the middle of the screen, not sliding.</summary>
    private bool InFront(string name)
    {
        GameObject panel = Obj(name);
        return panel.ActiveInHierarchy && panel.GetComponent<RectTransform>()!.anchoredPosition is { X: > -100 and < 100, Y: > -100 and < 100 };
    }

    public string? Check()
    {
        GameState state = State;
        // Zero on the frame the status changes, then the sum of frame times, so the tests that
        // need a settled screen wait about half a second after each change.
        inStatus = state.status == lastStatus ? inStatus + app.Engine.Clock.deltaTime : 0;
        lastStatus = state.status;
        bool settled = inStatus > Settle;
        var ui = app.Ui;

        if (state.Session.score < 0)
        {
            return "score below 0: " + state.Session.score;
        }
        if (state.Profile.coins < 0)
        {
            return $"coins below 0: {state.Profile.coins}";
        }
        foreach (PowerUp kind in PowerUpKinds.All)
        {
            int stock = state.Profile.Stock(kind);
            if (stock < 0)
            {
                return $"a stock below 0: {kind.Name} {stock}";
            }
            if (stock != store.GetInt(kind.StoredKey))
            {
                return $"a stock differs from the stored one: {kind.Name} {stock}/{store.GetInt(kind.StoredKey)}";
            }
        }
        // Each best is a ratchet starting at 0: after 120 has been seen, 119 fails and 130 becomes
        // the new floor.
        for (int i = 0; i < bests.Length; i++)
        {
            if (state.Profile.pb[i] < bests[i])
            {
                return $"the best of mode {i + 1} fell from {bests[i]} to {state.Profile.pb[i]}";
            }
            bests[i] = state.Profile.pb[i];
        }
        GameObject darken = Obj("DarkenPanel");
        // A darkening that is still active but no longer catches presses counts as gone.
        bool darkCatches = darken.ActiveSelf && darken.GetComponent<UiImage>()!.raycastTarget;
        if (ui.NeedsDarken != darkCatches)
        {
            return ui.NeedsDarken ? "a panel in view without the darkening" : "the darkening over no panel";
        }
        // The order of names matters, since the filter keeps it and IsDocumentedPair compares by
        // position.
        string[] inFront = [.. new[] { "PausePanel", "RulesPanel", "CustomPanel", "ShopPanel", "RatePanel", "QuitPanel", "StatsPanel", "DebugPanel", "SuccessPanel", "GameOverPanel" }
            .Where(InFront)];
        if (inFront.Length > 1 && !IsDocumentedPair(inFront))
        {
            return "more than one panel in front: " + string.Join(", ", inFront);
        }
        bool covered = app.Engine.Ads.IsShowingFullScreen;
        if (covered && state.status == GameStatus.playing && (state.Run.rndDropCounter != dropCounter || state.Run.bombWarmUpCounter < bombWarmUp))
        {
            return "the room went on under a full-screen ad";
        }
        if (CoachMarkBroken(covered) is { } coached)
        {
            return coached;
        }
        // Renewed only after the ad and coach mark tests, which both need the previous frame's
        // values.
        dropCounter = state.Run.rndDropCounter;
        bombWarmUp = state.Run.bombWarmUpCounter;
        if (!covered && state.status is GameStatus.playing or GameStatus.frozen)
        {
            // The success panel gets no grace and fails while active at all; the game-over panel
            // has the settling time to slide away.
            if (Obj("SuccessPanel").ActiveInHierarchy || (settled && InFront("GameOverPanel")))
            {
                return "an end-of-game panel over a game in play";
            }
            if (settled && inFront.Length > 0)
            {
                return "a panel over a game in play: " + string.Join(", ", inFront);
            }
            if (state.status == GameStatus.playing && state.Run.rndDropCounter > Constants.rndDropDelay + 0.001f)
            {
                return "blocks stopped dropping";
            }
            if (LiveEndOfGameControl() is { } live)
            {
                return "a control of the last game live under this one: " + live;
            }
            // RoomWatch counts resting frames per call, so frames that skip this branch add
            // nothing to its count.
            if (room.Check() is { } broken)
            {
                return broken;
            }
        }
        if (state.status == GameStatus.paused && settled && !InFront("PausePanel") && !InFront("ShopPanel"))
        {
            return "paused with no panel in view that can resume";
        }
        return null;
    }

    /// <summary>
    /// A coach mark belongs to the game it was shown in, and under the first game's marks the room waits: no drop
    /// comes nearer, no block comes in.
    /// </summary>
    private string? CoachMarkBroken(bool covered)
    {
        GameState state = State;
        bool inGame = state.status is GameStatus.playing or GameStatus.paused or GameStatus.frozen;
        bool drawn = Obj("CoachMarks").ActiveSelf;
        if (!covered && !inGame && (drawn || app.Coach.Current != null))
        {
            return "a coach mark left over from a game: " + (app.Coach.Current?.Name ?? "drawn with none to show");
        }
        int blocks = app.Engine.Scene.CountWithTag(Block.LetterTag);
        bool held = app.Coach.HoldsTheRoom && state.status == GameStatus.playing;
        // Both this frame and the last must be held, so the first held frame only sets the
        // baseline. Going from 5 blocks to 6 fails; going from 5 to 4 does not.
        if (held && roomHeld && (state.Run.rndDropCounter != dropCounter || blocks > blocksInRoom))
        {
            return "the room went on under the first game's coach marks";
        }
        roomHeld = held;
        blocksInRoom = blocks;
        return null;
    }

    /// <summary>
    /// DebugPanel in first place can only be followed by SuccessPanel or GameOverPanel; with
    /// PausePanel it comes second, and the pair is refused.
    /// </summary>
    private static bool IsDocumentedPair(string[] panels) => panels.Length == 2
        && (panels.SequenceEqual(["PausePanel", "RulesPanel"])
            || (panels[0] == "RatePanel" && panels[1] is "SuccessPanel" or "GameOverPanel")
            || panels[0] == "DebugPanel");

    private string? LiveEndOfGameControl()
    {
        foreach (string name in EndOfGameControls)
        {
            GameObject control = Obj(name);
            if (!control.ActiveInHierarchy)
            {
                continue;
            }
            (Vector2 topLeft, Vector2 size) = control.GetComponent<RectTransform>()!.ScreenRect;
            Vector2 centre = topLeft + (size / 2);
            var canvas = app.Engine.Input.Canvas!;
            // A control counts as live only if a press at its centre would reach it or its direct
            // child, so one hidden beneath something else passes.
            if (canvas.Contains(centre) && InputRouter.HitTest(canvas.GameObject, canvas.ScreenToCanvas(centre)) is { } hit
                && (hit == control || hit.Parent == control) && control.GetComponent<UiButton>()!.interactable && inStatus > Settle)
            {
                return name;
            }
        }
        return null;
    }
}
