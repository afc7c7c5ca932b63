/*
 * Plays out the results once GameOver has blown the room apart, as a sequence that pauses at each
 * wait. After a second it turns on the haze, starts the fireworks and has the Ui settle the
 * personal best and show the panel. Three seconds later it sets the status to menuOpen and offers
 * the next steps.
 */
using System.Collections;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Timing;

namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    /// <summary>The results: a second after the blast the room darkens and the result panel opens; three seconds later the next steps.</summary>
    private IEnumerator OpenCompletedLevel()
    {
        yield return Wait.ForSeconds(1);

        if (Engine.Scene.Find("BlackHaze")?.GetComponent<SpriteRenderer>() is { } haze)
        {
            haze.enabled = true;
        }
        if (wordsGot >= 1)
        {
            for (int i = 0; i < 30; i++)
            {
                Engine.Sequences.Start(Fireworks());
            }
        }
        // Comes before the message is built: it stores a new best and its answer picks the
        // message's opening.
        bool best = uiScript!.CheckSetPB(score);
        int pick = Engine.Random.Range(0, SuccessMessages.Length);
        string title = losingReason == "quit" ? "Game Over" : SuccessMessages[pick];
        string message = (best ? "You got a new personal best of " : "You got ")
            + wordsGot + (wordsGot < 2 ? " word " : " words ") + "and " + score + " points!";
        if (wordsGot == 0)
        {
            title = "Hmmm...";
            message = "You didn't even manage one word!\nHave another go!!";
        }
        uiScript.OpenCompletedLevel(title, message);
        yield return Wait.ForSeconds(1);

        yield return Wait.ForSeconds(2);

        // GameOver has already counted this game, so the count includes it.
        if (prefs.GetGamesPlayed() == Constants.numberOfGamesPlayedBeforeRating)
        {
            uiScript.OpenRate();
        }
        state.status = GameStatus.menuOpen;
        uiScript.OpenPlayAgain();
    }
}
