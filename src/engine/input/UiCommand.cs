namespace ConvoyDuty.Engine;

/// <summary>
/// What moves and presses the menus' focus. The host fills them from fixed keys and the gamepad, apart from the
/// driving bindings, so a player who rebinds the arrows still finds the menus where they were.
/// </summary>
public enum UiCommand
{
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
    Activate,
    Back,
    Count,
}
