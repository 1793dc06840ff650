/*
 * Checks that the vehicle camera follows the truck, finds one by itself, stops on request and
 * obeys the player's orbit and view input. Rig builds a truck and a camera rig in one world: the
 * rig object carries the follow logic and the player control, and a child carries the Camera.
 * Tests run frames and then read the rig's position, view or orbit angle.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Tests.Engine.Vehicles;

public sealed class VehicleCameraTests
{
    private static (TruckFixture Fixture, VehicleCamera Camera, CameraControl Control) Rig()
    {
        var fixture = new TruckFixture();
        var rig = new GameObject("Vehicle Camera");
        new GameObject("Camera", rig).AddComponent(new Camera { FieldOfView = 60f });
        var camera = rig.AddComponent(new VehicleCamera { Target = fixture.Truck.Transform });
        var control = rig.AddComponent<CameraControl>();
        fixture.World.Add(rig);
        return (fixture, camera, control);
    }

    [Fact]
    public void The_camera_settles_behind_and_above_a_driving_truck()
    {
        var (fixture, camera, _) = Rig();
        fixture.Truck.Throttle = 1f;

        fixture.Host.RunSeconds(6);

        var truck = fixture.Truck.Transform;
        var offset = camera.Transform.Position - truck.Position;
        // The dot product with Forward is the signed distance along the truck's heading, so below
        // -8 means more than 8 m behind it, whichever way it faces.
        Assert.True(Vector3.Dot(offset, truck.Forward) < -8f, $"offset {offset}");
        Assert.True(offset.Y > 3f);
        // Nothing here assigns this property; the rig has to pick up the Camera on its child
        // object.
        Assert.NotNull(camera.Camera);
    }

    [Fact]
    public void Stopping_the_follow_leaves_the_camera_where_it_is()
    {
        var (fixture, camera, _) = Rig();
        fixture.Truck.Throttle = 1f;
        fixture.Host.RunSeconds(2);

        camera.StopFollowing();
        var where = camera.Transform.Position;
        // The truck keeps driving under full throttle, so any remaining follow would move the
        // camera away from this exact position.
        fixture.Host.RunSeconds(2);

        Assert.Equal(where, camera.Transform.Position);
    }

    [Fact]
    public void Without_a_target_it_picks_up_the_truck_that_is_switched_on()
    {
        var (fixture, camera, _) = Rig();
        // The target is cleared before the first frame, so the camera has to look for a truck
        // itself once it runs.
        camera.Target = null;
        fixture.Truck.Throttle = 1f;

        fixture.Host.RunSeconds(2);

        Assert.Same(fixture.Truck.Transform, camera.Target);
        Assert.True(Vector3.Distance(camera.Transform.Position, fixture.Truck.Transform.Position) < 20f);
    }

    [Fact]
    public void Orbit_and_view_changes_move_the_camera_and_reset_snaps_it_back()
    {
        var (fixture, camera, _) = Rig();
        fixture.Host.RunFrames(2);
        // The truck has no throttle and stays where it is, so this position can still be compared
        // with the one after the reset.
        var chase = camera.Transform.Position;

        fixture.World.Input.OrbitDelta = new Vector2(200f, 0f);
        fixture.World.Input.SetKey(Key.C, true);
        fixture.Host.RunFrames(1);
        Assert.Equal(CameraView.High, camera.View);
        // An orbit movement of 200 gives 60 degrees, which is 0.3 degrees per unit.
        Assert.Equal(60f, camera.OrbitYaw, 3);

        // No frame follows, so the reset must place the camera immediately instead of easing it
        // back.
        camera.ResetCamera();

        Assert.Equal(CameraView.Chase, camera.View);
        Assert.Equal(0f, camera.OrbitYaw);
        Assert.True(Vector3.Distance(chase, camera.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_disabled_camera_control_ignores_the_player()
    {
        var (fixture, camera, control) = Rig();
        // Follow and player input are separate components on the rig, so switching this one off
        // must cut the input only.
        control.Enabled = false;
        fixture.World.Input.OrbitDelta = new Vector2(200f, 50f);
        fixture.World.Input.SetKey(Key.C, true);

        fixture.Host.RunFrames(1);

        Assert.Equal(CameraView.Chase, camera.View);
        Assert.Equal(0f, camera.OrbitYaw);
    }
}
