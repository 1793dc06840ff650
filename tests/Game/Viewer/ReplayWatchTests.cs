/*
 * Plays a recorded run to its end in an open level, then clicks WatchReplay and drives ReplayWatch
 * frame by frame. Frame returns false until the click and true while the viewer runs, including
 * the frame that takes Escape. Each input is noted on the world first and takes effect in the next
 * Frame call, so the order of the two matters throughout.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Replay;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Viewer;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Tests.Game.Replay;

namespace ConvoyDuty.Tests.Game.Viewer;

/// <summary>WATCH REPLAY on the completion panel, and the host's frames handed to the viewer from then on.</summary>
[Collection(GameStatics.Name)]
public sealed class ReplayWatchTests
{
    [Fact]
    public void The_panels_button_starts_the_viewer_whose_keys_work_paused_and_escape_leaves_for_the_menu()
    {
        var choice = new LevelChoice(0, 1);
        var run = RecordedRuns.Record(choice).Record!;
        var straight = ReplayViewerTests.StraightStates(run);
        using var level = RecordedRuns.Open(choice, run);
        var world = level.World;
        var playback = world.FindFirst<RunTape>()!.Playback!;
        while (!playback.Finished) world.Step(playback.NextFrameSeconds);
        var watch = new ReplayWatch(world);
        Assert.False(watch.Frame(1f / 60f));

        world.Ui.QueueClick(world.All<Button>().First(b => b.GameObject.Name == "WatchReplay" && b.GameObject.ActiveInHierarchy));
        level.Host.RunFrames(1);
        Assert.True(watch.Frame(1f / 60f));
        var viewer = watch.Viewer!;
        Assert.Equal(2, viewer.Moment);

        world.Input.NoteUiCommand(UiCommand.Activate);
        watch.Frame(1f / 60f);
        // A second frame without input shows that the pause holds, since the moment stays at 2.
        watch.Frame(1f / 60f);
        Assert.Equal((2, true), (viewer.Moment, viewer.Paused));
        world.Input.NoteUiCommand(UiCommand.Right);
        watch.Frame(1f / 60f);
        Assert.Equal(3, viewer.Moment);

        // R rewinds the viewer: the level it reloads must not hear R too, or it restarts itself behind the viewer.
        world.Input.NotePress(Key.R);
        watch.Frame(1f / 60f);
        world.Input.NoteUiCommand(UiCommand.Activate);
        for (var frame = 0; frame < 4; frame++) watch.Frame(1f / 60f);
        // R left the viewer paused at moment 1, so Activate resumes it and four frames add four.
        // The world must then equal the straight playback's state at index 5.
        Assert.Equal((1 + 4, straight[5]), (viewer.Moment, ReplayViewerTests.StateOf(world)));

        world.Input.NotePress(Key.Escape);
        Assert.True(watch.Frame(1f / 60f));
        Assert.False(watch.Frame(1f / 60f));
        // The host takes over again once Frame returns false, and its frames bring up the menu.
        level.Host.RunFrames(2);
        Assert.Equal(SceneNames.MainMenu, world.Scenes.ActiveScene?.Name);
    }
}
