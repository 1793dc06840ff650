/*
 * Checks that physics runs are repeatable to the last bit, that a step allocates nothing on the
 * managed heap, and that inactive colliders do not affect the result. RunCourse steers two bodies
 * through angled walls, while BusyLevel builds a long road with a truck that its ForwardDriver
 * steers. Poses are written as the integer bits of their floats and compared as strings, so the
 * smallest deviation fails. Each run needs a freshly built fixture, because stepping changes its
 * world.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Physics;

public sealed class DeterminismAndCostTests
{
    [Fact]
    public void Two_identical_runs_end_in_identical_poses_bit_for_bit()
    {
        var first = RunCourse();
        var second = RunCourse();

        Assert.Equal(first, second);
    }

    [Fact]
    public void A_busy_level_steps_without_allocating()
    {
        var fixture = BusyLevel();
        // Warm-up: buffers that grow on demand and first-call costs should be over before
        // measuring starts.
        for (var i = 0; i < 200; i++) fixture.Host.RunFrames(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calls Simulate directly, which keeps the host's frame loop out of the measured
        // allocations.
        for (var i = 0; i < 500; i++) fixture.World.Physics.Simulate(1f / 50f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Switched_off_colliders_take_no_part_in_a_busy_level()
    {
        var plain = BusyLevel();
        var crowded = BusyLevel();
        // Another level's blocks standing on the road, their group switched off as the level set-up leaves it.
        var otherLevel = crowded.World.Add(new GameObject("Other level"));
        // The group is off before any block is added, so the blocks are never active in this
        // world.
        otherLevel.SetActive(false);
        // The blocks stand at x = 0 from z = 10 to 606, right on the truck's road, so a single one
        // taking part would change its poses.
        for (var i = 0; i < 150; i++)
            new GameObject("Block", otherLevel).AddComponent(new BoxCollider { Size = new Vector3(3f, 2f, 1f), Center = new Vector3(0f, 1f, 10f + i * 4f) });

        Assert.Equal(TruckPoses(plain), TruckPoses(crowded));
    }

    /// <summary>Where the busy level's truck is, bit for bit, every 50 frames of a 600-frame drive.</summary>
    private static string TruckPoses(PhysicsFixture fixture)
    {
        // The truck is found through its driver component, which BusyLevel gives to no other
        // object.
        var truck = fixture.World.FindFirst<ForwardDriver>()!.Transform;
        var poses = new System.Text.StringBuilder();
        for (var frame = 0; frame < 600; frame++)
        {
            fixture.Host.RunFrames(1);
            // Raw bits avoid rounding by number formatting. Frames 0, 50 and so on up to 550 give
            // twelve samples.
            if (frame % 50 == 0) poses.Append(BitConverter.SingleToInt32Bits(truck.Position.X)).Append(',').Append(BitConverter.SingleToInt32Bits(truck.Position.Z)).Append(';');
        }
        return poses.ToString();
    }

    private static string RunCourse()
    {
        var fixture = new PhysicsFixture();
        // Walls stand in three staggered rows at z = 12, 14 and 16, each turned 17 degrees further
        // than the one before, to give contacts at many angles.
        for (var i = 0; i < 12; i++)
            fixture.Wall(new Vector3(-20f + i * 4f, 1f, 12f + (i % 3) * 2f), new Vector3(3f, 2f, 0.4f), i * 17f);
        var truck = fixture.Body(Vector3.Zero, new Vector3(2.4f, 2f, 6f), Vector3.Zero, name: "Truck");
        var car = fixture.Body(new Vector3(5f, 0f, 0f), new Vector3(1.8f, 2f, 4f), Vector3.Zero, name: "Car");
        var poses = new System.Text.StringBuilder();
        for (var frame = 0; frame < 600; frame++)
        {
            truck.Velocity = truck.Transform.Forward * 15f;
            // Steering depends on the frame number alone, with no clock or random source, so both
            // runs get the same input.
            truck.YawRate = 25f * MathF.Sin(frame * 0.02f);
            car.Velocity = car.Transform.Forward * 9f;
            car.YawRate = -30f;
            fixture.Host.RunFrames(1);
            if (frame % 50 == 0)
                foreach (var body in new[] { truck, car })
                    poses.Append(BitConverter.SingleToInt32Bits(body.Transform.Position.X)).Append(',')
                        .Append(BitConverter.SingleToInt32Bits(body.Transform.Position.Z)).Append(',')
                        .Append(BitConverter.SingleToInt32Bits(body.Transform.Rotation.Y)).Append(';');
        }
        return poses.ToString();
    }

    /// <summary>~300 static colliders along a road, a truck with body and wheel colliders, walking soldiers.</summary>
    private static PhysicsFixture BusyLevel()
    {
        var fixture = new PhysicsFixture();
        // Each of the 150 passes adds two static colliders, the block and a trunk on its child.
        for (var i = 0; i < 150; i++)
        {
            var block = fixture.Wall(new Vector3(-12f, 1f, i * 4f), new Vector3(2f, 2f, 2f), i * 7f, "Tree");
            new GameObject("Trunk", block).AddComponent(new BoxCollider { Size = new Vector3(0.5f, 3f, 0.5f) });
        }
        for (var i = 0; i < 10; i++)
            fixture.Volume(new Vector3(0f, 1f, 40f + i * 50f), new Vector3(6f, 2f, 10f), "Bay");
        // Starts at rest because ForwardDriver sets the velocity in every fixed step. This call
        // supplies the WFL wheel; the other three follow below.
        var (truck, _) = fixture.BodyWithChild(new Vector3(0f, 0f, 0f), Vector3.Zero, "WFL");
        truck.GameObject.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 2.5f, 6f), Center = new Vector3(0f, 1.25f, 0f) });
        foreach (var tag in new[] { "WFR", "WRL", "WRR" })
            new GameObject(tag, truck.GameObject) { Tag = tag }.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1f, 0.5f) });
        truck.GameObject.AddComponent<ForwardDriver>();
        for (var i = 0; i < 10; i++)
        {
            var soldier = fixture.Body(new Vector3(6f, 1f, 30f + i * 20f), new Vector3(0.6f, 1.8f, 0.6f), Vector3.Zero, name: "Soldier");
            // Kinematic, so the soldiers hold their places beside the road while their colliders
            // add to the load.
            soldier.IsKinematic = true;
        }
        return fixture;
    }

    /// <summary>Keeps the truck weaving along the road, into the trees now and then.</summary>
    private sealed class ForwardDriver : Behaviour
    {
        /// <summary>
        /// Counts fixed steps, not frames, so the steering pattern does not depend on the frame
        /// rate.
        /// </summary>
        private int _steps;

        protected internal override void FixedUpdate()
        {
            var body = GameObject.GetComponent<Rigidbody>()!;
            _steps++;
            body.Velocity = Transform.Forward * 19f;
            // Integer division flips the turn every 100 steps: 1 to 99 give +20, 100 to 199 give
            // -20, 200 to 299 give +20 again.
            body.YawRate = (_steps / 100 % 2 == 0 ? 1f : -1f) * 20f;
        }
    }
}
