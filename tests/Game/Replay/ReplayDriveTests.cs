using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using ConvoyDuty.Tests.Drive;

namespace ConvoyDuty.Tests.Game.Replay;

/// <summary>Every level's autopilot run, recorded, kept in a file, read back and played from the level's start.</summary>
[Collection("Game statics")]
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
        var kept = shelf.Take(recorded.Record!.Key, ReplayKind.Last, recorded.Record.Version, recorded.Record.Fingerprint);
        Assert.NotNull(kept);

        var played = RecordedRuns.Play(kept, choice);

        Assert.Null(played.Stopped);
        Assert.Equal(recorded.Frames.Count, played.Frames.Count);
        for (var i = 0; i < recorded.Frames.Count; i++) Assert.True(recorded.Frames[i] == played.Frames[i], $"frame {i}: {recorded.Frames[i]} then {played.Frames[i]}");
        Assert.True(played.Completed, "the replay did not complete the level");
        Assert.Equal(recorded.Seconds, played.Seconds);
        Assert.Empty(log.Lines.Concat(log.Errors));
    }
}
