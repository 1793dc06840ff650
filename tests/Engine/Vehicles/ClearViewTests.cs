using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Tests.Engine.Vehicles;

/// <summary>The chase camera keeps the truck in view: solids and hills between them draw it in, smoothly and never into them.</summary>
public sealed class ClearViewTests
{
    private sealed class Rig
    {
        public Rig(CameraView view = CameraView.Chase)
        {
            Fixture = new TruckFixture();
            var rig = new GameObject("Vehicle Camera");
            Lens = new GameObject("Camera", rig).AddComponent(new Camera { FieldOfView = 60f }).Transform;
            Camera = rig.AddComponent(new VehicleCamera { Target = Fixture.Truck.Transform, View = view });
            Fixture.World.Add(rig);
            Fixture.Host.RunSeconds(1);
        }

        public TruckFixture Fixture { get; }
        public VehicleCamera Camera { get; }
        public Transform Lens { get; }

        /// <summary>How far behind the truck (along -Z) the lens stands.</summary>
        public float Behind => Fixture.Truck.Transform.Position.Z - Lens.Position.Z;

        /// <summary>A wall across the view, <paramref name="behind"/> metres behind the truck.</summary>
        public GameObject Wall(float behind) => Fixture.Wall(new Vector3(0f, 4f, -behind), new Vector3(12f, 8f, 0.6f));
    }

    [Theory]
    [InlineData(CameraView.Chase, 6f)]
    [InlineData(CameraView.High, 8f)]
    [InlineData(CameraView.Chase, 5.5f)]
    public void A_wall_put_between_the_truck_and_the_camera_draws_the_camera_in_front_of_it_within_0_15_s(CameraView view, float wallBehind)
    {
        var rig = new Rig(view);
        var free = rig.Behind;
        Assert.True(free > wallBehind + 1f, $"the camera stood only {free:F1} m behind");

        rig.Wall(wallBehind);
        var inside = 0;
        var frames = 0;
        for (; frames < 9; frames++)
        {
            rig.Fixture.Host.RunFrames(1);
            var z = -rig.Lens.Position.Z;
            if (z > wallBehind - 0.3f && z < wallBehind + 0.3f && rig.Lens.Position.Y < 8f) inside++;
        }

        Assert.Equal(0, inside);
        Assert.True(rig.Behind < wallBehind - 0.3f, $"after 0.15 s the camera is {rig.Behind:F1} m behind, the wall {wallBehind} m");
        // Eased, not snapped: the first frame after the wall appeared did not take it all the way in.
        Assert.InRange(rig.Camera.Reach, 0.05f, 0.8f);
    }

    [Fact]
    public void Once_the_wall_is_gone_the_camera_goes_back_out_gently()
    {
        var rig = new Rig();
        var free = rig.Behind;
        var wall = rig.Wall(6f);
        rig.Fixture.Host.RunSeconds(0.5);

        wall.Destroy();
        rig.Fixture.Host.RunFrames(2);
        var early = rig.Behind;
        rig.Fixture.Host.RunSeconds(2);

        Assert.True(early < free - 2f, $"the camera jumped back out to {early:F1} m");
        Assert.Equal(free, rig.Behind, 0.3f);
    }

    [Fact]
    public void A_ridge_between_the_truck_and_the_camera_draws_the_camera_in_front_of_it()
    {
        var rig = new Rig();
        // A ridge 6 m high from 6 to 8 m behind the truck, level ground beyond it where the camera stands.
        rig.Camera.GroundHeight = (x, z) => z is < -6f and > -8f ? 6f : 0f;

        rig.Fixture.Host.RunSeconds(0.3);

        Assert.True(rig.Behind < 6f, $"the camera stands {rig.Behind:F1} m behind, beyond the ridge");
    }

    [Fact]
    public void With_nothing_in_the_way_the_camera_keeps_its_framing()
    {
        var rig = new Rig();
        rig.Fixture.Wall(new Vector3(0f, 1f, 30f), new Vector3(4f, 2f, 4f));

        rig.Fixture.Host.RunSeconds(0.5);

        Assert.Equal(1f, rig.Camera.Reach);
        Assert.InRange(rig.Behind, 10f, 11f);
    }
}
