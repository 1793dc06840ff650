/*
 * Checks that the drawn truck and camera move smoothly although physics moves the truck only in
 * its own fixed steps. Each test builds a Cruise, a truck already at its top speed with a camera
 * rig aimed at it, and lets a headless host run frames at a chosen rate. DrawnToWorld gives the
 * pose that is drawn and Position the pose that physics holds, and the tests measure one, or the
 * gap between both. Frames have to run on the Cruise's own Host, because that one carries the
 * frame length under test.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Tests.Engine.Vehicles;

/// <summary>The truck and the camera are drawn between physics steps, so they move by even steps every frame.</summary>
public sealed class SmoothMotionTests
{
    private const float Kmh = 40f;

    private sealed class Cruise
    {
        public Cruise(int framesPerSecond)
        {
            Fixture = new TruckFixture();
            // This second host drives the fixture's world with frames of the wanted length, for
            // example 1/144 s.
            Host = new HeadlessHost(Fixture.World, 1f / framesPerSecond);
            var rig = new GameObject("Vehicle Camera");
            Camera = new GameObject("Camera", rig).AddComponent(new Camera());
            rig.AddComponent(new VehicleCamera { Target = Fixture.Truck.Transform });
            Fixture.World.Add(rig);
            // Top speed and starting velocity are the same 40 km/h (11.1 m/s), so with the
            // throttle down the truck neither gains nor loses speed and every frame should cover
            // the same distance.
            Fixture.Truck.MaxSpeed = Kmh;
            Fixture.Truck.Throttle = 1f;
            Fixture.Body.Velocity = Vector3.UnitZ * (Kmh / 3.6f);
        }

        public TruckFixture Fixture { get; }
        public HeadlessHost Host { get; }
        public Camera Camera { get; }
        public Transform Truck => Fixture.Truck.Transform;

        /// <summary>How far each of the next frames moved what <paramref name="where"/> reads, along the road.</summary>
        public List<float> Advances(int frames, Func<float> where)
        {
            var advances = new List<float>();
            // The first reading is taken before any frame runs, so the list holds exactly one
            // difference per frame.
            var last = where();
            for (var i = 0; i < frames; i++)
            {
                Host.RunFrames(1);
                var now = where();
                advances.Add(now - last);
                last = now;
            }
            return advances;
        }
    }

    [Theory]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(120)]
    [InlineData(144)]
    public void The_drawn_truck_and_camera_advance_by_nearly_equal_steps_every_frame(int framesPerSecond)
    {
        var cruise = new Cruise(framesPerSecond);
        // The camera eases in behind the truck first.
        cruise.Host.RunSeconds(3);
        // Metres per frame: 40 / 3.6 / 60 is about 0.185 m at 60 frames a second, which makes the
        // accepted band roughly 0.167 to 0.204 m.
        var expected = Kmh / 3.6f / framesPerSecond;

        var truck = cruise.Advances(framesPerSecond, () => cruise.Truck.DrawnToWorld.Translation.Z);
        var camera = cruise.Advances(framesPerSecond, () => cruise.Camera.Transform.DrawnToWorld.Translation.Z);

        Assert.All(truck, step => Assert.InRange(step, expected * 0.9f, expected * 1.1f));
        Assert.All(camera, step => Assert.InRange(step, expected * 0.9f, expected * 1.1f));
    }

    [Fact]
    public void At_144_hz_the_physics_itself_still_moves_the_truck_only_on_its_own_steps()
    {
        var cruise = new Cruise(144);
        cruise.Host.RunSeconds(1);

        // Position jumps only when a physics step runs. Between 80 and 110 unmoved frames out of
        // 144 leaves 34 to 64 frames that did move the truck.
        var raw = cruise.Advances(144, () => cruise.Truck.Position.Z);

        // What the drawing smooths: most frames run no physics step at all.
        Assert.InRange(raw.Count(step => step == 0f), 80, 110);
    }

    [Fact]
    public void The_drawn_pose_lags_the_physics_by_less_than_one_step_and_wheels_go_with_their_body()
    {
        var cruise = new Cruise(144);
        cruise.Host.RunSeconds(1);
        // The distance covered in one physics step, which is the furthest the drawn pose may
        // trail. The lower bound of 0 also keeps it from running ahead of the physics.
        var step = Kmh / 3.6f * cruise.Fixture.World.Time.FixedDeltaTime;

        for (var i = 0; i < 20; i++)
        {
            cruise.Host.RunFrames(1);
            var lag = cruise.Truck.Position.Z - cruise.Truck.DrawnToWorld.Translation.Z;
            Assert.InRange(lag, 0f, step * 1.05f);
            var wheel = cruise.Fixture.Truck.WheelFL!;
            var wheelOffset = wheel.DrawnToWorld.Translation - cruise.Truck.DrawnToWorld.Translation;
            // Were a wheel and its body drawn at different moments between steps, this offset
            // would differ from the physical one and the wheel would seem to slide along the
            // truck.
            Assert.Equal(wheel.Position - cruise.Truck.Position, wheelOffset, new Vector3Comparer(1e-3f));
        }
    }

    [Fact]
    public void A_truck_placed_by_hand_is_drawn_where_it_was_put_at_once()
    {
        var cruise = new Cruise(144);
        cruise.Host.RunSeconds(1);

        // No frame runs between this and the assertion, so a placed truck must not be blended from
        // its old pose.
        cruise.Truck.Position = new Vector3(50f, 0f, -30f);

        Assert.Equal(new Vector3(50f, 0f, -30f), cruise.Truck.DrawnToWorld.Translation);
    }

    [Fact]
    public void While_time_stands_still_the_drawn_truck_stands_still()
    {
        var cruise = new Cruise(144);
        cruise.Host.RunSeconds(1);
        cruise.Fixture.World.Time.TimeScale = 0f;
        // One frame passes with time stopped before measuring starts, so the readings begin from
        // the frozen pose.
        cruise.Host.RunFrames(1);

        var frozen = cruise.Advances(30, () => cruise.Truck.DrawnToWorld.Translation.Z);

        Assert.All(frozen, step => Assert.Equal(0f, step));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
