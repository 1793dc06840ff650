/*
 * Checks that each comfort option changes the game and can be switched in the menu. The level
 * tests hand the option to the fixture as a stored setting, run frames and read the handbrake, the
 * arrow's strokes or the camera; the last test clicks through the settings page and compares
 * caption and stored value. Every test has a row or step with the option off, which shows the
 * effect that the option is meant to change.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Scenes;
using ConvoyDuty.Tests.Game.Level;
using ConvoyDuty.Tests.Game.Menu;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Tests.Scenes.Controls;

/// <summary>The comfort options: a handbrake set by a press, and reduced motion holding the arrow's flash steady and the lens's angle still.</summary>
[Collection(GameStatics.Name)]
public sealed class ComfortOptionsTests
{
    /// <summary>Space pressed, let go, pressed and let go again: the handbrake after each step.</summary>
    [Theory]
    [InlineData(0, new[] { true, false, true, false })]
    [InlineData(1, new[] { true, true, false, false })]
    public void The_handbrake_is_held_while_pressed_or_set_and_let_off_by_presses(int toggles, bool[] after)
    {
        var f = new GameplayFixture(2, 0, s => s.SetInt(OptionKeys.HandbrakeToggle, toggles));
        f.Controller.okbtn();
        f.Host.RunFrames(2);
        var truck = f.World.FindFirstActive<TruckControls>()!.Controller!;
        var seen = new List<bool>();
        // Held, the brake follows the key: on, off, on, off. Set by a press, the first press puts
        // it on, letting go changes nothing, and the second press takes it off: on, on, off, off.
        foreach (var down in new[] { true, false, true, false })
        {
            f.World.Input.SetKey(Key.Space, down);
            f.Host.RunFrames(3);
            seen.Add(truck.HandbrakeInput > 0f);
        }

        Assert.Equal(after, seen);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Reduced_motion_lights_the_turn_arrow_for_its_cue_without_blinking(int reduce, bool blinks)
    {
        var f = new GameplayFixture(3, 0, s => { s.SetInt(StoredKeys.Rate, 1); s.SetInt(OptionKeys.ReduceMotion, reduce); });
        f.Controller.okbtn();
        f.Host.RunFrames(1);
        var arrow = f.World.All<GuideArrow>().Single();
        // LevelChoice takes its two numbers in the opposite order to the fixture call above.
        Assert.True(LevelPlans.TryGetRoute(new LevelChoice(0, 3), out var route));
        var pilot = new Autopilot(f.World, route.DrivePath);
        var (lit, dark) = (0, 0);
        // Drives until the level ends or the pilot is stuck, and for 18,000 frames at most, so a
        // run that gets nowhere still stops.
        for (var frame = 0; frame < 60 * 300 && !f.Controller.HasEnded && pilot.Stuck is null; frame++)
        {
            pilot.Drive();
            f.Host.RunFrames(1);
            // Frames without a running cue, or with no strokes drawn, say nothing about blinking
            // and are left out.
            if (arrow.Cue!.FlashLeft <= 0f || arrow.Pointer!.Strokes.Count == 0) continue;
            // The first stroke stands for the whole arrow: white counts as lit, any other colour
            // as dark.
            if (arrow.Pointer.Strokes[0].Color == Color.White) lit++;
            else dark++;
        }

        // Without this, a drive that met no cue would pass the reduced-motion row, as no dark
        // frame would be seen either.
        Assert.True(lit > 0, "no turn was cued");
        Assert.Equal(blinks, dark > 0);
    }

    [Theory]
    [InlineData(0, 3f)]
    [InlineData(1, 1.5f)]
    public void Reduced_motion_turns_the_chase_camera_after_the_truck_at_half_its_rate(int reduce, float rate)
    {
        var f = new GameplayFixture(2, 0, s => s.SetInt(OptionKeys.ReduceMotion, reduce));

        // Read without running a frame, so the rate must already be in place when the fixture is
        // ready.
        Assert.Equal(rate, f.Controller.vehiclecamera!.HeadingDamping);
    }

    /// <summary>The lens's angle standing, then after a run at full throttle: a few degrees wider, unless motion is reduced.</summary>
    [Theory]
    [InlineData(0, 2f, 6f)]
    [InlineData(1, 0f, 0f)]
    public void The_view_widens_slightly_with_speed_unless_motion_is_reduced(int reduce, float least, float most)
    {
        var f = new GameplayFixture(0, 0, s => { s.SetInt(StoredKeys.Rate, 1); s.SetInt(OptionKeys.ReduceMotion, reduce); });
        f.Controller.okbtn();
        f.Host.RunSeconds(1);
        var lens = f.Controller.vehiclecamera!.Camera!;
        // Taken after a second of standing still, as the base that the widening is measured from.
        var standing = lens.FieldOfView;
        f.World.Input.GamepadThrottle = 1f;
        f.Host.RunSeconds(8);
        var truck = f.World.FindFirstActive<TruckControls>()!.Controller!;

        // With motion reduced the expected widening is zero, which a truck that never moved would
        // also give; the speed check rules that out.
        Assert.True(truck.Speed > 30f, $"the truck only reached {truck.Speed} km/h");
        // The reduced row's range is 0 to 0, so there the angle must not change at all.
        Assert.InRange(lens.FieldOfView - standing, least, most);
    }

    [Theory]
    [InlineData("Reduce Motion", OptionKeys.ReduceMotion, "OFF", "ON")]
    [InlineData("Handbrake Toggle", OptionKeys.HandbrakeToggle, "HOLD", "PRESS TO SET")]
    public void The_interface_page_switches_and_stores_each_comfort_option(string name, string key, string off, string on)
    {
        var menu = new MenuFixture();
        var settings = menu.Menu.Panels[SettingsPanel];
        // Swaps the panels directly instead of clicking from the main menu, then runs a frame
        // before the first click.
        menu.Menu.Panels[MainPanel].SetActive(false);
        settings.SetActive(true);
        menu.Host.RunFrames(1);
        menu.Click(settings.Named<Button>("Interface"));
        var button = settings.FindChild("Interface Panel")!.Named<Button>(name);
        Assert.Equal(off, Caption(button));

        menu.Click(button);
        // Caption and stored number are compared as one pair, so a switch that changes only one of
        // them fails. The second click must lead back to the first state.
        Assert.Equal((on, 1), (Caption(button), menu.Settings.GetInt(key)));
        menu.Click(button);
        Assert.Equal((off, 0), (Caption(button), menu.Settings.GetInt(key)));
    }

    private static string Caption(Button button) => button.GameObject.FindChild("Caption")!.GetComponent<Text>()!.Value;
}
