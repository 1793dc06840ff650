using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// What the player is doing this frame, written by the host before each frame and read by the game.
/// Positions are window pixels with 0 at the top-left; touches use the bottom edge as 0, as touch screens report them.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _wasDown = new bool[(int)Key.Count];
    private readonly List<Touch> _touches = new();

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }
    public bool PointerWasDown { get; private set; }
    public bool PointerPressed => PointerDown && !PointerWasDown;
    public bool PointerReleased => !PointerDown && PointerWasDown;

    /// <summary>Scroll-wheel movement this frame, the axis "Mouse ScrollWheel".</summary>
    public float ScrollWheel { get; set; }

    /// <summary>Gamepad sticks and triggers, -1..1; zero when no gamepad is plugged in.</summary>
    public float GamepadSteer { get; set; }
    public float GamepadThrottle { get; set; }
    public float GamepadBrake { get; set; }
    public bool GamepadHandbrake { get; set; }

    /// <summary>Orbit drag of the camera, in pixels this frame (right mouse button or right stick).</summary>
    public Vector2 OrbitDelta { get; set; }

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The host's own code of a keyboard key first pressed this frame, or 0: what a rebinding listens for.</summary>
    public int KeyCodePressed { get; set; }

    /// <summary>The host's own code of a gamepad button first pressed this frame, or 0.</summary>
    public int PadButtonPressed { get; set; }

    public bool IsDown(Key key) => _down[(int)key];
    public bool WasPressed(Key key) => _down[(int)key] && !_wasDown[(int)key];
    public void SetKey(Key key, bool down) => _down[(int)key] = down;

    public float GetAxis(string name) => name == "Mouse ScrollWheel" ? ScrollWheel : 0f;

    public void SetTouches(IEnumerable<Touch> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    /// <summary>Remembers this frame's state so the next frame can tell presses from holds.</summary>
    internal void EndFrame()
    {
        Array.Copy(_down, _wasDown, _down.Length);
        PointerWasDown = PointerDown;
        ScrollWheel = 0f;
        OrbitDelta = Vector2.Zero;
        KeyCodePressed = 0;
        PadButtonPressed = 0;
    }
}
