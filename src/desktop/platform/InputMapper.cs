/*
 * Gathers one frame of player input into the world's InputState. Map collects the presses first,
 * because the menu keys are mapped from them, then sets pointer and wheel, and then reads the
 * gamepad. Mouse drag and right stick add up in one orbit value, stored once both are in. Between
 * frames the class remembers whether an orbit drag is running and whether a gamepad was connected.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>Copies the keyboard, mouse and first gamepad into the world's input before each frame.</summary>
internal sealed class InputMapper(ILog log, DesktopDevice device, IButtonSource buttons)
{
    private const float StickDeadZone = 0.15f;
    private const float StickOrbitPixelsPerSecond = 700f;

    private readonly PressCollector _presses = new(buttons);
    private readonly BoundKeys _bound = new();
    private readonly UiCommandInput _menuKeys = new();

    private bool _orbitDragging;
    private bool _hadGamepad;

    public void Map(World world, float realSeconds)
    {
        var input = world.Input;
        _presses.Collect(input, _bound.Keys(world));
        UiCommandInput.MapKeys(input, _presses.Pressed, Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift));

        var pointer = Raylib.GetMousePosition();
        // A click, not a hover: the window moves the pointer itself at start, and a nudged mouse is no choice.
        if (input.PointerPressed) input.LastDevice = InputDevice.Pointer;
        input.PointerPosition = pointer;
        input.ScrollWheel = Raylib.GetMouseWheelMove();

        // An orbit drag belongs to the camera only if it started away from the HUD.
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) _orbitDragging = !world.Ui.IsOverUi(pointer);
        // Tests the button's state, not its release, so the drag ends on the first frame the
        // button is found up.
        if (!Raylib.IsMouseButtonDown(MouseButton.Right)) _orbitDragging = false;
        var orbit = _orbitDragging ? Raylib.GetMouseDelta() : Vector2.Zero;

        MapGamepad(input, realSeconds, ref orbit);
        input.OrbitDelta = orbit;
        // Must follow MapGamepad, which brings _hadGamepad up to date for this frame.
        _bound.AddPadButtons(input, _hadGamepad);
    }

    private void MapGamepad(InputState input, float realSeconds, ref Vector2 orbit)
    {
        var connected = Raylib.IsGamepadAvailable(0);
        if (connected != _hadGamepad)
        {
            _hadGamepad = connected;
            log.Info(connected ? $"gamepad connected: {Raylib.GetGamepadName_(0)}" : "gamepad disconnected");
        }
        device.Gamepad = connected ? 0 : -1;
        if (!connected)
        {
            // Zeroed so that a pad unplugged mid-turn does not leave its last steer and pedals in
            // the input.
            input.GamepadSteer = 0f;
            input.GamepadThrottle = 0f;
            input.GamepadBrake = 0f;
            input.GamepadHandbrake = false;
            return;
        }
        _menuKeys.MapPad(input, static button => Raylib.IsGamepadButtonPressed(0, button),
            new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
        input.GamepadSteer = DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
        input.GamepadThrottle = Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger));
        input.GamepadBrake = Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger));
        var stick = new Vector2(
            DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX)),
            DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
        // The stick gives a rate, the mouse a distance, hence the frame time: held fully over for
        // 1/60 s, an axis adds about 11.7 pixels.
        orbit += stick * (StickOrbitPixelsPerSecond * realSeconds);
    }

    /// <summary>
    /// Values past the dead zone are not rescaled: 0.14 gives 0, but 0.15 gives 0.15 at once.
    /// </summary>
    private static float DeadZone(float value) => MathF.Abs(value) < StickDeadZone ? 0f : Math.Clamp(value, -1f, 1f);

    /// <summary>Triggers rest at -1 and read 1 fully pulled; the game wants 0..1.</summary>
    private static float Trigger(float value)
    {
        // A reading of 0 gives 0.5; one under about -0.9 lands below 0.05 and counts as not
        // pulled.
        var pulled = Math.Clamp((value + 1f) * 0.5f, 0f, 1f);
        return pulled < 0.05f ? 0f : pulled;
    }
}
