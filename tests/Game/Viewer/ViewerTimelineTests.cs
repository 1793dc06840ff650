/*
 * Opens the replay viewer on a recorded run and works its timeline bar by setting pointer and
 * command input, then running ReplayWatch frames. Watch builds the viewer and finds the bar's
 * rectangle, At turns a fraction into a point on it, and Click presses there for one frame. The
 * landing moment is checked against the run's frame count and, for clicks, against the world
 * states of a straight playback.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Replay;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Viewer;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Tests.Game.Replay;

namespace ConvoyDuty.Tests.Game.Viewer;

/// <summary>The viewer's timeline worked with the mouse, through the host's frames as the window hands them over.</summary>
[Collection(GameStatics.Name)]
public sealed class ViewerTimelineTests
{
    private const float Frame = 1f / 60f;
    private static readonly LevelChoice Choice = new(0, 1);

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void A_click_a_fraction_along_the_timeline_lands_on_that_moment_exactly_as_a_straight_playback(float fraction)
    {
        var run = RecordedRuns.Record(Choice).Record!;
        var straight = ReplayViewerTests.StraightStates(run);
        using var level = RecordedRuns.Open(Choice, run);
        var (watch, timeline) = Watch(level.World, run);
        var viewer = watch.Viewer!;
        viewer.TogglePause();
        // Starting a third of the way in makes the clicks at 0.05 and 0.25 seek backwards and
        // those at 0.5 and 0.9 forwards.
        viewer.SeekTo(run.FrameSeconds.Length / 3);

        Click(level.World, watch, At(timeline, fraction));

        // Moments run from 1 to the frame count, so the fraction spreads over one step fewer than
        // there are frames. With 101 frames, 0.25 gives 1 + 25 = 26. A tie rounds to the even
        // number.
        var moment = 1 + (int)MathF.Round(fraction * (run.FrameSeconds.Length - 1));
        Assert.Equal(moment, viewer.Moment);
        Assert.Equal(straight[moment], ReplayViewerTests.StateOf(level.World));
        Assert.True(viewer.Paused);
    }

    [Fact]
    public void A_drag_along_the_timeline_scrubs_to_its_ends_and_a_click_off_it_still_pauses_and_plays()
    {
        var run = RecordedRuns.Record(Choice).Record!;
        using var level = RecordedRuns.Open(Choice, run);
        var world = level.World;
        var (watch, timeline) = Watch(world, run);
        var viewer = watch.Viewer!;
        viewer.TogglePause();

        world.Input.PointerPosition = At(timeline, 0.5f);
        world.Input.PointerDown = true;
        watch.Frame(Frame);
        // This point is past the right end and above the bar. A drag begun on the bar keeps hold
        // of it, and the moment stops at the last frame.
        world.Input.PointerPosition = new Vector2(timeline.Right + 200f, timeline.Y - 100f);
        watch.Frame(Frame);
        Assert.Equal(run.FrameSeconds.Length, viewer.Moment);
        world.Input.PointerPosition = new Vector2(timeline.X - 50f, timeline.Center.Y);
        watch.Frame(Frame);
        Assert.Equal((1, true), (viewer.Moment, viewer.Paused));
        // A frame with the button up ends the drag before the click below, which lands off the bar
        // and so toggles the pause.
        world.Input.PointerDown = false;
        watch.Frame(Frame);

        Click(world, watch, new Vector2(timeline.Center.X, timeline.Y - 300f));
        Assert.False(viewer.Paused);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard, "Enter pause", "Esc leave")]
    [InlineData(InputDevice.Gamepad, "A pause", "B leave")]
    public void The_bar_says_the_state_the_speed_and_the_keys_of_the_device_in_use(InputDevice device, string activate, string back)
    {
        var run = RecordedRuns.Record(Choice).Record!;
        using var level = RecordedRuns.Open(Choice, run);
        var world = level.World;
        var (watch, _) = Watch(world, run);
        world.Input.LastDevice = device;
        world.Input.NoteUiCommand(UiCommand.Up);
        world.Input.NoteUiCommand(UiCommand.Up);
        watch.Frame(Frame);
        world.Input.NoteUiCommand(UiCommand.Up);
        world.Input.NoteUiCommand(UiCommand.Activate);
        watch.Frame(Frame);

        Assert.StartsWith("PAUSED   4x   ", TextOf(world, "State"));
        Assert.Contains(activate, TextOf(world, "Keys"));
        Assert.Contains(back, TextOf(world, "Keys"));
    }

    private static (ReplayWatch Watch, ScreenRect Timeline) Watch(World world, RunRecord run)
    {
        var watch = new ReplayWatch(world);
        // Ask is static and so not tied to this watch. The next Frame takes up the request and
        // creates the viewer, whose widgets need a layout pass before the Timeline's rectangle is
        // read.
        ReplayWatch.Ask(run);
        watch.Frame(Frame);
        world.Ui.Layout();
        var timeline = world.Ui.Elements.First(e => e.Widget.GameObject.Name == "Timeline").Rect;
        return (watch, timeline);
    }

    /// <summary>
    /// Notes a single press and leaves PointerDown alone, unlike the drag test, which holds it
    /// across frames.
    /// </summary>
    private static void Click(World world, ReplayWatch watch, Vector2 at)
    {
        world.Input.PointerPosition = at;
        world.Input.NotePointerPress();
        watch.Frame(Frame);
    }

    private static Vector2 At(ScreenRect rect, float fraction) => new(rect.X + fraction * rect.Width, rect.Center.Y);

    private static string TextOf(World world, string name) => world.All<Text>().First(t => t.GameObject.Name == name).Value;
}
