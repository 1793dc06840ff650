/*
 * Opens whole levels in a headless world and checks what the gameplay scene puts together: panels,
 * truck, camera, sounds, lamps, weather, trees and shadows. Start picks a mission and level and
 * hands back the world, the host that steps time and the log. Tests then press keys or click
 * buttons, let simulated time pass and read the outcome from the world or from
 * Game_Controller.Instance. Because that instance is static, it has to be read after Start, which
 * replaces it.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Scenes;

/// <summary>
/// Game_Controller and Sound_Player keep static instances, so these tests share a collection, which
/// xUnit does not run in parallel with itself.
/// </summary>
[Collection(GameStatics.Name)]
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
        // The positions must match exactly, which holds only while no physics has moved the truck
        // from its marker.
        Assert.Equal(controller.StartPosition[0].Transform.Position, truck.Transform.Position);
    }

    /// <summary>
    /// Mission 1 starts ten places into the shared arrays: its level 4 is index 14 and its level 14
    /// is index 24, the last of 25. Mission 0 adds nothing.
    /// </summary>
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
        // The start faces +Z, so forward driving shows as a growing Z. The camera may lag, but it
        // has to stay within 25 m.
        Assert.True(truck.Transform.Position.Z - start.Z > 10f);
        Assert.True(System.Numerics.Vector3.Distance(camera.Transform.Position, truck.Transform.Position) < 25f);
    }

    [Fact]
    public void A_second_load_keeps_one_sound_player()
    {
        var (world, host, _) = Start(levelNo: 1, mission: 0);
        var first = Sound_Player.Instance;

        // The reload builds the scene a second time while the first sound player is still there;
        // the same object must survive and no second one may remain.
        world.Scenes.ReloadActiveScene();
        host.RunFrames(2);

        Assert.Same(first, Sound_Player.Instance);
        Assert.Single(world.All<Sound_Player>());
        Assert.True(Game_Controller.Instance!.Playersecond!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Only buttons active in the hierarchy count, so a panel has to be open before its buttons can
    /// be found. First throws when there is no match, which fails the test at the click.
    /// </summary>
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
        // The tutorial opens after a delay, so the run covers a little over four seconds before
        // the panels are checked.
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
        // The pause takes hold only after a wait, hence the 2.1 seconds. Resume is checked
        // straight after its click with no frame run, so it has to act at once.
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
            // These panels are not on show, so they are looked up by name from the world's roots
            // instead of through the visible buttons.
            var root = Game_Controller.Instance!.GameObject.World!.Roots.Select(r => r.FindChild(panel)).First(p => p is not null)!;
            var buttons = new List<Button>();
            root.GetComponentsInChildren(buttons);
            Assert.NotEmpty(buttons);
            Assert.All(buttons, b => Assert.True(b.BindingCount > 0, $"{panel}/{b.GameObject.Name} does nothing"));
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void After_dark_every_bay_and_pump_of_the_level_has_a_lamp_and_the_truck_its_headlights(int mission, bool dark)
    {
        var (world, _, log) = Start(levelNo: 5, mission);
        var controller = Game_Controller.Instance!;
        // The group is taken by the controller's own index, not by levelNo: in mission 1, level 5
        // sits at index 15.
        var group = controller.Levels[controller.Level];
        var stations = new List<GameObject>();
        var lamps = new List<GameObject>();
        Collect(group, stations, ObjectNames.ParkingPoint, ObjectNames.FinalBay, ObjectNames.FuelPoint);
        Collect(group, lamps, "Lamp post");

        Assert.Empty(log.Errors);
        Assert.NotEmpty(stations);
        Assert.Equal(dark ? stations.Count : 0, lamps.Count);
        // Matching counts alone would let several lamps crowd round one bay, so each station also
        // needs a lamp within 8 m, or none by daylight.
        foreach (var station in stations)
            Assert.Equal(dark, lamps.Any(l => Vector3.Distance(l.Transform.Position, station.Transform.Position) < 8f));
        // A missing headlights object, a missing light and a zero intensity all come out as false,
        // so each of them counts as unlit.
        Assert.Equal(dark, controller.Player!.GameObject.FindChild("Headlights")?.GetComponent<Light>() is { Intensity: > 0f });
    }

    [Fact]
    public void Winter_covers_the_ground_but_not_the_road_and_snow_falls_round_the_camera()
    {
        var (world, _, _) = Start(levelNo: 5, mission: 4);
        var renderers = world.All<MeshRenderer>();

        Assert.Contains(renderers, r => r.Material is { Name: "GroundMat_", Cover: > 0.5f });
        Assert.All(renderers.Where(r => r.Material?.Name == "RoadMat_"), r => Assert.Equal(0f, r.Material!.Cover));
        var snow = world.All<ParticleSystem>().Single(p => p.GameObject.Name == "Snowfall");
        // The snowfall hangs under the camera's object, so it moves along with the view.
        Assert.Same(Game_Controller.Instance!.vehiclecamera!.GameObject, snow.GameObject.Parent);
        Assert.True(snow.StartVelocity.Y < 0f);
    }

    [Fact]
    public void The_dry_summer_stands_far_fewer_trees_in_the_valley_than_the_day()
    {
        // Both counts use level 5, so the mission is the only difference between them. Trees are
        // counted among the valley's direct children by their name prefix.
        static int ValleyTrees(int mission)
        {
            var (world, _, _) = Start(levelNo: 5, mission);
            var valley = world.Roots.Single(r => r.Name == "Valley");
            return Enumerable.Range(0, valley.ChildCount).Count(i => valley.GetChild(i).Name.StartsWith("Tree ", StringComparison.Ordinal));
        }

        var day = ValleyTrees(0);
        var summer = ValleyTrees(5);
        Assert.True(day > 100, $"only {day} trees by day");
        // The bounds are inclusive and use whole-number division: 120 trees by day allow 24 to 60
        // in summer.
        Assert.InRange(summer, day / 5, day / 2);
    }

    /// <summary>
    /// Walks the whole tree below the parent, adding exact name matches to the caller's list. It
    /// searches below a match too, and includes inactive objects.
    /// </summary>
    private static void Collect(GameObject parent, List<GameObject> into, params string[] names)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (names.Contains(child.Name)) into.Add(child);
            Collect(child, into, names);
        }
    }

    [Fact]
    public void Every_tree_of_the_valley_has_a_blob_under_it_and_the_truck_and_the_walkers_carry_their_own()
    {
        var (world, _, _) = Start(levelNo: 0, mission: 0);
        var valley = world.Roots.Single(r => r.Name == "Valley");
        var trees = Enumerable.Range(0, valley.ChildCount).Select(valley.GetChild).Where(c => c.Name.StartsWith("Tree ", StringComparison.Ordinal)).ToList();
        var layer = valley.FindChild("Shadows")!.GetComponent<MeshRenderer>()!;

        // The tree shadows share one mesh with two triangles, a flat quad, for each tree; 150
        // trees make 300 triangles.
        Assert.Equal(2 * trees.Count, layer.Mesh!.TriangleCount);
        // Each blob lies flat round the foot of its tree.
        foreach (var tree in trees)
            Assert.Contains(layer.Mesh.Positions, p => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(tree.Transform.Position.X, tree.Transform.Position.Z)) < 4f);
        Assert.All(layer.Mesh.Positions, p => Assert.InRange(p.Y, 0.05f, 0.15f));
        // Moving figures have separate objects named "Shadow", so the parent tells who carries
        // one. An animator on a parent other than the truck model marks a walker.
        var blobs = world.All<MeshRenderer>().Where(r => r.GameObject.Name == "Shadow").Select(r => r.GameObject.Parent!).ToList();
        Assert.Contains(blobs, b => b.Name == ObjectNames.TruckModel);
        Assert.Contains(blobs, b => b.GetComponent<Animator>() is not null && b.Name != ObjectNames.TruckModel);
    }
}
