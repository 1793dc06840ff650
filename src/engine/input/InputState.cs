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
    private readonly int[] _notedPresses = new int[(int)Key.Count];
    private readonly bool[] _awaitingPhysics = new bool[(int)Key.Count];
    private readonly bool[] _uiCommands = new bool[(int)UiCommand.Count];
    private readonly List<Touch> _touches = new();
    private int _notedPointerPresses;

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }
    public bool PointerWasDown { get; private set; }

    /// <summary>A press this frame: one the host noted, or the button going down. A press already let go still
    /// counts, so with <see cref="PointerDown"/> false it is a whole click.</summary>
    public bool PointerPressed => _notedPointerPresses > 0 || (PointerDown && !PointerWasDown);

    public bool PointerReleased => !PointerDown && (PointerWasDown || _notedPointerPresses > 0);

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

    /// <summary>The device the player last pressed or moved; the host keeps it.</summary>
    public InputDevice LastDevice { get; set; }

    /// <summary>A menu command given since the last frame. Several of one kind in a frame are one, and none is
    /// kept for a later frame: a key held through the drive must not queue moves for the panel after it.</summary>
    public void NoteUiCommand(UiCommand command) => _uiCommands[(int)command] = true;

    public bool WasCommanded(UiCommand command) => _uiCommands[(int)command];

    public bool IsDown(Key key) => _down[(int)key];
    public bool WasPressed(Key key) => _notedPresses[(int)key] > 0 || (_down[(int)key] && !_wasDown[(int)key]);
    public void SetKey(Key key, bool down) => _down[(int)key] = down;

    /// <summary>
    /// Down, pressed this frame (a tap between two frames too), or pressed in an earlier frame that no physics step
    /// has followed yet: what a control the physics reads goes by, so no press is too short to reach the truck.
    /// </summary>
    public bool IsDownForPhysics(Key key) => IsDown(key) || WasPressed(key) || _awaitingPhysics[(int)key];

    /// <summary>
    /// A press the window saw since the last frame, whether or not the key is still down: a tap between two frames
    /// is not lost. A press that is also seen going down counts once; a second press in the same frame counts in
    /// the next one.
    /// </summary>
    public void NotePress(Key key) => _notedPresses[(int)key]++;

    /// <summary>A press of the pointer's button since the last frame, whether or not it is still down.</summary>
    public void NotePointerPress() => _notedPointerPresses++;

    public float GetAxis(string name) => name == "Mouse ScrollWheel" ? ScrollWheel : 0f;

    public void SetTouches(IEnumerable<Touch> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    /// <summary>
    /// This frame's presses went to something outside the world (a replay being watched, whose world must only do
    /// what was recorded): the world hears none of them, and the next frame tells presses from holds as usual.
    /// </summary>
    public void Silence()
    {
        Array.Clear(_notedPresses);
        Array.Clear(_uiCommands);
        _notedPointerPresses = 0;
        Array.Copy(_down, _wasDown, _down.Length);
        PointerWasDown = PointerDown;
        ScrollWheel = 0f;
        OrbitDelta = Vector2.Zero;
        KeyCodePressed = 0;
        PadButtonPressed = 0;
    }

    /// <summary>A physics step ran: the presses of the frames before it have reached the physics.</summary>
    internal void PhysicsStepped() => Array.Clear(_awaitingPhysics);

    /// <summary>Remembers this frame's state so the next frame can tell presses from holds.</summary>
    internal void EndFrame()
    {
        // This frame's physics ran before its presses were read: they wait for the next step.
        for (var i = 0; i < _awaitingPhysics.Length; i++)
            if (WasPressed((Key)i)) _awaitingPhysics[i] = true;
        // Each frame takes one press; further ones noted in the same frame wait for the next.
        for (var i = 0; i < _notedPresses.Length; i++)
            if (_notedPresses[i] > 0) _notedPresses[i]--;
        Array.Clear(_uiCommands);
        if (_notedPointerPresses > 0) _notedPointerPresses--;
        Array.Copy(_down, _wasDown, _down.Length);
        PointerWasDown = PointerDown;
        ScrollWheel = 0f;
        OrbitDelta = Vector2.Zero;
        KeyCodePressed = 0;
        PadButtonPressed = 0;
    }
}
