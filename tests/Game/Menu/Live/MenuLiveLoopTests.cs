/*
 * Follows the looping scene behind the menu through one lap and into the next. The park drives a
 * copy of the truck along waypoints, halts it on the parking spot until soldiers board, sends it
 * on, and swaps in a fresh copy at the fifth cube. Each test builds its own MenuLiveFixture and
 * steps game time until a condition holds, with a limit in seconds that fails a stuck loop. The
 * fixture's Truck is looked up through Park.clone on each use, so after a restart it means the new
 * copy.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Scenes.Menu.Live;

namespace ConvoyDuty.Tests.Game.Menu.Live;

[Collection(GameStatics.Name)]
public sealed class MenuLiveLoopTests
{
    [Fact]
    public void The_truck_copy_stops_on_the_parking_spot_as_it_heads_for_waypoint_ten_and_waits_for_its_soldiers()
    {
        var f = new MenuLiveFixture();
        Assert.NotNull(f.Park.clone);
        Assert.Equal("Truck", f.Park.clone!.Tag);

        f.RunUntil(() => f.Truck.CurrentWaypoint == 10, 40, "the arrival at the parking spot");
        // The position is read two frames after the waypoint turned 10, so a truck that still
        // rolls on past the spot fails the distance check.
        f.Host.RunFrames(2);
        var parked = f.Park.clone.Transform.Position;

        Assert.Equal(0f, f.Truck.MovementSpeed);
        Assert.Equal(10, f.Truck.CurrentWaypoint);
        var spot = f.Root.FindChild(MenuLiveSceneBlock.ParkName)!.Transform.Position;
        Assert.True(Vector3.Distance(parked, spot) < 0.1f, $"parked at {parked}, the spot is at {spot}");
        // One second after the truck came in, the soldiers set off.
        Assert.All(f.Park.soldier, s => Assert.True(s.GetComponent<WaypointFollower>()!.Enabled || !s.ActiveSelf));
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void A_soldier_reaching_the_spot_boards_sets_the_truck_going_at_ten_and_shows_the_rider()
    {
        var f = new MenuLiveFixture();
        var rider = f.Truck.soldier!;
        Assert.False(rider.ActiveSelf);
        // The copy must carry a rider of its own; if it shared the template's, showing the rider
        // would change the template and so later laps.
        Assert.NotSame(f.Park.truck!.GetComponent<WaypointFollower>()!.soldier, rider);

        f.RunUntil(() => Array.Exists(f.Park.soldier, s => !s.ActiveSelf), 60, "a boarding");
        Assert.Equal(10f, f.Truck.MovementSpeed);
        Assert.True(rider.ActiveSelf);
        Assert.True(f.Park.soldier[0].GetComponentInChildren<Animator>()!.GetBool("Walk"));

        var before = f.Park.clone!.Transform.Position;
        f.Host.RunFrames(30);
        Assert.True(Vector3.Distance(before, f.Park.clone.Transform.Position) > 4f, "the truck did not drive on");
    }

    [Fact]
    public void Cube_five_restarts_the_loop_before_its_camera_switch_and_the_next_lap_walks_the_soldiers_again()
    {
        var f = new MenuLiveFixture();
        var first = f.Park.clone!;
        // Stays null if camera 0 is not switched on again, and Assert.True fails on null as well
        // as on false.
        var restartedBeforeSwitch = (bool?)null;
        // The probe runs inside the switch-on itself, so it sees whether the copy had been
        // replaced by then; checking after the frame could not tell the order. A later switch-on
        // overwrites an earlier result.
        f.Camera(0).AddComponent(new EnableProbe { SwitchedOn = () => restartedBeforeSwitch = f.Park.pre == first && f.Park.clone != first });

        f.RunUntil(() => f.Park.pre == first, 120, "the restart at Cube (5)");
        Assert.True(restartedBeforeSwitch, "camera 0 came on before the restart");
        Assert.True(first.IsDestroyed);
        Assert.True(f.Camera(0).ActiveSelf);
        Assert.False(f.Camera(4).ActiveSelf);
        Assert.Equal(0, f.Truck.CurrentWaypoint);
        // The next lap needs the soldiers back as they began: visible again after boarding, on
        // their start positions, and with their followers off so that they wait for the truck.
        for (var i = 0; i < f.Park.soldier.Length; i++)
        {
            var soldier = f.Park.soldier[i];
            Assert.True(soldier.ActiveSelf);
            Assert.Equal(f.Park.soldierPositions[i].Position, soldier.Transform.Position);
            Assert.False(soldier.GetComponent<WaypointFollower>()!.Enabled);
        }

        var second = f.Park.clone!;
        f.RunUntil(() => f.Truck.CurrentWaypoint == 10, 40, "the second arrival");
        // The same copy must make the whole second approach; a stray extra restart would have
        // replaced it.
        Assert.Same(second, f.Park.clone);
        f.RunUntil(() => Array.TrueForAll(f.Park.soldier, s => !s.ActiveSelf), 30, "the second boarding");
        Assert.Equal(10f, f.Truck.MovementSpeed);
        Assert.True(f.Truck.soldier!.ActiveSelf);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void Each_cube_hands_the_view_to_the_next_camera_and_cams_returns_to_the_first()
    {
        var f = new MenuLiveFixture();
        Assert.Equal([true, false, false, false, false], Array.ConvertAll(f.Park.myCam, c => c.ActiveSelf));
        for (var next = 1; next < f.Park.myCam.Length; next++)
        {
            var camera = f.Camera(next);
            f.RunUntil(() => camera.ActiveSelf, 60, $"the switch to camera {next}");
            Assert.Single(f.Park.myCam, c => c.ActiveSelf);
        }

        // Called directly while the last camera is on, so the return to the first does not depend
        // on the truck reaching a cube.
        f.Park.Cams();
        Assert.Equal([true, false, false, false, false], Array.ConvertAll(f.Park.myCam, c => c.ActiveSelf));
    }
}
