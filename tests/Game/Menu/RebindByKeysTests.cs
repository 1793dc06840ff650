/*
 * Opens the controls page and rebinds the Accelerate action with simulated key and gamepad
 * presses, then reads the stored binding. Each test presses twice, once to choose the focused slot
 * and once to give the new input.
 */
using Raylib_cs;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Menu;

/// <summary>The controls page worked by keys alone: the key or button that chooses a slot is not the one it takes.</summary>
[Collection(GameStatics.Name)]
public sealed class RebindByKeysTests
{
    [Fact]
    public void Space_on_a_key_slot_waits_for_the_next_key_and_binds_that()
    {
        var (test, keys) = ControlsPage();
        Assert.Equal("Accelerate Key", test.Hands.FocusedName);

        // Accelerate's key slot has the focus when the page opens, so Space chooses it. If that
        // same press were also taken as the binding, Space would be stored and not I.
        keys.Key(KeyboardKey.Space);
        keys.Key(KeyboardKey.I);

        Assert.Equal((int)KeyboardKey.I, test.Settings.GetInt(OptionKeys.KeyBinding("Accelerate")));
        Assert.False(test.Settings.HasKey(OptionKeys.KeyBinding("Handbrake")));
    }

    [Fact]
    public void A_on_a_gamepad_slot_waits_for_the_next_button_and_binds_that()
    {
        var (test, keys) = ControlsPage();
        // Moving right goes from the key slot to the gamepad slot of the same action.
        keys.Pad(GamepadButton.LeftFaceRight);
        Assert.Equal("Accelerate Pad", test.Hands.FocusedName);

        keys.Pad(GamepadButton.RightFaceDown);
        keys.Pad(GamepadButton.RightFaceUp);

        Assert.Equal((int)GamepadButton.RightFaceUp, test.Settings.GetInt(OptionKeys.PadBinding("Accelerate")));
    }

    /// <summary>
    /// The order matters: the Controls button is reached through the settings, and one frame runs
    /// before the tests read the focus.
    /// </summary>
    private static (TestWorld, MenuKeys) ControlsPage()
    {
        var test = TestWorld.Menu(seed: 3);
        var keys = new MenuKeys(test);
        test.Hands.Click("Settings");
        test.Hands.Click("Controls");
        test.Host.RunFrames(1);
        return (test, keys);
    }
}
