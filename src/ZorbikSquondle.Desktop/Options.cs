using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Bot;
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record Options(
    bool Headless,
    double? QuitAfter,
    int? Seed,
    int? Mode,
    (int Width, int Height)? Size,
    string? DataDir,
    bool Log,
    string? Multisampling,
    int? Autoplay = null,
    (int Seed, int Events)? Monkey = null,
    string? Replay = null)
{
    /// <summary>Hands the game to the bot when autoplay was asked for, in the mode asked for (else the first).</summary>
    public void StartAutoplay(GameApp app, int seed)
    {
        if (Autoplay is { } level)
        {
            app.StartAutoplay(SkillLevel.Of(level), seed, (GameMode)(Mode ?? 1));
        }
    }
}
