using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Controls;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Presses the game's keys from the keyboard keys and gamepad buttons the player bound to them, reading the
/// bindings again whenever the stored options change.
/// </summary>
internal sealed class BoundKeys
{
    private const int LastPadButton = (int)GamepadButton.RightThumb;
    private ControlBindings? _bindings;
    private int _revision = -1;

    public void Apply(World world, bool gamepad)
    {
        var settings = world.Settings;
        if (_bindings is null || settings.Revision != _revision)
        {
            _bindings = ControlBindings.Load(settings, world.Log);
            _revision = settings.Revision;
        }
        var input = world.Input;
        var actions = ControlBindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            var key = _bindings.KeyOf(i);
            var pad = _bindings.PadOf(i);
            // A press and release between two frames still counts as down for one frame, so quick taps are not lost.
            var down = (key != 0 && (Raylib.IsKeyDown((KeyboardKey)key) || Raylib.IsKeyPressed((KeyboardKey)key)))
                || (gamepad && pad != 0 && Raylib.IsGamepadButtonDown(0, (GamepadButton)pad));
            // A control without a keyboard key adds its button to the key the host already maps.
            input.SetKey(actions[i].GameKey, down || (key == 0 && input.IsDown(actions[i].GameKey)));
        }
        input.KeyCodePressed = Raylib.GetKeyPressed();
        input.PadButtonPressed = gamepad ? FirstPadButtonPressed() : 0;
    }

    private static int FirstPadButtonPressed()
    {
        for (var button = 1; button <= LastPadButton; button++)
            if (Raylib.IsGamepadButtonPressed(0, (GamepadButton)button)) return button;
        return 0;
    }
}
