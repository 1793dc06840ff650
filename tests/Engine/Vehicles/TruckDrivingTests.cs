/*
 * Tests the driving behaviour of TruckController by itself: pulling away, top speed, reversing,
 * stopping, hitting a wall and turning. Each test builds a Track, sets throttle, brake, handbrake
 * or steering directly on the controller, and lets the host run simulated seconds before it reads
 * speed, direction or position. Speeds are in km/h, negative in reverse, and the truck sets off
 * along +Z. Inputs keep their value until a test changes them, so a throttle set once stays down
 * through later runs.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Tests.Engine.Vehicles;

public sealed class TruckDrivingTests
{
    private sealed class Track
    {
        /// <summary>
        /// This truck has a body, a hull and a controller but no wheels assigned, so the tests rest
        /// on the controller and the physics alone. The wall, if asked for, stands across the path
        /// and is 30 m wide.
        /// </summary>
        public Track(bool wall = false)
        {
            World = new World();
            var root = new GameObject("Truck") { Tag = "Player" };
            Body = root.AddComponent<Rigidbody>();
            root.AddComponent(new BoxCollider { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(2.5f, 3f, 7f) });
            Truck = root.AddComponent<TruckController>();
            World.Add(root);
            if (wall)
            {
                var w = new GameObject("Wall");
                w.Transform.Position = new Vector3(0, 0, 60);
                w.AddComponent(new BoxCollider { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(30f, 3f, 1f) });
                World.Add(w);
            }
            Host = new HeadlessHost(World);
        }

        public World World { get; }
        public HeadlessHost Host { get; }
        public Rigidbody Body { get; }
        public TruckController Truck { get; }
    }

    [Fact]
    public void Full_throttle_reaches_and_holds_the_top_speed()
    {
        var t = new Track();
        t.Truck.Throttle = 1f;

        t.Host.RunSeconds(40);
        var reached = t.Truck.Speed;
        t.Host.RunSeconds(5);

        // The test sets no MaxSpeed, so 70 km/h is the controller's own default. The narrow band
        // is checked twice, five seconds apart, to show that the speed is held and not just passed
        // through.
        Assert.InRange(reached, 69.5f, 70.01f);
        Assert.InRange(t.Truck.Speed, 69.5f, 70.01f);
        Assert.Equal(1, t.Truck.Direction);
    }

    [Fact]
    public void A_heavy_truck_takes_its_time_to_get_going()
    {
        var t = new Track();
        t.Truck.Throttle = 1f;

        t.Host.RunSeconds(3);

        Assert.InRange(t.Truck.Speed, 10f, 35f);
    }

    [Fact]
    public void Lowering_the_top_speed_slows_the_truck_to_it_and_holds_it()
    {
        var t = new Track();
        t.Truck.Throttle = 1f;
        t.Host.RunSeconds(40);

        // The throttle stays fully down, so it is the lowered limit that has to bring the truck
        // from 70 to 20 km/h.
        t.Truck.MaxSpeed = 20f;
        t.Host.RunSeconds(20);

        Assert.InRange(t.Truck.Speed, 19.5f, 20.01f);
    }

    [Fact]
    public void Holding_the_brake_from_standstill_reverses_with_a_negative_direction()
    {
        var t = new Track();
        var start = t.Truck.Transform.Position;
        // From rest the brake works as reverse: speed and direction turn negative and the truck
        // moves back along Z.
        t.Truck.Brake = 1f;

        t.Host.RunSeconds(4);

        Assert.Equal(-1, t.Truck.Direction);
        Assert.True(t.Truck.Speed < -5f);
        Assert.True(t.Truck.Transform.Position.Z < start.Z - 2f);
    }

    [Fact]
    public void Full_reverse_from_standstill_reaches_ten_kmh_within_a_second_and_a_half()
    {
        var t = new Track();
        t.Truck.Brake = 1f;

        // The limit is counted in frames: 90 at 1/60 s make 1.5 s. RunUntil returns false if they
        // run out first.
        Assert.True(t.Host.RunUntil(() => t.Truck.Speed <= -10f, 90), $"still {t.Truck.Speed:F1} km/h after 1.5 s");
    }

    [Fact]
    public void The_handbrake_brings_the_truck_to_a_stop()
    {
        var t = new Track();
        t.Truck.Throttle = 1f;
        t.Host.RunSeconds(15);

        t.Truck.Throttle = 0f;
        t.Truck.HandbrakeInput = 1f;
        t.Host.RunSeconds(4);

        // Compared with exactly 0, so the truck must come to a real rest and not creep on;
        // Direction is 0 only then.
        Assert.Equal(0f, t.Truck.Speed);
        Assert.Equal(0, t.Truck.Direction);
    }

    [Fact]
    public void A_wall_stops_the_truck_at_full_speed()
    {
        var t = new Track(wall: true);
        t.Truck.Throttle = 1f;

        t.Host.RunSeconds(30);

        // The wall's near face is at z = 59.5 and the truck's nose sits 3.5 m ahead of its centre.
        Assert.True(t.Truck.Transform.Position.Z <= 59.5f - 3.5f + 0.05f, $"z = {t.Truck.Transform.Position.Z}");
        // Guards the check above, which a truck that never got as far as the wall would pass too.
        Assert.True(t.Truck.Transform.Position.Z > 50f);
        Assert.True(MathF.Abs(t.Truck.Speed) < 1f);
    }

    [Fact]
    public void Steering_right_turns_the_truck_clockwise_and_tighter_when_slow()
    {
        // The slow truck steers from the start, since its 15 km/h limit keeps it slow. The fast
        // one first drives straight for 30 s, so its turn is measured at speed.
        var slow = new Track();
        slow.Truck.MaxSpeed = 15f;
        slow.Truck.Throttle = 1f;
        slow.Truck.Steer = 1f;
        var fast = new Track();
        fast.Truck.Throttle = 1f;
        fast.Host.RunSeconds(30);
        fast.Truck.Steer = 1f;

        slow.Host.RunSeconds(30);
        var fastYawBefore = fast.Truck.Transform.Yaw;
        fast.Host.RunSeconds(1);
        var slowYawBefore = slow.Truck.Transform.Yaw;
        slow.Host.RunSeconds(1);

        Assert.True(slow.Body.YawRate < 0f);
        // Radius is speed over turning rate, in metres per second and radians per second. For
        // example, 15 km/h is 4.17 m/s, and at 30 degrees (0.52 radians) a second that gives a
        // radius of about 8 m. The absolute value is needed because clockwise turns have a
        // negative rate.
        var slowTurnRadius = slow.Truck.Speed / 3.6f / MathF.Abs(slow.Body.YawRate * MathF.PI / 180f);
        var fastTurnRadius = fast.Truck.Speed / 3.6f / MathF.Abs(fast.Body.YawRate * MathF.PI / 180f);
        Assert.True(slowTurnRadius < fastTurnRadius / 2f, $"slow {slowTurnRadius} m, fast {fastTurnRadius} m");
        Assert.NotEqual(slowYawBefore, slow.Truck.Transform.Yaw);
        // A truck that did not turn would have an infinite radius and pass the comparison above,
        // so both headings must have changed.
        Assert.NotEqual(fastYawBefore, fast.Truck.Transform.Yaw);
    }

    [Fact]
    public void A_frozen_truck_stays_put_and_sets_off_from_rest_when_released()
    {
        var t = new Track();
        t.Truck.Throttle = 1f;
        t.Host.RunSeconds(10);
        t.Body.IsKinematic = true;
        var held = t.Truck.Transform.Position;

        t.Host.RunSeconds(3);
        Assert.Equal(held, t.Truck.Transform.Position);

        // The throttle has been down all along. Two frames after release the speed must still be
        // under 5 km/h, so neither the speed from before the freeze nor any push gathered during
        // it may come back.
        t.Body.IsKinematic = false;
        t.Host.RunFrames(2);
        Assert.True(t.Truck.Speed < 5f);
    }
}
