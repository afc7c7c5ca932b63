using System.Runtime.InteropServices;
using ZorbikSquondle.Game;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Input;

namespace ZorbikSquondle.Hosting;

/// <summary>
/// One frame of the game, in the same order for every host: whether the window is in front is read (a game left
/// pauses before it could drop another block); the ads advance; the input comes, the player's first,
/// then what a demo or the bot adds; the ads take the events that fall on them (the bot closes an ad as a player
/// would); the engine gets the rest. <see cref="Give"/> is the one place where the game is handed what it plays.
/// </summary>
public sealed class GameFrame(GameApp app)
{
    private readonly IAdDevice ads = app.Engine.Devices.Ads;

    /// <summary>A frame covering <paramref name="seconds"/> of time, with the player's events, which it uses up.</summary>
    public void Run(float seconds, List<InputEvent> events)
    {
        app.WindowLeave.Watch();
        app.Settings.FollowWindow();
        ads.Tick(seconds);
        app.Input(seconds, events);
        ads.Take(events);
        Give(seconds, events);
        events.Clear();
    }

    /// <summary>
    /// What the game is given this frame: its frame time and its input events, after the ads and the bot.
    /// </summary>
    private void Give(float seconds, List<InputEvent> events) => app.Engine.Frame(seconds, CollectionsMarshal.AsSpan(events));
}
