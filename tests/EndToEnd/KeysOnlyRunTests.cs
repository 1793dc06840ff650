/*
 * Plays the first level from launch and returns to the main menu without a pointer, once for each
 * input device. Activate and Up turn a menu step into that device's key or button, so both cases
 * run through the same sequence. Before nearly every step the test checks which control has the
 * focus, because a press acts on whatever is focused and a wrong focus would lead the rest of the
 * run astray.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Scenes;
using Raylib_cs;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Tests.EndToEnd;

/// <summary>From launch to a completed first level and back to the menu, the pointer never touched: once with
/// the keyboard alone and once with the gamepad alone. The autopilot drives; every menu step is a key or a button.</summary>
[Collection(GameStatics.Name)]
public sealed class KeysOnlyRunTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void Launch_level_one_completed_and_home_again_without_the_pointer(InputDevice device)
    {
        var test = TestWorld.StartUp(seed: 21);
        var keys = new MenuKeys(test);
        var hands = test.Hands;
        void Activate()
        {
            if (device == InputDevice.Keyboard) keys.Key(KeyboardKey.Enter);
            else keys.Pad(GamepadButton.RightFaceDown);
        }
        void Up()
        {
            if (device == InputDevice.Keyboard) keys.Key(KeyboardKey.Up);
            else keys.Pad(GamepadButton.LeftFaceUp);
        }
        // A negative position lies outside the screen, so the pointer rests on no button while the
        // focus is tested.
        test.World.Input.PointerPosition = new(-1f, -1f);

        test.RunUntilScene(SceneNames.MainMenu, 20);
        test.Host.RunFrames(2);
        Assert.Equal("Play", hands.FocusedName);
        Activate();
        Assert.Equal("Mode TRANSPORT", hands.FocusedName);
        Activate();
        Assert.Equal("Mission 1", hands.FocusedName);
        Activate();
        Assert.Equal("Level 1", hands.FocusedName);
        Activate();
        // An interstitial may open within these two seconds; if one does, it takes the focus and
        // has to be closed before the level can be awaited.
        test.Host.RunSeconds(2.1);
        if (AdvertWrapper.Instance?.OpenInterstitial is not null)
        {
            Assert.Equal("Close", hands.FocusedName);
            Activate();
        }

        hands.WaitFor(() => test.ActiveScene == GameplayScene.Name && Game_Controller.Instance is not null, "the level to load");
        test.Host.RunFrames(2);
        var level = Game_Controller.Instance!;
        Assert.Equal(0, level.Level);
        Assert.Equal("OkButton", hands.FocusedName);
        Activate();
        // With the briefing gone no button holds the focus.
        Assert.Equal("", hands.FocusedName);

        Assert.True(LevelPlans.TryGetRoute(new LevelChoice(0, 0), out var route));
        var pilot = new Autopilot(test.World, route.DrivePath);
        // The condition does work as well: each time it is evaluated the pilot sets its driving
        // input, so the truck is driven only while this wait runs.
        hands.WaitFor(() =>
        {
            pilot.Drive();
            return level.HasEnded;
        }, "the level to end", seconds: 60);
        // Waits for the focus along with the panel, since the Up press below starts from this
        // button.
        hands.WaitFor(() => level.Game_Complete_Panel!.ActiveInHierarchy && hands.FocusedName == "nextbutton", "the result panel", seconds: 10);
        if (AdvertWrapper.Instance?.OpenInterstitial is not null) Activate();
        Assert.Equal(1, test.Settings.GetInt(StoredKeys.LevelDone[0]));

        Up();
        Assert.Equal("Home", hands.FocusedName);
        Activate();
        test.RunUntilScene(SceneNames.MainMenu, 20);
        test.Host.RunFrames(2);
        // Back home with a level to go on to, the focus is on CONTINUE.
        Assert.Equal("Continue", hands.FocusedName);
        // Checked after the last menu press, so the driving in between must not leave another
        // device recorded.
        Assert.Equal(device, test.World.Input.LastDevice);
    }
}
