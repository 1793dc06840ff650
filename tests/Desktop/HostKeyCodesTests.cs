/*
 * Compares the codes and labels in KeyNames with Raylib's own enum values, cast to int. Both sides
 * are plain numbers that the compiler cannot match up, so a wrong code would otherwise show as a
 * binding that answers to another key.
 */
using ConvoyDuty.Game.Controls;
using Raylib_cs;

namespace ConvoyDuty.Tests.Desktop;

/// <summary>The binding table names keys and buttons by the window library's own codes.</summary>
public sealed class HostKeyCodesTests
{
    [Fact]
    public void The_named_key_codes_are_the_window_librarys()
    {
        Assert.Equal((int)KeyboardKey.Up, KeyNames.Up);
        Assert.Equal((int)KeyboardKey.Down, KeyNames.Down);
        Assert.Equal((int)KeyboardKey.Left, KeyNames.Left);
        Assert.Equal((int)KeyboardKey.Right, KeyNames.Right);
        Assert.Equal((int)KeyboardKey.Space, KeyNames.Space);
        Assert.Equal((int)KeyboardKey.Escape, KeyNames.Escape);
        Assert.Equal((int)KeyboardKey.Enter, KeyNames.Enter);
        Assert.Equal((int)KeyboardKey.F11, KeyNames.F11);
        // From here the library's code goes in and the label comes out, so a reworded label fails
        // the test too.
        Assert.Equal("W", KeyNames.OfKey((int)KeyboardKey.W));
        Assert.Equal("F1", KeyNames.OfKey((int)KeyboardKey.F1));
        Assert.Equal("Keypad 5", KeyNames.OfKey((int)KeyboardKey.Kp5));
        Assert.Equal("Left Shift", KeyNames.OfKey((int)KeyboardKey.LeftShift));
        Assert.Equal("Page Down", KeyNames.OfKey((int)KeyboardKey.PageDown));
    }

    [Fact]
    public void The_named_gamepad_buttons_are_the_window_librarys()
    {
        Assert.Equal("D-pad up", KeyNames.OfPad((int)GamepadButton.LeftFaceUp));
        Assert.Equal("D-pad left", KeyNames.OfPad((int)GamepadButton.LeftFaceLeft));
        // The library names these buttons by their place on the pad, and the labels do the same.
        Assert.Equal("Bottom button", KeyNames.OfPad((int)GamepadButton.RightFaceDown));
        Assert.Equal("Top button", KeyNames.OfPad((int)GamepadButton.RightFaceUp));
        Assert.Equal("Select", KeyNames.OfPad((int)GamepadButton.MiddleLeft));
        Assert.Equal("Start", KeyNames.OfPad((int)GamepadButton.MiddleRight));
        Assert.Equal("Right stick", KeyNames.OfPad((int)GamepadButton.RightThumb));
        // The middle button is turned down for binding, though Select and Start on either side of
        // it have labels.
        Assert.False(KeyNames.IsBindablePad((int)GamepadButton.Middle));
    }
}
