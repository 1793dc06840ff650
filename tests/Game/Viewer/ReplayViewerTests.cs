/*
 * Checks that ReplayViewer shows the same states as an unbroken playback, however a moment is
 * reached. Each state test records a run, collects its expected states with StraightStates, then
 * opens the run again and moves the viewer by calls or through ViewerControls. StateOf reads the
 * static Game_Controller.Instance, so the straight playback is finished and its level disposed
 * before the level under test is opened.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Replay;
using ConvoyDuty.Game.Viewer;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Tests.Game.Replay;

namespace ConvoyDuty.Tests.Game.Viewer;

/// <summary>The autopilot's run of a level watched in the viewer, against the same run played straight through.</summary>
[Collection(GameStatics.Name)]
public sealed class ReplayViewerTests
{
    private static readonly LevelChoice Choice = new(0, 1);

    /// <summary>
    /// The last case stands for the end of the run; it is cut down to the number of recorded
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(700)]
    [InlineData(int.MaxValue)]
    public void Scrubbing_back_or_on_to_a_moment_lands_on_the_state_a_straight_playback_had_there(int moment)
    {
        var run = RecordedRuns.Record(Choice).Record!;
        var straight = StraightStates(run);
        moment = Math.Min(moment, run.FrameSeconds.Length);
        using var level = RecordedRuns.Open(Choice, run);
        var viewer = new ReplayViewer(level.World, run);

        // Starting from the middle makes an early moment a seek backwards; the second round comes
        // from the very end.
        viewer.SeekTo(run.FrameSeconds.Length / 2);
        viewer.SeekTo(moment);
        Assert.Equal(moment, viewer.Moment);
        Assert.Equal(straight[moment], StateOf(level.World));

        viewer.SeekTo(run.FrameSeconds.Length);
        viewer.SeekTo(moment);
        Assert.Equal(straight[moment], StateOf(level.World));
        Assert.Null(viewer.Stopped);
    }

    [Fact]
    public void Stepping_back_and_forward_lands_on_the_neighbouring_moments_and_pauses_there()
    {
        var run = RecordedRuns.Record(Choice).Record!;
        var straight = StraightStates(run);
        using var level = RecordedRuns.Open(Choice, run);
        var viewer = new ReplayViewer(level.World, run);
        viewer.SeekTo(400);

        viewer.StepBack();
        Assert.True(viewer.Paused);
        Assert.Equal((399, straight[399]), (viewer.Moment, StateOf(level.World)));
        viewer.StepForward();
        viewer.StepForward();
        Assert.Equal((401, straight[401]), (viewer.Moment, StateOf(level.World)));
        // If neighbouring states were equal, the checks above could not notice a step that was one
        // moment off.
        Assert.NotEqual(straight[400], straight[401]);
    }

    [Fact]
    public void The_viewer_is_worked_by_the_keyboard_and_its_keys_work_while_it_is_paused()
    {
        var run = RecordedRuns.Record(Choice).Record!;
        var straight = StraightStates(run);
        using var level = RecordedRuns.Open(Choice, run);
        var viewer = new ReplayViewer(level.World, run);
        viewer.SeekTo(300);

        Press(viewer, UiCommand.Activate);
        // A whole second passes without moving the viewer, because the key press before it paused
        // it.
        viewer.Advance(1f);
        Assert.Equal((300, true), (viewer.Moment, viewer.Paused));
        Press(viewer, UiCommand.Up);
        Press(viewer, UiCommand.Up);
        Assert.Equal(4f, viewer.Speed);
        Press(viewer, UiCommand.Activate);
        viewer.Advance(1f / 60f);
        // A sixtieth of a second at speed 4 plays four moments, from 300 to 304.
        Assert.Equal(304, viewer.Moment);
        Press(viewer, UiCommand.Left);
        Assert.Equal((303, straight[303], true), (viewer.Moment, StateOf(level.World), viewer.Paused));
        Press(viewer, UiCommand.Next);
        // Next jumps 60 moments on, from 303 to 363.
        Assert.Equal(363, viewer.Moment);
        var rewind = new InputState();
        rewind.NotePress(Key.R);
        ViewerControls.Apply(rewind, viewer);
        // Rewinding ends at moment 1, not 0. The step after it shows that playback carries on
        // correctly from there.
        Assert.Equal(1, viewer.Moment);
        viewer.StepForward();
        Assert.Equal(straight[2], StateOf(level.World));
    }

    [Fact]
    public void A_click_pauses_and_plays_and_the_mouse_wheel_steps_a_frame()
    {
        var run = RecordedRuns.Record(Choice).Record!;
        using var level = RecordedRuns.Open(Choice, run);
        var viewer = new ReplayViewer(level.World, run);
        viewer.SeekTo(300);

        var click = new InputState();
        // This input is applied twice. Nothing clears the press in between, so the second use
        // toggles the pause again.
        click.NotePointerPress();
        ViewerControls.Apply(click, viewer);
        Assert.True(viewer.Paused);
        ViewerControls.Apply(new InputState { ScrollWheel = -1f }, viewer);
        Assert.Equal(299, viewer.Moment);
        ViewerControls.Apply(new InputState { ScrollWheel = 1f }, viewer);
        ViewerControls.Apply(new InputState { ScrollWheel = 1f }, viewer);
        Assert.Equal(301, viewer.Moment);
        ViewerControls.Apply(click, viewer);
        Assert.False(viewer.Paused);
    }

    private static void Press(ReplayViewer viewer, UiCommand command)
    {
        // A fresh input for each press keeps an earlier command from being applied again.
        var input = new InputState();
        input.NoteUiCommand(command);
        ViewerControls.Apply(input, viewer);
    }

    /// <summary>The state after each moment of the run played once through, as the menu starts it, in a new launch.</summary>
    internal static Dictionary<int, FrameState> StraightStates(RunRecord run)
    {
        var states = new Dictionary<int, FrameState>();
        using var level = RecordedRuns.Open(Choice, run);
        var world = level.World;
        var playback = world.FindFirst<RunTape>()!.Playback!;
        // Opening the level may already have played frames, so the first key is whatever frame the
        // tape stands at; earlier moments have no entry.
        states[playback.Frame] = StateOf(world);
        while (!playback.Finished)
        {
            // Each step takes the recorded length of the coming frame, so the world is advanced by
            // the same time steps as in the recording.
            world.Step(playback.NextFrameSeconds);
            states[playback.Frame] = StateOf(world);
        }
        return states;
    }

    internal static FrameState StateOf(World world) => RecordedRuns.StateOf(world, Game_Controller.Instance!);
}
