/*
 * Lets a bot play several games in one run, then replays each finished one from its file and
 * compares the scores. Unlike a single recorded game, this checks that a replay's start holds
 * enough for games that begin after others on the same host.
 */
using ZorbikSquondle.Game.Bot;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Replays;
using ZorbikSquondle.Headless;
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Hosting.Replays;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Tests.Replays;

public sealed class ReplayRoundTripTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Bot_games_played_one_after_another_play_back_to_the_same_score_and_room(int mode)
    {
        using var host = new HeadlessHost(seed: 40 + mode);
        host.Start();
        host.App.StartAutoplay(SkillLevel.Of(1), 7, (GameMode)mode);
        IPlayerFiles folder = host.Engine.Files.Folder(ReplayShelf.FolderName);
        // Stops when a third file appears, or after eight minutes of play at 60 frames a second,
        // 28,800 frames.
        for (int frame = 0; frame < 60 * 60 * 8 && folder.Names().Count < 3; frame++)
        {
            host.Frame();
        }
        // At least one game must have been finished, or the loop below could skip all files and
        // prove nothing.
        Assert.True(host.App.Scene.Replays.LastGame != null);
        foreach (string name in folder.Names())
        {
            byte[] bytes = folder.Open(name).Read(ReplayFormat.MaxFileBytes).Bytes!;
            Replay replay = ReplayReader.Read(bytes, out string? problem) ?? throw new Xunit.Sdk.XunitException(problem);
            // The newest file can belong to a game still in progress, which has no final score to
            // compare.
            if (!replay.Ended)
            {
                continue;
            }
            var log = new GameLog(keepLines: true);
            ReplayPlayback playback = ReplayPlayback.Build(replay, log, new FixedScreen(replay.Start.Width, replay.Start.Height), host.Resources,
                host.Engine.AdConfiguration);
            // Begin is repeated until the playback is ready to step.
            while (!playback.Begin())
            {
                Thread.Sleep(5);
            }
            playback.PlayToEnd();
            Assert.True(playback.DriftSecond < 0, name + " " + string.Join("\n", log.Lines) + $" bytes {bytes.Length} seconds {replay.Seconds}");
            Assert.Equal(replay.EndScore, playback.App.State.Session.score);
        }
    }
}
