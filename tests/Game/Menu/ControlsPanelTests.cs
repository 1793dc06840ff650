/*
 * Drives the controls page of the settings: rebinding a key or gamepad slot, cancelling,
 * resetting, and the sensitivity and fade options. OpenControls takes a fresh menu to the page,
 * and tests then click a slot to make it listen and feed raw codes through the world's input.
 * Results are checked in the settings and in the caption the player sees.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Controls;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Menu;

[Collection(GameStatics.Name)]
public sealed class ControlsPanelTests
{
    private static MenuFixture OpenControls(Action<SettingsStore>? settings = null)
    {
        // Settings have to be written before the menu is built, so a test's stored bindings go in
        // here. The frame after Settings_Btn comes before the click on the page's button.
        var menu = new MenuFixture(settings);
        menu.Menu.Settings_Btn();
        menu.Host.RunFrames(1);
        menu.Click(menu.ButtonNamed("Controls"));
        return menu;
    }

    private static string Caption(MenuFixture menu, string slot) =>
        menu.ButtonNamed(slot).GameObject.FindChild("Caption")!.GetComponent<Text>()!.Value;

    private static void PressHostKey(MenuFixture menu, int code)
    {
        // The code is only noticed when a frame runs, so a slot must already be listening.
        menu.World.Input.KeyCodePressed = code;
        menu.Host.RunFrames(1);
    }

    [Fact]
    public void Clicking_a_slot_and_pressing_a_key_stores_the_new_key_and_shows_it()
    {
        var menu = OpenControls();
        Assert.Equal("Left", Caption(menu, "SteerLeft Key"));

        menu.Click(menu.ButtonNamed("SteerLeft Key"));
        PressHostKey(menu, 'J');

        Assert.Equal('J', menu.Settings.GetInt(OptionKeys.KeyBinding("SteerLeft")));
        Assert.Equal("J", Caption(menu, "SteerLeft Key"));
    }

    [Fact]
    public void A_gamepad_slot_listens_for_a_gamepad_button_and_not_for_keys()
    {
        var menu = OpenControls();

        menu.Click(menu.ButtonNamed("Handbrake Pad"));
        // The key press comes first and must neither be stored nor end the listening; the pad
        // button after it is still taken, and 11 reads as Right shoulder.
        PressHostKey(menu, 'K');
        menu.World.Input.PadButtonPressed = 11;
        menu.Host.RunFrames(1);

        Assert.Equal(11, menu.Settings.GetInt(OptionKeys.PadBinding("Handbrake")));
        Assert.False(menu.Settings.HasKey(OptionKeys.KeyBinding("Handbrake")));
        Assert.Equal("Right shoulder", Caption(menu, "Handbrake Pad"));
    }

    [Fact]
    public void Esc_while_listening_changes_nothing_and_keeps_the_panel_open()
    {
        var menu = OpenControls();
        // The page is the slot button's grandparent, fetched while it is open so that its state
        // can be read after it closes.
        var panel = menu.ButtonNamed("SteerLeft Key").GameObject.Parent!.Parent!;

        menu.Click(menu.ButtonNamed("Brake Key"));
        // One Esc press reaches the game as a raw code for the listening slot and as a menu key.
        // The slot has to use it up, or the menu would close the page; the second press, with
        // nothing listening, does close it.
        menu.World.Input.KeyCodePressed = KeyNames.Escape;
        menu.Press(Key.Escape);

        Assert.False(menu.Settings.HasKey(OptionKeys.KeyBinding("Brake")));
        Assert.True(panel.ActiveInHierarchy);
        menu.Press(Key.Escape);
        Assert.False(panel.ActiveInHierarchy);
    }

    [Fact]
    public void Reset_shows_and_stores_the_defaults_again()
    {
        var menu = OpenControls(s => s.SetInt(OptionKeys.KeyBinding("Camera"), 'V'));
        Assert.Equal("V", Caption(menu, "Camera Key"));

        menu.Click(menu.ButtonNamed("Reset"));

        Assert.Equal("C", Caption(menu, "Camera Key"));
        // The default is written back under the key and not merely shown.
        Assert.Equal('C', menu.Settings.GetInt(OptionKeys.KeyBinding("Camera")));
    }

    [Fact]
    public void The_sensitivity_slider_and_the_fade_switch_are_stored()
    {
        var menu = OpenControls();
        var slider = menu.World.All<Slider>().Single(s => s.GameObject.Name == "Steering Sensitivity");

        slider.Value = 1.3f;
        menu.Click(menu.ButtonNamed("Fade Buttons"));

        // Sensitivity is stored as whole hundredths, so 1.3 becomes 130.
        Assert.Equal(130, menu.Settings.GetInt(OptionKeys.SteeringSensitivity));
        Assert.Equal(1, menu.Settings.GetInt(OptionKeys.FadeTouchControls));
        Assert.Equal("Fade on-screen buttons: ON", Caption(menu, "Fade Buttons"));
        Assert.Equal(StoredKeysUnchanged, menu.Settings.GetFloat(StoredKeys.Aim_S, StoredKeysUnchanged));
    }

    /// <summary>
    /// Passed as the fallback when reading Aim_S: getting -7 back shows that the slider wrote
    /// nothing under that key.
    /// </summary>
    private const float StoredKeysUnchanged = -7f;
}
