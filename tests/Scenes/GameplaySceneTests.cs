using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Tests.Scenes;

[Collection("Game statics")]
public sealed class GameplaySceneTests
{
    private static (World World, HeadlessHost Host, MemoryLog Log) Start(int levelNo, int mission)
    {
        var level = LevelStart.Open(new LevelChoice(mission, levelNo));
        return (level.World, level.Host, level.Log);
    }

    [Fact]
    public void Level_zero_sets_up_with_its_briefing_and_the_truck_on_its_start_marker()
    {
        var (world, _, log) = Start(levelNo: 0, mission: 0);
        var controller = Game_Controller.Instance!;

        Assert.Empty(log.Errors);
        Assert.Equal("Pickup the soldiers from the Base camp and park the truck at other point.", controller.info!.Value);
        Assert.True(controller.Levels[0].ActiveSelf);
        Assert.True(controller.LevelInfopanel!.ActiveInHierarchy);
        Assert.True(controller.insteructionpanel!.ActiveInHierarchy);
        var truck = world.FindFirstActive<TruckController>()!;
        Assert.Same(controller.Player, truck);
        Assert.Equal(controller.StartPosition[0].Transform.Position, truck.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 1)]
    [InlineData(14, 1)]
    public void Every_played_level_index_has_a_group_a_marker_a_limit_and_a_description(int levelNo, int mission)
    {
        var (_, _, log) = Start(levelNo, mission);
        var controller = Game_Controller.Instance!;

        Assert.Empty(log.Errors);
        Assert.Equal(25, controller.Levels.Length);
        Assert.Equal(25, controller.StartPosition.Length);
        Assert.Equal(25, controller.Level_timer.Length);
        Assert.Equal(25, controller.level_Description.Length);
        Assert.Equal(levelNo + (mission == 1 ? 10 : 0), controller.Level);
    }

    [Fact]
    public void The_truck_drives_off_its_start_and_the_camera_follows()
    {
        var (world, host, _) = Start(levelNo: 0, mission: 0);
        var truck = world.FindFirstActive<TruckController>()!;
        var camera = world.FindFirstActive<VehicleCamera>()!;
        var start = truck.Transform.Position;

        world.Input.SetKey(Key.Up, true);
        host.RunSeconds(5);

        Assert.True(truck.Speed > 10f, $"speed {truck.Speed} km/h");
        Assert.True(truck.Transform.Position.Z - start.Z > 10f);
        Assert.True(System.Numerics.Vector3.Distance(camera.Transform.Position, truck.Transform.Position) < 25f);
    }

    [Fact]
    public void A_second_load_keeps_one_sound_player()
    {
        var (world, host, _) = Start(levelNo: 1, mission: 0);
        var first = Sound_Player.Instance;

        world.Scenes.ReloadActiveScene();
        host.RunFrames(2);

        Assert.Same(first, Sound_Player.Instance);
        Assert.Single(world.All<Sound_Player>());
        Assert.True(Game_Controller.Instance!.Playersecond!.GameObject.ActiveSelf);
    }

    private static Button ButtonNamed(World world, string name) =>
        world.All<Button>().First(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);

    [Fact]
    public void Enter_presses_start_which_closes_the_briefing_starts_the_clock_and_opens_the_tutorial()
    {
        var (world, host, log) = Start(levelNo: 0, mission: 0);
        var controller = Game_Controller.Instance!;

        world.Input.SetKey(Key.Enter, true);
        host.RunFrames(1);
        world.Input.SetKey(Key.Enter, false);
        host.RunSeconds(4.1);

        Assert.False(controller.LevelInfopanel!.ActiveSelf);
        Assert.True(controller.Timerbool);
        Assert.True(controller.pinch!.ActiveInHierarchy);
        Assert.Contains("Inside Rotate", log.Lines);
    }

    [Fact]
    public void The_pause_button_freezes_after_the_wait_and_resume_releases()
    {
        var (world, host, _) = Start(levelNo: 0, mission: 0);
        var controller = Game_Controller.Instance!;
        ButtonNamed(world, "OkButton").Click();

        ButtonNamed(world, "Pause").Click();
        host.RunSeconds(2.1);
        Assert.True(controller.Game_Paused_Panel!.ActiveSelf);
        Assert.Equal(0f, world.Time.TimeScale);

        ButtonNamed(world, "Resume").Click();
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.False(controller.Game_Paused_Panel.ActiveSelf);
    }

    [Fact]
    public void Every_visible_button_of_the_screen_is_bound()
    {
        var (world, host, _) = Start(levelNo: 0, mission: 0);
        var visible = new List<Button>();
        world.Ui.VisibleButtons(visible);

        Assert.Contains(visible, b => b.GameObject.Name == "OkButton");
        foreach (var panel in new[] { "Game_Paused_Panel", "Game_Failed_Panel", "Game_Complete_Panel", "ratePanel" })
        {
            var root = Game_Controller.Instance!.GameObject.World!.Roots.Select(r => r.FindChild(panel)).First(p => p is not null)!;
            var buttons = new List<Button>();
            root.GetComponentsInChildren(buttons);
            Assert.NotEmpty(buttons);
            Assert.All(buttons, b => Assert.True(b.BindingCount > 0, $"{panel}/{b.GameObject.Name} does nothing"));
        }
    }
}
