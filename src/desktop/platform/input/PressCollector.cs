using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Hands the window's keys and left mouse button to the game once a frame: what is held now, and every press
/// since the last frame, so a tap or a click that went down and up between two frames still counts.
/// </summary>
internal sealed class PressCollector(IButtonSource source)
{
    private readonly List<int> _pressed = new();

    /// <summary>The window's codes of the keys pressed since the last frame, as of the last <see cref="Collect"/>.</summary>
    public IReadOnlyList<int> Pressed => _pressed;

    public void Collect(InputState input, ReadOnlySpan<(Key Key, int Code)> bindings)
    {
        foreach (var (key, code) in bindings) input.SetKey(key, false);
        foreach (var (key, code) in bindings)
            if (source.IsKeyDown(code)) input.SetKey(key, true);

        _pressed.Clear();
        source.TakeKeyPresses(_pressed);
        input.KeyCodePressed = _pressed.Count > 0 ? _pressed[0] : 0;
        foreach (var code in _pressed)
            foreach (var (key, bound) in bindings)
                if (bound == code) input.NotePress(key);

        for (var presses = source.TakePointerPresses(); presses > 0; presses--) input.NotePointerPress();
        input.PointerDown = source.IsPointerDown;
    }
}
