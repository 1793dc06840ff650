/*
 * Checks how UiCommandInput turns menu keys, gamepad buttons and the stick into UiCommands in an
 * InputState, and which device it records as last used. MapKeys is static and works from one
 * frame's keys, while MapPad belongs to an instance that remembers the stick between frames.
 */
using System.Numerics;
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;
using Raylib_cs;

namespace ConvoyDuty.Tests.Desktop.Input;

public class UiCommandInputTests
{
    [Theory]
    [InlineData(KeyboardKey.Up, false, UiCommand.Up)]
    [InlineData(KeyboardKey.Down, false, UiCommand.Down)]
    [InlineData(KeyboardKey.Left, false, UiCommand.Left)]
    [InlineData(KeyboardKey.Right, false, UiCommand.Right)]
    [InlineData(KeyboardKey.Tab, false, UiCommand.Next)]
    [InlineData(KeyboardKey.Tab, true, UiCommand.Previous)]
    [InlineData(KeyboardKey.Enter, false, UiCommand.Activate)]
    [InlineData(KeyboardKey.KpEnter, false, UiCommand.Activate)]
    [InlineData(KeyboardKey.Space, false, UiCommand.Activate)]
    public void A_menu_key_gives_its_command_whatever_the_driving_bindings(KeyboardKey key, bool shift, UiCommand command)
    {
        // Starts as Pointer so that the last assertion can only pass if MapKeys changed it.
        var input = new InputState { LastDevice = InputDevice.Pointer };

        UiCommandInput.MapKeys(input, [(int)key], shift);

        Assert.True(input.WasCommanded(command));
        // Counts over the whole enum, so that Shift+Tab, for one, gives Previous without Next
        // beside it.
        Assert.Equal(1, Enumerable.Range(0, (int)UiCommand.Count).Count(c => input.WasCommanded((UiCommand)c)));
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, UiCommand.Up)]
    [InlineData(GamepadButton.LeftFaceDown, UiCommand.Down)]
    [InlineData(GamepadButton.LeftFaceLeft, UiCommand.Left)]
    [InlineData(GamepadButton.LeftFaceRight, UiCommand.Right)]
    [InlineData(GamepadButton.RightFaceDown, UiCommand.Activate)]
    [InlineData(GamepadButton.RightFaceRight, UiCommand.Back)]
    public void A_gamepad_button_gives_its_command(GamepadButton button, UiCommand command)
    {
        var input = new InputState();

        new UiCommandInput().MapPad(input, pressed => pressed == button, Vector2.Zero);

        Assert.True(input.WasCommanded(command));
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }

    [Fact]
    public void A_push_of_the_stick_is_one_move_until_it_comes_back_to_the_centre()
    {
        var input = new InputState();
        var pad = new UiCommandInput();
        var downs = 0;
        // The push to 0.9 is one move; 1, 0.4 and 0.8 still belong to it, because 0.4 is not back
        // at the centre. 0.1 is, so 0.7 is the second. Were 0.4 enough, there would be three.
        foreach (var y in new[] { 0.2f, 0.9f, 1f, 0.4f, 0.8f, 0.1f, 0.7f })
        {
            pad.MapPad(input, static _ => false, new Vector2(0f, y));
            if (input.WasCommanded(UiCommand.Down)) downs++;
            // Ends the frame's commands; otherwise one Down would be counted again on the next
            // pass.
            input.EndFrame();
        }

        Assert.Equal(2, downs);
    }
}
