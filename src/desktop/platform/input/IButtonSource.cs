namespace ConvoyDuty.Desktop;

/// <summary>
/// What the window tells of its keys and of the left mouse button for one frame. Key codes are the window's own,
/// so the bindings from codes to the game's keys sit on top of this.
/// </summary>
internal interface IButtonSource
{
    bool IsKeyDown(int code);

    /// <summary>Adds the code of every key pressed since the last frame, once per press, whether or not it is still down.</summary>
    void TakeKeyPresses(List<int> codes);

    /// <summary>Presses of the left mouse button since the last frame, whether or not it is still down.</summary>
    int TakePointerPresses();

    /// <summary>The left mouse button held, as of the last <see cref="TakePointerPresses"/>.</summary>
    bool IsPointerDown { get; }
}
