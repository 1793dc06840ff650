namespace ConvoyDuty.Engine;

/// <summary>The keys the game listens to; the host maps its keyboard onto them.</summary>
public enum Key
{
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    Space,
    C,
    Escape,
    Enter,
    F11,
    R,
    H,
    Backspace,
    F1,
    N,
    Count,
}
