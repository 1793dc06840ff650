/*
 * Proves that a recorded run can be driven again from its inputs alone. A driver plays a level
 * through RecordedRuns, the resulting record is played from a fresh start of the same level, and
 * the two plays are compared by frames, outcome or time. The first test also sends the record
 * through a ReplayShelf, so the file format is covered by a real run for each level. The second
 * alters one input to show how a replay that drifts is stopped.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes;
using ConvoyDuty.Tests.Drive;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Game.Replay;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Replay;

/// <summary>Every level's autopilot run, recorded, kept in a file, read back and played from the level's start.</summary>
[Collection(GameStatics.Name)]
public sealed class ReplayDriveTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-replays-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [MemberData(nameof(DriveTests.Levels), MemberType = typeof(DriveTests))]
    public void A_kept_run_played_back_drives_the_same_run_to_the_same_outcome(int mission, int level)
    {
        var choice = new LevelChoice(mission, level);
        var recorded = RecordedRuns.Record(choice);
        Assert.True(recorded.Completed, $"{choice}: the autopilot did not complete the level");
        var log = new MemoryLog();
        var shelf = new ReplayShelf(_folder, log);
        shelf.Keep(recorded.Record!, ReplayKind.Last);
        // The key, version and fingerprint come from the record itself, so the shelf has no
        // mismatch to refuse it for.
        var kept = shelf.Take(recorded.Record!.Key, ReplayKind.Last, recorded.Record.Version, recorded.Record.Fingerprint);
        Assert.NotNull(kept);

        var played = RecordedRuns.Play(kept, choice);

        Assert.Null(played.Stopped);
        Assert.Equal(recorded.Frames.Count, played.Frames.Count);
        // Exact equality, without tolerance: a small drift would grow with each step. The message
        // names the first frame that differs.
        for (var i = 0; i < recorded.Frames.Count; i++) Assert.True(recorded.Frames[i] == played.Frames[i], $"frame {i}: {recorded.Frames[i]} then {played.Frames[i]}");
        Assert.True(played.Completed, "the replay did not complete the level");
        Assert.Equal(recorded.Seconds, played.Seconds);
        Assert.Empty(log.Lines.Concat(log.Errors));
        // The medal table's silver is in reach: the autopilot, driven again from its inputs, beats it.
        var silver = LevelPlans.For(choice.Index).Entry.Medals!.Silver;
        Assert.True(played.Seconds < silver, $"{played.Seconds:F1} s is not under silver's {silver} s");
    }

    [Fact]
    public void A_replay_that_leaves_its_recorded_run_stops_with_a_message_and_holds_the_truck()
    {
        var choice = new LevelChoice(0, 1);
        var run = RecordedRuns.Record(choice).Record!;
        // The record's with-expression copies only the reference to the steps, so the array is
        // cloned to leave the recorded run unchanged.
        var steps = (DriveStep[])run.Steps.Clone();
        // One step steered hard where the run drove straight: the truck is off the recorded line at the next pose.
        steps[300] = steps[300] with { Steer = 1f };

        var played = RecordedRuns.Play(run with { Steps = steps }, choice);

        // The poses lie ten steps apart, so a wrong input at step 300 is noticed at the pose of
        // step 310.
        Assert.StartsWith("The replay stopped: the truck left the recorded run at step 310", played.Stopped);
        Assert.Single(played.Errors, e => e.StartsWith("replay of mission 0 level 1"));
        Assert.False(played.Completed, "a stopped replay drove on to the end");
        Assert.Equal(0f, played.Frames[^1].Speed, 1);
    }

    [Fact]
    public void The_demonstrations_driver_starts_the_level_as_a_player_does_so_that_its_run_plays_back()
    {
        var choice = new LevelChoice(0, 4);
        var run = RecordedRuns.RecordDemo(choice);
        // A missing record gives null here, which Assert.True also fails.
        Assert.True(run?.Completed, "the demonstrations' driver did not complete the level");

        var played = RecordedRuns.Play(run!, choice);

        Assert.Null(played.Stopped);
        Assert.True(played.Completed, "the replay of the demonstration did not complete the level");
        Assert.Equal(run!.Seconds, played.Seconds);
    }
}
