using System.Runtime.InteropServices;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Controls;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Which window keys and gamepad buttons press the game's keys: the player's bindings, read again whenever the
/// stored options change, and the few keys that never move.
/// </summary>
internal sealed class BoundKeys
{
    private const int LastPadButton = (int)GamepadButton.RightThumb;

    private static readonly (Key Key, int Code)[] s_fixed =
    [
        (Key.Escape, (int)KeyboardKey.Escape), (Key.Enter, (int)KeyboardKey.Enter), (Key.Enter, (int)KeyboardKey.KpEnter),
        (Key.F11, (int)KeyboardKey.F11),
    ];

    private readonly List<(Key Key, int Code)> _keys = new();
    private ControlBindings? _bindings;
    private int _revision = -1;

    /// <summary>The window key codes of every game key, for the press collector.</summary>
    public ReadOnlySpan<(Key Key, int Code)> Keys(World world)
    {
        var settings = world.Settings;
        if (_bindings is null || settings.Revision != _revision)
        {
            _bindings = ControlBindings.Load(settings, world.Log);
            _revision = settings.Revision;
            _keys.Clear();
            _keys.AddRange(s_fixed);
            for (var i = 0; i < ControlBindings.Actions.Count; i++)
                if (_bindings.KeyOf(i) != 0) _keys.Add((ControlBindings.Actions[i].GameKey, _bindings.KeyOf(i)));
        }
        return CollectionsMarshal.AsSpan(_keys);
    }

    /// <summary>Adds the bound gamepad buttons to the keys the keyboard pressed, and notes a button first pressed.</summary>
    public void AddPadButtons(InputState input, bool gamepad)
    {
        input.PadButtonPressed = 0;
        if (!gamepad || _bindings is null) return;
        for (var i = 0; i < ControlBindings.Actions.Count; i++)
        {
            var pad = _bindings.PadOf(i);
            if (pad != 0 && Raylib.IsGamepadButtonDown(0, (GamepadButton)pad)) input.SetKey(ControlBindings.Actions[i].GameKey, true);
        }
        for (var button = 1; button <= LastPadButton && input.PadButtonPressed == 0; button++)
            if (Raylib.IsGamepadButtonPressed(0, (GamepadButton)button)) input.PadButtonPressed = button;
    }
}
