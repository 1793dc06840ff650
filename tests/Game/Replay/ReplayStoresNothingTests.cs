using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Replay;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Tests.Game.Replay;

/// <summary>A replay drives a run that already wrote its progress, best time and medal: it must write none again.</summary>
[Collection(GameStatics.Name)]
public sealed class ReplayStoresNothingTests
{
    [Fact]
    public void A_run_played_to_its_end_leaves_every_stored_key_as_it_was()
    {
        var choice = new LevelChoice(0, 1);
        var run = RecordedRuns.Record(choice).Record!;
        using var level = RecordedRuns.Open(choice, run);
        var world = level.World;
        var before = world.Settings.Snapshot();
        var playback = world.FindFirst<RunTape>()!.Playback!;

        while (!playback.Finished) world.Step(playback.NextFrameSeconds);
        Assert.True(Game_Controller.Instance!.LastRun is not null, "the replay did not complete the level");
        Assert.Equal(before.OrderBy(p => p.Key), world.Settings.Snapshot().OrderBy(p => p.Key));
        // The replay reads its own writes as the run did, and they go as soon as another scene is built.
        Assert.Equal(1, world.Settings.GetInt(StoredKeys.LevelDone[1]));
        world.Scenes.LoadScene(SceneNames.MainMenu);
        level.Host.RunFrames(1);
        Assert.Equal(0, world.Settings.GetInt(StoredKeys.LevelDone[1]));
    }
}
