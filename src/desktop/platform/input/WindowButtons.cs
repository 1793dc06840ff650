using ConvoyDuty.Engine;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The window's keys, whose presses the window library queues between frames, and its left mouse button, which
/// it does not: that comes from the display's raw button events where they are at hand.
/// </summary>
internal sealed class WindowButtons(ILog log) : IButtonSource, IDisposable
{
    private readonly X11PointerButton? _raw = X11PointerButton.TryOpen(log);

    public bool IsKeyDown(int code) => Raylib.IsKeyDown((KeyboardKey)code);

    public void TakeKeyPresses(List<int> codes)
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed()) codes.Add(code);
    }

    public int TakePointerPresses()
    {
        if (_raw is not null) return _raw.TakePresses(Raylib.IsCursorOnScreen());
        return Raylib.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0;
    }

    public bool IsPointerDown => _raw?.IsDown ?? Raylib.IsMouseButtonDown(MouseButton.Left);

    public void Dispose() => _raw?.Dispose();
}
