using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Viewer;

/// <summary>
/// The mouse on the viewer's timeline: a press there goes to the moment under the pointer, and holding it drags
/// the moment along. A press on the timeline is a scrub, not the click anywhere else that pauses and plays.
/// </summary>
public sealed class TimelineScrub
{
    private bool _held;

    /// <summary>Whether the pointer belongs to the timeline this frame.</summary>
    public bool Apply(InputState input, ReplayViewer viewer, ViewerBar bar)
    {
        if (input.PointerPressed) _held = bar.FractionAt(input.PointerPosition) is not null;
        if (!_held) return false;
        viewer.SeekTo(viewer.MomentAt(bar.FractionAlong(input.PointerPosition)));
        if (!input.PointerDown) _held = false;
        return true;
    }
}
