/*
 * Records bot games on a headless host, reads the replay files back, and plays them on separate
 * copies of the game to see that they come out the same. Record and Read produce the replays, and
 * Copy builds a playback and waits until it has begun. The first test expects no drift, and the
 * same score and checksum at the end. The second uses Moved to shift one input event by a frame,
 * and expects playback to report drift at the first second whose checksum differs from that of the
 * untouched replay.
 */
using ZorbikSquondle.Game.Bot;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Replays;
using ZorbikSquondle.Headless;
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Hosting.Replays;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Tests.Replays;

/// <summary>Games recorded through the host's frame, played again on fresh copies of the game.</summary>
public sealed class ReplayPlaybackTests
{
    private const int GamesPerMode = 20;

    /// <summary>Plays bot games one after another, as a run does, and hands back the replays of the first ones.</summary>
    private static List<Replay> Record(HeadlessHost host, GameMode mode, int level, int games)
    {
        host.Start();
        host.App.StartAutoplay(SkillLevel.Of(level), 7, mode);
        IPlayerFiles folder = host.Engine.Files.Folder(ReplayShelf.FolderName);
        // The name of the last wanted game, its number padded to six digits as in game-000020. The
        // padding makes ordinal order the same as number order, which the filter below relies on.
        string last = "game-" + games.ToString("D6", System.Globalization.CultureInfo.InvariantCulture) + ReplayFormat.Extension;
        for (int frame = 0; host.App.Scene.Replays.LastGame != last; frame++)
        {
            // A bound on the loop, at 60 frames a second: 20 games allow 20 * 60 * 60 * 5 =
            // 360,000 frames before the test fails instead of running on.
            Assert.True(frame < games * 60 * 60 * 5, $"{games} games in {mode} mode take more than five minutes each");
            host.Frame();
        }
        // The folder may already hold a game begun after the last wanted one; its name sorts after
        // last and is left out.
        return Read(folder, folder.Names().Where(n => n.StartsWith("game-", StringComparison.Ordinal) && string.CompareOrdinal(n, last) <= 0));
    }

    /// <summary>
    /// A file the reader refuses fails the test with its name and the reader's reason. ToList makes
    /// the reading happen here and not at a later enumeration.
    /// </summary>
    private static List<Replay> Read(IPlayerFiles folder, IEnumerable<string> names) =>
        names.Select(n => ReplayReader.Read(folder.Open(n).Read(ReplayFormat.MaxFileBytes).Bytes!, out string? problem)
                ?? throw new Xunit.Sdk.XunitException(n + ": " + problem))
            .ToList();

    private static ReplayPlayback Copy(Replay replay, HeadlessHost host, GameLog log)
    {
        // The screen takes the size stored in the replay, because recorded positions refer to that
        // window.
        ReplayPlayback playback = ReplayPlayback.Build(replay, log, new FixedScreen(replay.Start.Width, replay.Start.Height), host.Resources,
            host.Engine.AdConfiguration);
        // Begin returns false until the playback is ready, so it is asked again after a short
        // sleep; no frame may be stepped before it returns true.
        while (!playback.Begin())
        {
            Thread.Sleep(2);
        }
        return playback;
    }

    [Fact]
    public void Twenty_bot_games_in_each_mode_play_back_to_the_same_score_and_room()
    {
        // The modes run side by side, each with its own host and seed, so they share no game
        // state.
        Parallel.ForEach(Modes.All, new ParallelOptions { MaxDegreeOfParallelism = Modes.Count }, rules =>
        {
            using var host = new HeadlessHost(seed: 300 + rules.Index);
            List<Replay> replays = Record(host, rules.Mode, SkillLevel.Lowest, GamesPerMode);

            Assert.Equal(GamesPerMode, replays.Count);
            // A replay with few checksums could match by saying little, so each must be ended and
            // hold at least 20.
            Assert.All(replays, r => Assert.True(r.Ended && r.Checks >= 20, $"{r.Checks} checks"));
            // Games that found words, not only piles that filled up.
            Assert.True(replays.Count(r => r.EndScore > 0) >= GamesPerMode / 2, $"{rules.Name}: too few games scored");
            foreach (Replay replay in replays)
            {
                var log = new GameLog(keepLines: true);
                ReplayPlayback playback = Copy(replay, host, log);
                playback.PlayToEnd();
                // A negative DriftSecond means that no recorded checksum disagreed; the log lines
                // go into the message to show what happened if one did.
                Assert.True(playback.DriftSecond < 0, $"{rules.Name} seed {replay.Start.Seed}: " + string.Join(" | ", log.Lines));
                Assert.Equal(replay.EndScore, playback.App.State.Session.score);
                Assert.Equal(replay.EndSum, playback.Checksum);
            }
        });
    }

    /// <summary>A replay's frames written again, with one event of one frame moved to the start of the next.</summary>
    private static Replay Moved(Replay replay, long frame, int index)
    {
        using var encoder = new ReplayEncoder(replay.Start);
        // The first drain takes the header alone; the records written below are added after it.
        var bytes = new List<byte>(encoder.Drain().ToArray());
        ReplayCursor cursor = replay.Play();
        InputEvent? carried = null;
        bool covered = false;
        for (long i = 0; cursor.Next(); i++)
        {
            // Covered is a state and the file holds its changes, so a record is written only when
            // it flips, and before the frame that is first played under it.
            if (cursor.Covered != covered)
            {
                covered = cursor.Covered;
                encoder.Cover(covered);
            }
            // A copy, so that moving an event leaves the cursor's own list alone.
            List<InputEvent> events = [.. cursor.Events];
            if (carried is { } e)
            {
                // The moved event goes in front of the next frame's own events, which keeps the
                // order of all events and changes only the frame boundary between them.
                events.Insert(0, e);
                carried = null;
            }
            if (i == frame)
            {
                carried = events[index];
                events.RemoveAt(index);
            }
            encoder.Frame(cursor.Seconds, events.ToArray());
            // The checksums are copied unchanged and still describe the game as it was recorded;
            // that is what lets playback notice the moved event.
            if (cursor.CheckSecond >= 0)
            {
                encoder.Check(cursor.CheckSecond, cursor.CheckSum, cursor.CheckScore);
            }
        }
        bytes.AddRange(encoder.Drain().ToArray());
        return ReplayReader.Read([.. bytes], out string? problem) ?? throw new Xunit.Sdk.XunitException(problem);
    }

    [Fact]
    public void A_replay_with_one_event_moved_by_a_frame_says_it_drifted_at_the_first_second_that_differs()
    {
        using var host = new HeadlessHost(seed: 11);
        host.Start();
        host.App.StartAutoplay(SkillLevel.Of(SkillLevel.Top), 7, GameMode.Erratic);
        host.RunSeconds(50);
        // The game is still going: its recording so far is what a crash would have left.
        host.Recorder.Dispose();
        IPlayerFiles folder = host.Engine.Files.Folder(ReplayShelf.FolderName);
        Replay replay = Assert.Single(Read(folder, folder.Names()));
        Assert.False(replay.Ended);
        // Releases by frame number and place within the frame, the two values Moved needs to find
        // one again.
        var releases = new List<(long Frame, int Index)>();
        ReplayCursor scan = replay.Play();
        for (long i = 0; scan.Next(); i++)
        {
            for (int k = 0; k < scan.Events.Count; k++)
            {
                if (scan.Events[k].Kind == InputKind.Release)
                {
                    releases.Add((i, k));
                }
            }
        }
        // The first release whose moving changes the game (a click on CHECK does: its word is scored a frame later).
        foreach ((long frame, int index) in releases.Take(12))
        {
            var log = new GameLog(keepLines: true);
            ReplayPlayback original = Copy(replay, host, new GameLog());
            ReplayPlayback moved = Copy(Moved(replay, frame, index), host, log);
            int differs = -1;
            // The single & steps both copies even when one has ended; && would skip the second and
            // let them fall out of step.
            while (original.Step() & moved.Step())
            {
                if (differs < 0 && moved.LastCheckSecond >= 0 && moved.Checksum != original.Checksum)
                {
                    differs = moved.LastCheckSecond;
                }
            }
            // This move changed nothing at any checksum, so no drift may be reported, and the next
            // release is tried. At most twelve are, since each one costs two full playbacks.
            if (differs < 0)
            {
                Assert.True(moved.DriftSecond < 0);
                continue;
            }
            Assert.Equal(differs, moved.DriftSecond);
            // Drift is logged once, at its first second, though later checksums may differ too.
            Assert.Single(log.Lines, l => l == Game.Milestones.ReplayDrifted + differs + " s");
            Assert.True(original.DriftSecond < 0);
            return;
        }
        Assert.Fail("no release moved by a frame changed the game");
    }
}
