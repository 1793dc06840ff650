using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The host's own pause: when the window loses focus or is minimised the world is not stepped at all, so nothing
/// in it moves or counts down; a click or a key brings it back once let go, so the press itself plays no part.
/// The level's own pause and time scale are left alone.
/// </summary>
internal sealed class FocusFreeze(ILog log)
{
    private bool _hadFocus;
    private bool _pressedToResume;

    public bool IsFrozen { get; private set; }

    /// <summary>Whether the world may step this frame. A window that never had focus (a bare virtual display)
    /// is not frozen for lacking it; only losing focus freezes.</summary>
    public bool MayStep(bool focused, bool minimised, bool pressed, bool held)
    {
        var lostFocus = _hadFocus && !focused;
        _hadFocus |= focused;
        if (lostFocus || minimised)
        {
            if (!IsFrozen) log.Info(minimised ? "window minimised: the game is paused" : "window lost focus: the game is paused");
            IsFrozen = true;
            _pressedToResume = false;
            if (lostFocus) _hadFocus = false;
            return false;
        }
        if (!IsFrozen) return true;
        // Never step in the frame of the press: a press and release between two frames would still reach the game.
        if (pressed) _pressedToResume = true;
        if (pressed || !_pressedToResume || held) return false;
        IsFrozen = false;
        _pressedToResume = false;
        log.Info("the game goes on");
        return true;
    }
}
