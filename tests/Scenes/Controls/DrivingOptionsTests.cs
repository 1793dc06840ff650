/*
 * Runs the gameplay scene in a headless world, where key states and simulated time stand in for a
 * player. Start opens level 2 and dismisses its briefing, so each test begins with the truck ready
 * to drive. A test then sets a key, steps the host and reads the result from the controls, the
 * canvas or Game_Controller.Instance. The controller is a static that a reload replaces, so a test
 * comparing two of them has to hold on to the first.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Tests.Scenes.Controls;

/// <summary>The driving options at play: the restart key, the stored sensitivity and the fading buttons.</summary>
[Collection(GameStatics.Name)]
public sealed class DrivingOptionsTests
{
    /// <summary>
    /// The optional callback writes stored options before the scenes are added and loaded, so the
    /// controls come up with those values already in the store.
    /// </summary>
    private static (World World, HeadlessHost Host) Start(Action<SettingsStore>? settings = null)
    {
        AppLaunch.Reset();
        Main_Menu_Controller.levelNo = 2;
        var world = new World(new WorldServices { Log = new MemoryLog(), RandomSeed = 5 });
        settings?.Invoke(world.Settings);
        GameBuild.AddScenes(world.Scenes);
        world.Scenes.LoadScene(GameplayScene.Name);
        var host = new HeadlessHost(world);
        host.RunFrames(2);
        Game_Controller.Instance!.okbtn();
        return (world, host);
    }

    private static Canvas DrivingCanvas(World world) => world.FindFirstActive<TruckControls>()!.GameObject.GetComponent<Canvas>()!;

    [Fact]
    public void R_restarts_the_level_through_its_restart()
    {
        var (world, host) = Start();
        var before = Game_Controller.Instance!;
        host.RunSeconds(1);

        world.Input.SetKey(Key.R, true);
        host.RunFrames(1);
        world.Input.SetKey(Key.R, false);
        // The loading screen is checked on the controller held from before, one frame after the
        // key; the replacement is looked for three frames later.
        Assert.True(before.Loading_Screen!.ActiveSelf);
        host.RunFrames(3);

        var after = Game_Controller.Instance!;
        Assert.NotSame(before, after);
        // The level starts over: its briefing is up and its clock waits for it.
        Assert.True(after.LevelInfopanel!.ActiveInHierarchy);
        Assert.False(after.Timerbool);
    }

    /// <summary>
    /// The stored number is a percentage: 60 gives 0.6 and 150 gives 1.5. A stored 900 also ends at
    /// 1.5, so an oversized value does not reach the steering.
    /// </summary>
    [Theory]
    [InlineData(150, 1.5f)]
    [InlineData(60, 0.6f)]
    [InlineData(900, 1.5f)]
    public void The_stored_steering_sensitivity_is_what_the_controls_use(int stored, float used)
    {
        var (world, _) = Start(s => s.SetInt(OptionKeys.SteeringSensitivity, stored));

        Assert.Equal(used, world.FindFirstActive<TruckControls>()!.SteeringSensitivity, 3);
    }

    [Fact]
    public void By_default_the_on_screen_buttons_stay_fully_drawn_while_the_keyboard_drives()
    {
        var (world, host) = Start();
        world.Input.SetKey(Key.Up, true);

        host.RunSeconds(1);

        Assert.Equal(1f, DrivingCanvas(world).DrawAlpha);
    }

    [Fact]
    public void With_the_fade_chosen_the_buttons_fade_while_keys_drive_stay_clickable_and_come_back()
    {
        var (world, host) = Start(s => s.SetInt(OptionKeys.FadeTouchControls, 1));
        var canvas = DrivingCanvas(world);
        var controls = world.FindFirstActive<TruckControls>()!;
        world.Input.SetKey(Key.Up, true);
        host.RunSeconds(1);

        Assert.Equal(0.25f, canvas.DrawAlpha);
        // The layout is run again so that the element list carries the canvas's present alpha and
        // the hit test uses current rectangles.
        world.Ui.Layout();
        var accelerator = world.Ui.Elements.First(e => ReferenceEquals(e.Widget, controls.Accelerator));
        Assert.Equal(0.25f, accelerator.Alpha);
        Assert.Same(controls.Accelerator, world.Ui.ControlAt(accelerator.Rect.Center, out _));

        world.Input.SetKey(Key.Up, false);
        // The fade outlasts the key: one second after release the buttons are still at a quarter,
        // and 2.5 seconds after it they are fully drawn.
        host.RunSeconds(1);
        Assert.Equal(0.25f, canvas.DrawAlpha);
        host.RunSeconds(1.5);
        Assert.Equal(1f, canvas.DrawAlpha);
    }
}
