/*
 * Runs the model animations frame by frame in a headless world and reads the poses that result. A
 * test builds a model, puts its root in a world with InWorld, sets flags, triggers or Enabled on
 * the Animator, and lets the host run. The walk cycle, barrier lift, obstacle wobble and flag sway
 * take their state from there, so the order of setting and running matters. The materials are
 * shared by the tests, while each test has its own world.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Tests.Scenes.Models;

public class ModelAnimationTests
{
    private static readonly SceneMaterials Materials = new();

    /// <summary>
    /// Hands back the parts unchanged beside the host, so a test can name the component it watches
    /// on the same line. The root has to be in the world, or running frames would not update it.
    /// </summary>
    private static (HeadlessHost Host, T Added) InWorld<T>(T parts, GameObject root)
    {
        var world = new World();
        world.Add(root);
        return (new HeadlessHost(world), parts);
    }

    /// <summary>
    /// The dot product with the identity is the cosine of half the angle, hence the doubling: a 30
    /// degree swing gives 0.966, then 15, then 30. Abs is there because a quaternion and its
    /// negative are the same rotation, and Clamp because rounding above 1 would make Acos return
    /// NaN. The result has no sign, so forward and backward swings look alike.
    /// </summary>
    private static float SwingDegrees(Transform limb) =>
        MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(limb.LocalRotation, Quaternion.Identity)), 0f, 1f)) * 2f * 180f / MathF.PI;

    /// <summary>Largest leg swing seen over a second of frames.</summary>
    private static float LargestSwing(HeadlessHost host, Transform leg)
    {
        // The largest of many frames is kept because a single frame may catch the leg as it passes
        // through its rest position.
        var largest = 0f;
        for (var i = 0; i < 60; i++)
        {
            host.RunFrames(1);
            largest = MathF.Max(largest, SwingDegrees(leg));
        }
        return largest;
    }

    [Fact]
    public void A_standing_soldier_keeps_still()
    {
        var person = PersonModel.Build(Materials, PersonStyle.Soldier);
        var (host, walk) = InWorld(person.GetComponent<WalkCycle>()!, person);

        Assert.Equal(0f, LargestSwing(host, walk.LegLeft!), 3);
        Assert.False(walk.IsWalking);
    }

    [Fact]
    public void The_flag_swings_the_limbs_until_it_is_cleared()
    {
        var person = PersonModel.Build(Materials, PersonStyle.Guard);
        var (host, walk) = InWorld(person.GetComponent<WalkCycle>()!, person);

        walk.Animator!.SetBool(WalkCycle.WalkFlag, true);
        // The lower bound proves a visible stride, and the upper one that the leg stays within its
        // set swing, with half a degree for rounding.
        Assert.InRange(LargestSwing(host, walk.LegLeft!), 20f, walk.LegSwingDegrees + 0.5f);

        walk.Animator.SetBool(WalkCycle.WalkFlag, false);
        // The limbs need time to come back to rest, so the pose is read half a second after the
        // flag is cleared.
        host.RunSeconds(0.5);
        Assert.Equal(0f, SwingDegrees(walk.LegLeft!), 2);
    }

    [Fact]
    public void The_trigger_starts_a_walk_that_lasts_until_the_flag_is_set_false()
    {
        var person = PersonModel.Build(Materials, PersonStyle.Soldier);
        var (host, walk) = InWorld(person.GetComponent<WalkCycle>()!, person);

        walk.Animator!.SetTrigger(WalkCycle.WalkTrigger);
        host.RunFrames(1);
        // The trigger is used up within one frame, yet the walk goes on three seconds later, so
        // the walk must be remembered apart from the trigger.
        Assert.False(walk.Animator.IsTriggerSet(WalkCycle.WalkTrigger));
        host.RunSeconds(3);
        Assert.True(walk.IsWalking);
        Assert.True(LargestSwing(host, walk.ArmLeft!) > 15f);

        // The flag was never true here. Setting it to false is itself the signal that ends a walk
        // begun by the trigger.
        walk.Animator.SetBool(WalkCycle.WalkFlag, false);
        host.RunFrames(1);
        Assert.False(walk.IsWalking);
    }

    [Fact]
    public void Switching_the_animator_off_stops_the_walk()
    {
        var person = PersonModel.Build(Materials, PersonStyle.Civilian);
        var (host, walk) = InWorld(person.GetComponent<WalkCycle>()!, person);
        walk.Animator!.SetTrigger(WalkCycle.WalkTrigger);
        host.RunSeconds(1);

        // Unlike clearing the flag, this leaves the animator's values alone, and the limbs still
        // have to return to rest.
        walk.Animator.Enabled = false;
        host.RunSeconds(0.5);

        Assert.False(walk.IsWalking);
        Assert.Equal(0f, SwingDegrees(walk.LegRight!), 2);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_stride()
    {
        var person = PersonModel.Build(Materials, PersonStyle.Soldier);
        var (host, walk) = InWorld(person.GetComponent<WalkCycle>()!, person);
        walk.Animator!.SetBool(WalkCycle.WalkFlag, true);
        host.RunSeconds(0.3);
        // Taken in mid-stride, so that a leg falling back to rest during the pause would also fail
        // the exact comparison below.
        var pose = walk.LegLeft!.LocalRotation;

        host.World.Time.TimeScale = 0f;
        host.RunSeconds(1);

        Assert.Equal(pose, walk.LegLeft.LocalRotation);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_stride_rate_follows_the_animator_speed(float speed)
    {
        var person = PersonModel.Build(Materials, PersonStyle.Soldier);
        var (host, walk) = InWorld(person.GetComponent<WalkCycle>()!, person);
        walk.Animator!.Speed = speed;
        walk.Animator.SetBool(WalkCycle.WalkFlag, true);

        // Count the stride's zero crossings of the left leg over four seconds.
        var crossings = 0;
        var last = 0f;
        for (var i = 0; i < 240; i++)
        {
            host.RunFrames(1);
            // For a leg turning about X, this component has the sign of the swing, which
            // SwingDegrees drops.
            var signed = walk.LegLeft!.LocalRotation.X;
            // Zeros are skipped and the last real sign is kept, so 0.1, 0, -0.1 counts as one
            // crossing, not two or none. The first swing only sets the starting sign.
            if (last != 0f && MathF.Sign(signed) != MathF.Sign(last)) crossings++;
            if (signed != 0f) last = signed;
        }

        // A leg passes its rest position twice per stride. At one stride per second and speed 2,
        // four seconds give 4 x 1 x 2 x 2 = 16, and 15 to 17 are accepted, as the count may start
        // or end beside a crossing.
        var expected = 4f * walk.StridesPerSecond * speed * 2f;
        Assert.InRange(crossings, expected - 1.5f, expected + 1.5f);
    }

    [Fact]
    public void The_barrier_stays_down_while_its_animator_is_off_and_lifts_once_it_is_on()
    {
        var gate = GateModel.Build(Materials);
        var (host, parts) = InWorld(gate, gate.Root);
        // The boom reaches from its hinge along -X, so this is a point 0.3 m short of the free
        // end, in the boom's own space.
        var tip = new Vector3(-GateModel.BoomLength + 0.3f, 0, 0);
        var hingeHeight = parts.Boom.Transform.Position.Y;

        host.RunSeconds(3);
        Assert.Equal(0f, parts.Lift.Angle);
        Assert.Equal(hingeHeight, parts.Boom.Transform.TransformPoint(tip).Y, 3);

        parts.Animator.Enabled = true;
        host.RunSeconds(0.75);
        // After 0.75 s the boom must be on its way, neither still down nor already up, which rules
        // out a jump. The next 0.8 s must finish the lift.
        Assert.InRange(parts.Lift.Angle, 20f, 65f);
        host.RunSeconds(0.8);
        Assert.Equal(parts.Lift.RaisedDegrees, parts.Lift.Angle, 3);
        Assert.True(parts.Boom.Transform.TransformPoint(tip).Y > hingeHeight + 7f, "the boom's free end points at the sky");

        // Switching the animator off again must not lower the boom: off means no lift before the
        // start, but it does not undo one.
        parts.Animator.Enabled = false;
        host.RunSeconds(1);
        Assert.True(parts.Lift.IsRaised);
        Assert.Equal(parts.Lift.RaisedDegrees, parts.Lift.Angle, 3);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void An_obstacle_shakes_only_while_rev_is_set_and_its_animator_runs(bool rev, bool animatorOn, bool shakes)
    {
        var root = ObstacleModels.Wobbly(ObstacleModels.Barrel(Materials));
        var (host, wobble) = InWorld(root.GetComponent<RevWobble>()!, root);
        wobble.Animator!.SetBool(RevWobble.RevFlag, rev);
        wobble.Animator.Speed = 3f;
        wobble.Animator.Enabled = animatorOn;

        var moved = false;
        for (var i = 0; i < 60; i++)
        {
            host.RunFrames(1);
            // Any one frame away from rest is enough, since a shaking target can pass through its
            // rest rotation.
            moved |= wobble.Target!.LocalRotation != Quaternion.Identity;
        }

        Assert.Equal(shakes, moved);
        Assert.Equal(shakes, wobble.IsWobbling);
        // The shaking is applied to the inner Target, so the root keeps the place the scene gave
        // it.
        Assert.Equal(Vector3.Zero, root.Transform.LocalPosition);
    }

    [Fact]
    public void A_shaken_obstacle_settles_back_when_its_animator_stops()
    {
        var root = ObstacleModels.Wobbly(ObstacleModels.TrafficCone(Materials));
        var (host, wobble) = InWorld(root.GetComponent<RevWobble>()!, root);
        wobble.Animator!.SetBool(RevWobble.RevFlag, true);
        wobble.Animator.Enabled = true;
        host.RunSeconds(1);

        wobble.Animator.Enabled = false;
        host.RunSeconds(0.5);

        // Compared exactly, so the wobble has to set the rest pose itself and not merely come
        // close to it.
        Assert.Equal(Quaternion.Identity, wobble.Target!.LocalRotation);
        Assert.Equal(Vector3.Zero, wobble.Target.LocalPosition);
    }

    [Fact]
    public void Flag_cloth_waves()
    {
        var flag = CampProps.Flag(Materials);
        // The watched part is one strip of cloth, but the whole flag goes into the world, as the
        // strip is its child.
        var (host, cloth) = InWorld(flag.FindChild("Cloth3")!, flag);
        var start = cloth.Transform.LocalRotation;

        host.RunSeconds(0.5);

        Assert.NotEqual(start, cloth.Transform.LocalRotation);
    }

    [Fact]
    public void Animations_allocate_nothing_per_frame()
    {
        var person = PersonModel.Build(Materials, PersonStyle.Soldier);
        var gate = GateModel.Build(Materials);
        var obstacle = ObstacleModels.Wobbly(ObstacleModels.Fence(Materials));
        var flag = CampProps.Flag(Materials);
        var world = new World();
        foreach (var root in new[] { person, gate.Root, obstacle, flag }) world.Add(root);
        var host = new HeadlessHost(world);
        var walk = person.GetComponent<WalkCycle>()!;
        var wobble = obstacle.GetComponent<RevWobble>()!;
        var sway = flag.FindChild("Cloth1")!.GetComponent<Sway>()!;
        walk.Animator!.SetTrigger(WalkCycle.WalkTrigger);
        wobble.Animator!.SetBool(RevWobble.RevFlag, true);
        wobble.Animator.Enabled = true;
        gate.Animator.Enabled = true;
        // A few frames first, so that what is allocated once at the start is not counted.
        host.RunFrames(5);

        // The counter covers this thread only, and the updates are called directly, which keeps
        // the host's own allocations out. Over 200 rounds even one small object per frame would
        // show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            walk.Update();
            gate.Lift.Update();
            wobble.Update();
            sway.Update();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
