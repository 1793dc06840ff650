/*
 * Opens the built gameplay scene under a headless host and checks what is staged in it: the
 * helicopter view and its buttons, traffic, parked vehicles, tracer fire, landscape textures,
 * brake lamps, the reversing picture, camera zoom and the forklift. A scene test builds its own
 * GameplayFixture for a level, finds objects by root name, sets input or clicks buttons, lets the
 * host run and then reads component state. The placement tests measure ground distance in x and z
 * against the routes in LevelPlans through DistanceToRoutes. Some state is static, such as
 * Lights.forward and Main_Menu_Controller.levelNo, so the class joins the GameStatics collection,
 * whose tests do not run in parallel with each other.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Scenes.Models;
using ConvoyDuty.Scenes.Settings;
using ConvoyDuty.Tests.Game.Level;

namespace ConvoyDuty.Tests.Scenes.Staging;

/// <summary>The staged extras in the real gameplay scene.</summary>
[Collection(GameStatics.Name)]
public sealed class StagingSceneTests
{
    /// <summary>
    /// Single throws unless exactly one live root has the name, so a missing or doubled object
    /// fails the test right here. Destroyed roots are skipped so that they cannot count as a second
    /// match.
    /// </summary>
    private static GameObject Root(World world, string name) => world.Roots.Single(r => r.Name == name && !r.IsDestroyed);

    /// <summary>
    /// The camera the window shows is taken to be the active one with the greatest depth. Cameras
    /// that draw into a texture, such as the reversing camera, are left out first, whatever their
    /// depth.
    /// </summary>
    private static Camera WindowCamera(World world) =>
        world.All<Camera>().Where(c => c.IsActiveAndEnabled && c.TargetTexture is null).MaxBy(c => c.Depth)!;

    [Fact]
    public void On_a_helicopter_level_the_high_view_shows_the_truck_and_the_helicopters_buttons_drive_it()
    {
        var f = new GameplayFixture(3);
        f.Controller.okbtn();
        var world = f.World;

        // The chase camera, the ordinary controls and the traffic must be off while the helicopter
        // is on, otherwise two views or two sets of buttons would compete.
        Assert.False(Root(world, "VehicleCamera").ActiveSelf);
        Assert.False(Root(world, "canGroup").ActiveSelf);
        Assert.False(Root(world, "traffic").ActiveSelf);
        Assert.True(Root(world, "Helicopter").ActiveSelf);
        Assert.Contains("this is three", f.Log.Lines);

        var buttons = Root(world, "plane_btn").GetComponent<TruckControls>()!;
        // The pedal of the helicopter's own buttons is held, not a key, so the test fails if those
        // buttons are shown but not wired to the truck.
        buttons.Accelerator!.IsHeld = true;
        f.Host.RunSeconds(3);
        var truck = world.FindFirstActive<TruckController>()!;
        Assert.True(truck.Speed > 10f, $"the helicopter level's pedal left the truck at {truck.Speed} km/h");

        var lens = WindowCamera(world);
        Assert.Equal("Plane Camera", lens.GameObject.Name);
        var toTruck = Vector3.Normalize(truck.Transform.Position - lens.Transform.Position);
        // The dot product of two unit vectors is the cosine of the angle between them, so a value
        // above cos 20°, about 0.94, puts the truck within 20 degrees of the view's centre line.
        Assert.True(Vector3.Dot(toTruck, lens.Transform.Forward) > MathF.Cos(20f * MathF.PI / 180f), "the truck is not near the middle of the high view");
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void On_a_helicopter_level_the_control_change_and_camera_reset_buttons_work_on_the_shown_controls_and_view()
    {
        var f = new GameplayFixture(7);
        var buttons = Root(f.World, "plane_btn").GetComponent<TruckControls>()!;
        var lens = Root(f.World, "Planecamera").GetComponentInChildren<Camera>()!;

        f.Controller.controlchange();
        // One unit of scroll changes the field of view by 15 degrees, so -1 takes the starting 60
        // down to 45.
        f.World.Input.ScrollWheel = -1f;
        f.Host.RunFrames(1);
        Assert.Equal(TruckControls.SteeringWheelStyle, buttons.ControlStyle);
        Assert.Equal(45f, lens.FieldOfView, 0.001f);

        // The click goes through the HUD's button, not straight to the controller, so its wiring
        // is covered too. The reset must restore the zoom without leaving the high view.
        Root(f.World, "HUD").FindChild("ResetCamera")!.GetComponent<Button>()!.Click();
        Assert.Equal(60f, lens.FieldOfView);
        Assert.Equal(CameraView.High, lens.GameObject.Parent!.GetComponent<VehicleCamera>()!.View);
    }

    [Fact]
    public void Restarting_a_completed_level_stages_the_row_of_the_next_level()
    {
        var f = new GameplayFixture(2);
        f.Controller.okbtn();
        f.Controller.Game_Complete();
        f.Host.RunSeconds(3);
        // Completing level 2 stores 3 as the current level, which is what the restart below has to
        // pick up.
        Assert.Equal(3, f.Settings.GetInt(StoredKeys.Current_L));

        f.Controller.Restart();
        // Restart is given two frames to take effect before the new scene is read.
        f.Host.RunFrames(2);

        // The static level number is one less than the stored one: 3 in the settings gives 2 here.
        Assert.Equal(2, Main_Menu_Controller.levelNo);
        Assert.True(Root(f.World, "Planecamera").ActiveSelf);
        Assert.Equal("Plane Camera", WindowCamera(f.World).GameObject.Name);
        // One such line is logged for the first staging and one for the restarted level; a third
        // would mean that a row was staged twice.
        Assert.Equal(2, f.Log.Lines.Count(l => l.StartsWith("this is", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Gives one theory case for each group index, from 0 to LevelPlans.Count - 1, so a newly added
    /// plan is covered without touching the test.
    /// </summary>
    public static TheoryData<int> Groups() => new(Enumerable.Range(0, LevelPlans.Count));

    [Theory]
    [MemberData(nameof(Groups))]
    public void The_traffic_runs_on_its_groups_stretch_clear_of_every_route_and_of_the_levels_own_objects(int group)
    {
        // Only the played level's group is built, so each group is looked at in a level that plays it.
        var plays = LevelFacts.PairsOf(group).First();
        var f = new GameplayFixture(plays.Level, plays.Mission);
        var set = Root(f.World, "traffic").FindChild($"Traffic {group}")!;
        var path = new List<Waypoint>();
        set.GetComponentsInChildren(path);
        var colliders = new List<BoxCollider>();
        f.Controller.Levels[group].GetComponentsInChildren(colliders);
        var stretch = LevelPlans.For(group).Traffic;

        // Without this check an empty path would skip the loop and pass unseen.
        Assert.NotEmpty(path);
        foreach (var point in path.Select(p => p.Transform.Position))
        {
            var ground = new Vector2(point.X, point.Z);
            // The waypoints may overshoot either end of the planned stretch by up to 3 m.
            Assert.InRange(point.Z, stretch.FromZ - 3f, stretch.ToZ + 3f);
            Assert.True(DistanceToRoutes(group, ground) >= 15f, $"group {group}: traffic at {ground} comes within 15 m of a route");
            // Triggers are skipped here, so only solid objects need to be clear of the traffic.
            // The 6 m are measured on the ground to the collider's position, so its size does not
            // enter into it.
            foreach (var collider in colliders.Where(c => !c.IsTrigger))
            {
                var at = collider.Transform.Position;
                Assert.True(Vector2.Distance(ground, new Vector2(at.X, at.Z)) >= 6f, $"group {group}: traffic at {ground} runs into {collider.GameObject.Name}");
            }
        }
    }

    [Fact]
    public void The_depot_and_the_parked_vehicles_stand_clear_of_every_levels_route_and_objects()
    {
        var f = new GameplayFixture(0);
        var depot = new List<MeshRenderer>();
        Root(f.World, "Depot").GetComponentsInChildren(depot);
        var path = new List<Waypoint>();
        Root(f.World, "Depot").GetComponentsInChildren(path);
        // Gathers the depot's meshes, the waypoints under the depot and the two parked vehicles
        // into one list of ground points, dropping the height. Taking in the waypoints covers the
        // ground that anything following them passes over.
        var spots = depot.Select(r => r.Transform.Position).Concat(path.Select(p => p.Transform.Position))
            .Append(Root(f.World, "Escort jeep").Transform.Position).Append(Root(f.World, "Fuel bowser").Transform.Position)
            .Select(p => new Vector2(p.X, p.Z)).ToList();
        var groups = f.Controller.Levels;
        for (var i = 0; i < groups.Length; i++)
        {
            var colliders = new List<BoxCollider>();
            groups[i].GetComponentsInChildren(colliders);
            foreach (var spot in spots)
            {
                // The route comes from the plan of group i, so the one scene opened above serves
                // for comparing the spots with each group's route.
                Assert.True(DistanceToRoutes(i, spot) >= 5f, $"group {i}: {spot} stands on the route");
                foreach (var collider in colliders)
                {
                    var at = collider.Transform.Position;
                    Assert.True(Vector2.Distance(spot, new Vector2(at.X, at.Z)) >= 6f, $"group {i}: {spot} stands on {collider.GameObject.Name}");
                }
            }
        }
    }

    [Fact]
    public void Only_the_played_levels_traffic_drives_and_its_wheels_turn()
    {
        var f = new GameplayFixture(4);
        f.Host.RunSeconds(2);
        var traffic = Root(f.World, "traffic");

        // The query runs only when the assertion below enumerates it. FindChild has to find a
        // traffic object for each group, shown or hidden, or the test stops on a null.
        var shown = Enumerable.Range(0, f.Controller.Levels.Length).Where(i => traffic.FindChild($"Traffic {i}")!.ActiveSelf);
        Assert.Equal([4], shown);
        var car = traffic.FindChild("Traffic 4")!.FindChild("Car")!;
        // Vector3 is a value type, so this keeps the old position while the car drives on.
        var was = car.Transform.Position;
        var wheel = car.GetComponentInChildren<Wheel>()!.Transform.LocalRotation;
        f.Host.RunSeconds(1);
        // More than 5 m in a straight line within one second means that the car averages over 18
        // km/h.
        Assert.True(Vector3.Distance(was, car.Transform.Position) > 5f);
        Assert.NotEqual(wheel, car.GetComponentInChildren<Wheel>()!.Transform.LocalRotation);
    }

    [Fact]
    public void Tracer_fire_stands_on_several_levels_well_away_from_their_routes()
    {
        // Only the played level's group is built, so each group is looked at in a level that plays it.
        var placed = 0;
        for (var i = 0; i < LevelPlans.Count; i++)
        {
            var plays = LevelFacts.PairsOf(i).First();
            var f = new GameplayFixture(plays.Level, plays.Mission);
            var fire = new List<particle_controller>();
            f.Controller.Levels[i].GetComponentsInChildren(fire);
            // The count must match the plan, so a fire that was planned but not built cannot slip
            // past the distance check below.
            Assert.Equal(LevelPlans.For(i).TracerFire.Count, fire.Count);
            placed += fire.Count;
            // Both ends of the fire are checked: each target and the start position must lie at
            // least 40 m from the route.
            foreach (var point in fire.SelectMany(c => c.targets.Append(c.startpos!)).Select(t => t.Position))
                Assert.True(DistanceToRoutes(i, new Vector2(point.X, point.Z)) >= 40f, $"group {i}: tracer fire at {point} is near the route");
        }
        // The plans could agree with the scene and yet hold no fire at all, so a minimum total
        // over all groups is required as well.
        Assert.True(placed >= 5, $"tracer fire on only {placed} levels");
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(7, 1)]
    [InlineData(14, 0)]
    public void The_landscape_wears_the_look_of_the_level_number(int levelNo, int look)
    {
        // Levels numbered 10 and above are opened in mission 1: 14 goes there, while 4 and 7 stay
        // in mission 0.
        var f = new GameplayFixture(levelNo, mission: levelNo >= 10 ? 1 : 0);
        var looks = Root(f.World, "Change_Material").GetComponent<Change_Material>()!;

        // Same compares references, so the material must hold the very texture object from the
        // list; an equal copy would fail.
        Assert.Same(LandscapeTextures.RoadLooks[look], looks.RoadMat_!.MainTexture);
        Assert.Same(LandscapeTextures.GroundLooks[look], looks.GroundMat_!.MainTexture);
        Assert.Same(LandscapeTextures.TreeLooks(TreeKind.Round)[look], looks.Trees2Mat_!.MainTexture);
        // Looks at a renderer in the world as well, because a changed material that nothing is
        // drawn with would leave the landscape as it was.
        var ground = f.World.All<MeshRenderer>().First(r => r.Material?.Name == "GroundMat_");
        Assert.Same(LandscapeTextures.GroundLooks[look], ground.Material!.MainTexture);
    }

    [Fact]
    public void The_two_looks_differ_clearly_on_every_surface()
    {
        // Each entry holds look 0 and look 1 of one surface: road, ground, mountains and then one
        // entry for each TreeKind.
        var pairs = new[] { LandscapeTextures.RoadLooks, LandscapeTextures.GroundLooks, LandscapeTextures.MountainLooks }
            .Concat(Enum.GetValues<TreeKind>().Select(LandscapeTextures.TreeLooks));
        // The distance is taken between mean colours with channels from 0 to 1. A shift of 0.05 in
        // all three channels gives about 0.087 and just passes the 0.08 limit.
        Assert.All(pairs, pair => Assert.True(Vector3.Distance(Mean(pair[0]), Mean(pair[1])) > 0.08f,
            $"{pair[0].Name} and {pair[1].Name} look alike ({Vector3.Distance(Mean(pair[0]), Mean(pair[1])):F3})"));
    }

    [Fact]
    public void The_accelerator_works_the_brake_lamp_switch_and_both_brake_lamps_then_follow_the_brake()
    {
        var f = new GameplayFixture(0);
        f.Controller.okbtn();
        var input = f.World.Input;
        var truck = f.World.FindFirstActive<TruckController>()!;
        // The flag is static, so its starting value is checked before any input; a value left on
        // by earlier code would make the later True meaningless.
        Assert.False(Lights.forward);

        input.SetKey(Key.Up, true);
        f.Host.RunSeconds(2);
        Assert.False(Lights.forward);
        // Up is released before Down is pressed, so the pedals never overlap. The truck is rolling
        // after two seconds of throttle, so Down acts as the brake here, whereas from a standstill
        // it reverses.
        input.SetKey(Key.Up, false);
        input.SetKey(Key.Down, true);
        f.Host.RunFrames(3);

        Assert.True(Lights.forward);
        Assert.Equal(2, truck.BrakeFlares.Length);
        // A full brake, at the glow the first mission's daylight gives it.
        Assert.All(truck.BrakeFlares, flare => Assert.Equal(MissionSettings.Day.BrakeGlow, flare.Brightness));
    }

    [Fact]
    public void Reversing_opens_the_rear_picture_and_driving_on_closes_it()
    {
        var f = new GameplayFixture(0);
        f.Controller.okbtn();
        var input = f.World.Input;
        var view = Root(f.World, "Reversing view");
        // The rear camera is known by drawing into a texture and being a direct child of the
        // player's truck. Single fails if there is none or more than one.
        var rear = f.World.All<Camera>().Single(c => c.TargetTexture is not null && c.GameObject.Parent == f.Controller.Player!.GameObject);

        input.SetKey(Key.Down, true);
        f.Host.RunSeconds(2);
        Assert.True(view.ActiveSelf);
        Assert.True(rear.IsActiveAndEnabled);
        // The picture on screen must show the same texture that the rear camera draws into, or it
        // would stay blank or show something else.
        Assert.Same(rear.TargetTexture, view.GetComponentInChildren<RawImage>()!.Texture);
        Assert.NotSame(rear, WindowCamera(f.World));

        input.SetKey(Key.Down, false);
        input.SetKey(Key.Up, true);
        // Two seconds leave time to stop rolling backwards and move off forwards before the
        // picture is expected to close.
        f.Host.RunSeconds(2);
        Assert.False(view.ActiveSelf);
        // The camera's object must be off as well, so that no rear view is drawn while its picture
        // is hidden.
        Assert.False(rear.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_scroll_wheel_zooms_the_chase_camera_within_30_and_90_degrees_and_the_reset_brings_back_60()
    {
        var f = new GameplayFixture(0);
        var lens = f.Controller.vehiclecamera!.Camera!;

        f.World.Input.ScrollWheel = 0.1f;
        f.Host.RunFrames(1);
        // A scroll of 0.1 at 15 degrees per unit adds 1.5 to the starting 60.
        Assert.Equal(61.5f, lens.FieldOfView, 0.001f);
        // The field of view goes from 61.5 to 76.5 and would reach 91.5 on the second pass, so the
        // 90 limit holds from there on. The remaining passes show that it stays exactly there.
        for (var i = 0; i < 40; i++)
        {
            f.World.Input.ScrollWheel = 1f;
            f.Host.RunFrames(1);
        }
        Assert.Equal(90f, lens.FieldOfView);

        f.Controller.ResetCamera();
        Assert.Equal(60f, lens.FieldOfView);
    }

    [Theory]
    [InlineData(0, "Escort jeep")]
    [InlineData(1, "Fuel bowser")]
    [InlineData(6, "Forklift")]
    public void Staged_vehicles_stand_behind_the_start_and_leave_the_level_controller_its_trucks(int levelNo, string vehicle)
    {
        var f = new GameplayFixture(levelNo);
        var staged = Root(f.World, vehicle);

        Assert.True(staged.ActiveSelf);
        // A TruckController on a staged vehicle could be returned by FindFirstActive, and code
        // that looks for the player's truck would then get the wrong one.
        Assert.Null(staged.GetComponentInChildren<TruckController>());
        Assert.Contains(f.World.FindFirstActive<TruckController>(), new[] { f.Controller.Player, f.Controller.Playersecond });
        // The truck sets off towards greater z, so a smaller z lies behind it; the vehicle must
        // stand more than 3 m back from the start line.
        Assert.True(staged.Transform.Position.Z < LevelLayout.StartZ - 3f);
    }

    [Fact]
    public void The_help_button_opens_the_control_overlay_and_the_forklifts_button_stops_and_restarts_its_work()
    {
        var f = new GameplayFixture(8);
        var overlay = Root(f.World, "controlchange");
        var help = Root(f.World, "Staging buttons").FindChild("Help")!.GetComponent<Button>()!;

        help.Click();
        Assert.True(overlay.ActiveSelf);
        overlay.GetComponentInChildren<Button>()!.Click();
        Assert.False(overlay.ActiveSelf);

        var forklift = Root(f.World, "Forklift");
        Assert.True(Root(f.World, "forklift_btn").ActiveSelf);
        // The same button toggles: this click stops the forklift, and the second one below sets it
        // going again.
        Root(f.World, "forklift_btn").GetComponentInChildren<Button>()!.Click();
        var stopped = forklift.Transform.Position;
        f.Host.RunSeconds(1);
        // Exact equality is meant, as a stopped forklift may not creep even slightly.
        Assert.Equal(stopped, forklift.Transform.Position);
        Root(f.World, "forklift_btn").GetComponentInChildren<Button>()!.Click();
        f.Host.RunSeconds(1);
        Assert.NotEqual(stopped, forklift.Transform.Position);
    }

    [Fact]
    public void The_forklifts_ring_fills_as_it_drives_each_run_and_empties_at_each_end()
    {
        var f = new GameplayFixture(6);
        var ring = Root(f.World, "forklift_btn").GetComponent<Cooldown>()!.cooldown!;
        var seen = new List<float>();

        // Takes 16 samples half a second apart, so eight seconds of work are watched.
        for (var i = 0; i < 16; i++)
        {
            f.Host.RunSeconds(0.5);
            seen.Add(ring.FillAmount);
        }

        Assert.Contains(seen, fill => fill > 0.6f);
        // Pairs each sample with the next one; any fall shows that the ring emptied. Samples 0.4,
        // 0.7, 0.1 give the pairs (0.4, 0.7) and (0.7, 0.1), and the second one counts.
        Assert.Contains(seen.Zip(seen.Skip(1)), pair => pair.Second < pair.First);
        Assert.All(seen, fill => Assert.True(fill < 1f, "the ring filled up and stayed full"));
    }

    [Fact]
    public void Backing_into_the_parked_escort_costs_health_like_any_obstacle()
    {
        var f = new GameplayFixture(0);
        f.Controller.okbtn();
        var truck = f.World.FindFirstActive<TruckController>()!;
        var jeep = Root(f.World, "Escort jeep");
        // Puts the truck 6 m from the jeep on the side of greater z, so that reversing drives it
        // straight at the jeep.
        truck.Transform.Position = jeep.Transform.Position + new Vector3(0f, 0f, 6f);
        var health = truck.GameObject.GetComponent<PlayerScript>()!.HeathImage!;

        f.World.Input.SetKey(Key.Down, true);
        f.Host.RunSeconds(4);

        Assert.True(health.FillAmount < 1f, "the truck drove through the parked jeep");
        // Lost health alone would not prove that the jeep is solid, so the truck must also still
        // be on the side it came from.
        Assert.True(truck.Transform.Position.Z > jeep.Transform.Position.Z, "the truck passed through the parked jeep");
    }

    /// <summary>
    /// Averages red, green and blue over all pixels and scales them to 0..1. Each pixel takes four
    /// entries and the fourth, alpha, is skipped. Two pixels with red 255 and 0 give 255 / (2 *
    /// 255) = 0.5. An empty texture would give NaN, which fails the comparison that uses it.
    /// </summary>
    private static Vector3 Mean(Texture texture)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < texture.Rgba.Length; i += 4) sum += new Vector3(texture.Rgba[i], texture.Rgba[i + 1], texture.Rgba[i + 2]);
        return sum / (texture.Rgba.Length / 4 * 255f);
    }

    /// <summary>
    /// Returns the shortest ground distance from the point to any leg of the group's planned
    /// routes. Legs hold only their end points, so each one is measured from the stop before it,
    /// and the first from the shared entry start. A plan without legs gives float.MaxValue, which
    /// passes any minimum distance.
    /// </summary>
    private static float DistanceToRoutes(int group, Vector2 point)
    {
        var best = float.MaxValue;
        var start = LevelPlans.For(group).Entry.Start;
        foreach (var route in LevelPlans.For(group).Routes)
        {
            // Goes back to the entry for each route; carrying on from the last stop would measure
            // a leg that no route has.
            var previous = start;
            foreach (var stop in route.Legs)
            {
                best = MathF.Min(best, GroundSegment.Distance(point, previous, stop.At));
                previous = stop.At;
            }
        }
        return best;
    }
}
