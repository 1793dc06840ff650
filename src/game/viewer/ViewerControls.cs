using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Viewer;

/// <summary>
/// The viewer's keys and gamepad, read from the menus' commands the host fills from both: activate pauses and
/// plays, left and right step one frame, up and down change the speed, previous and next scrub a second, and R
/// rewinds. With the mouse, a click pauses and plays and the wheel steps a frame. They are read from the host's
/// input before the viewer steps the world, so they also work paused.
/// </summary>
public static class ViewerControls
{
    private const int FramesPerScrub = 60;

    /// <param name="pointerTaken">The pointer worked the timeline this frame, so its click is no pause.</param>
    public static void Apply(InputState input, ReplayViewer viewer, bool pointerTaken = false)
    {
        if (input.WasCommanded(UiCommand.Activate)) viewer.TogglePause();
        if (input.WasCommanded(UiCommand.Right)) viewer.StepForward();
        if (input.WasCommanded(UiCommand.Left)) viewer.StepBack();
        if (input.WasCommanded(UiCommand.Up)) viewer.Faster();
        if (input.WasCommanded(UiCommand.Down)) viewer.Slower();
        if (input.WasCommanded(UiCommand.Next)) viewer.SeekTo(viewer.Moment + FramesPerScrub);
        if (input.WasCommanded(UiCommand.Previous)) viewer.SeekTo(viewer.Moment - FramesPerScrub);
        if (input.WasPressed(Key.R)) viewer.Rewind();
        if (input.PointerPressed && !pointerTaken) viewer.TogglePause();
        if (input.ScrollWheel > 0f) viewer.StepForward();
        if (input.ScrollWheel < 0f) viewer.StepBack();
    }
}
