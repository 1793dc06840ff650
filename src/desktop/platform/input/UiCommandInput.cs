using System.Numerics;
using ConvoyDuty.Engine;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The menus' keys, fixed whatever the driving bindings: arrows and Tab move, Enter or Space activates; on the
/// gamepad the d-pad or the left stick moves, A activates and B goes back. Also notes which device the player
/// used last, for the prompts.
/// </summary>
internal sealed class UiCommandInput
{
    private const float StickPushed = 0.5f;
    private const float StickCentred = 0.3f;

    private static readonly (int Code, UiCommand Command)[] s_keys =
    [
        ((int)KeyboardKey.Up, UiCommand.Up), ((int)KeyboardKey.Down, UiCommand.Down),
        ((int)KeyboardKey.Left, UiCommand.Left), ((int)KeyboardKey.Right, UiCommand.Right),
        ((int)KeyboardKey.Enter, UiCommand.Activate), ((int)KeyboardKey.KpEnter, UiCommand.Activate),
        ((int)KeyboardKey.Space, UiCommand.Activate),
    ];

    private static readonly (GamepadButton Button, UiCommand Command)[] s_pad =
    [
        (GamepadButton.LeftFaceUp, UiCommand.Up), (GamepadButton.LeftFaceDown, UiCommand.Down),
        (GamepadButton.LeftFaceLeft, UiCommand.Left), (GamepadButton.LeftFaceRight, UiCommand.Right),
        (GamepadButton.RightFaceDown, UiCommand.Activate), (GamepadButton.RightFaceRight, UiCommand.Back),
    ];

    private UiCommand? _stickHeld;

    /// <summary>The keys pressed since the last frame, by the window's codes; Shift turns Tab back.</summary>
    public static void MapKeys(InputState input, IReadOnlyList<int> pressed, bool shiftDown)
    {
        if (pressed.Count > 0) input.LastDevice = InputDevice.Keyboard;
        // By index: an interface's enumerator would be a new object every frame.
        for (var i = 0; i < pressed.Count; i++)
        {
            var code = pressed[i];
            if (code == (int)KeyboardKey.Tab) input.NoteUiCommand(shiftDown ? UiCommand.Previous : UiCommand.Next);
            foreach (var (key, command) in s_keys)
                if (key == code) input.NoteUiCommand(command);
        }
    }

    /// <summary>The gamepad's buttons first pressed this frame and its left stick; a push of the stick is one move
    /// until it comes back near the centre.</summary>
    public void MapPad(InputState input, Func<GamepadButton, bool> pressed, Vector2 stick)
    {
        foreach (var (button, command) in s_pad)
        {
            if (!pressed(button)) continue;
            input.NoteUiCommand(command);
            input.LastDevice = InputDevice.Gamepad;
        }
        var move = StickCommand(stick);
        if (move is { } push && _stickHeld is null)
        {
            input.NoteUiCommand(push);
            input.LastDevice = InputDevice.Gamepad;
        }
        if (move is not null) _stickHeld = move;
        else if (stick.Length() < StickCentred) _stickHeld = null;
    }

    private static UiCommand? StickCommand(Vector2 stick)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickPushed) return null;
        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y)) return stick.X > 0f ? UiCommand.Right : UiCommand.Left;
        return stick.Y > 0f ? UiCommand.Down : UiCommand.Up;
    }
}
