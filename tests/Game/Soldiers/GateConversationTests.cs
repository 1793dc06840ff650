/*
 * Plays the gate scene frame by frame and checks who speaks, when the guard moves and when the
 * truck is released. A test builds a GateScene, lets the guard walk until the stop volume halts
 * him, then jumps to moments counted from that halt, so GuardWalksToTheStop has to run before
 * RunToFrame or RunToSecond. The expected timetable is question at 0 s, answer at 2 s, permission
 * at 4 s, guard walking back at 6 s and gate open at 8 s. The remaining tests vary the level, time
 * scale, tag and collider kind, and the shared assert helpers describe the closed and open gate.
 */
using System.Numerics;
using ConvoyDuty.Game.Soldiers;

namespace ConvoyDuty.Tests.Game.Soldiers;

/// <summary>
/// GateScene writes the static Main_Menu_Controller.levelNo. xUnit runs the tests of one collection
/// one after another, so classes sharing this name cannot change the level under each other.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class GateConversationTests
{
    /// <summary>
    /// The three lines are compared as whole strings, so capitals and the two dots after "go"
    /// count.
    /// </summary>
    private const string Question = "Hey, Where are you going?";
    private const string Answer = "I'm going to pickup the soldiers.";
    private const string Permission = "Ok, You can go..";
    /// <summary>
    /// Subtracted from a frame number to look at the last frame before a change: 2 * 60 - 1 is
    /// frame 119, and the answer is due at frame 120.
    /// </summary>
    private const long Frame = 1;

    private static void AssertPanels(GateScene gate, bool guardSpeaks, bool driverSpeaks)
    {
        Assert.Equal(guardSpeaks, gate.GuardSays.ActiveSelf);
        Assert.Equal(driverSpeaks, gate.DriverSays.ActiveSelf);
    }

    private static void AssertGateClosed(GateScene gate)
    {
        Assert.True(gate.TruckBody.IsKinematic);
        Assert.False(gate.Barrier.Animator.Enabled);
        Assert.True(gate.Checkpoint.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Leaves the driver's panel unchecked; only the guard's panel has to be hidden once the truck
    /// may drive.
    /// </summary>
    private static void AssertGateOpen(GateScene gate)
    {
        Assert.False(gate.TruckBody.IsKinematic);
        Assert.True(gate.Barrier.Animator.Enabled);
        Assert.False(gate.Checkpoint.GameObject.ActiveSelf);
        Assert.False(gate.GuardSays.ActiveSelf);
    }

    [Fact]
    public void The_guard_stops_talks_line_by_line_and_the_truck_drives_again_exactly_eight_seconds_later()
    {
        var gate = new GateScene(levelNo: 0);

        gate.GuardWalksToTheStop();
        // The volume's near face is at X = 3 + 0.5 and the guard's box reaches 0.3 ahead of him,
        // so they touch near X = 3.8; the range allows for the length of a step.
        Assert.InRange(gate.Guard.Position.X, 3.5f, 4.1f);
        Assert.False(SoldierScene.IsWalkFlagSet(gate.Guard));
        Assert.False(gate.StopVolume.Enabled);
        AssertPanels(gate, guardSpeaks: true, driverSpeaks: false);
        Assert.Equal(Question, gate.GuardLine.Value);

        gate.RunToFrame(2 * 60 - Frame);
        AssertPanels(gate, guardSpeaks: true, driverSpeaks: false);
        gate.RunToSecond(2);
        AssertPanels(gate, guardSpeaks: false, driverSpeaks: true);
        Assert.Equal(Answer, gate.DriverLine.Value);

        gate.RunToSecond(4);
        AssertPanels(gate, guardSpeaks: true, driverSpeaks: false);
        Assert.Equal(Permission, gate.GuardLine.Value);

        // The permission stays up for two seconds before the guard moves, so his walk must still
        // be off at frame 359 and on at frame 360.
        gate.RunToFrame(6 * 60 - Frame);
        Assert.False(gate.GuardWalk.Enabled);
        gate.RunToSecond(6);
        Assert.True(gate.GuardWalk.Enabled);
        Assert.Same(gate.GuardWalk.second, gate.GuardWalk.target);
        Assert.True(SoldierScene.IsWalkFlagSet(gate.Guard));
        AssertPanels(gate, guardSpeaks: true, driverSpeaks: false);
        Assert.Equal(Permission, gate.GuardLine.Value);

        // The guard has been walking back for almost two seconds by now, yet the truck must stay
        // held until frame 480.
        gate.RunToFrame(8 * 60 - Frame);
        AssertGateClosed(gate);
        gate.RunToSecond(8);
        AssertGateOpen(gate);
        Assert.Empty(gate.Log.Errors);
        Assert.Empty(gate.Log.Lines);
    }

    [Fact]
    public void Back_at_his_post_the_guard_stops_facing_the_way_the_post_faces_and_the_barrier_lifts()
    {
        var gate = new GateScene(levelNo: 0);
        gate.GuardWalksToTheStop();
        gate.RunToSecond(6);

        // The post volume is turned by 135 degrees, so a corner points at the guard, about 0.71
        // before X = 8. Less his 0.3 half-width he halts near X = 7, roughly 2.1 s after setting
        // off.
        Assert.True(gate.Host.RunUntil(() => !gate.GuardWalk.Enabled, 10 * 60), "the guard never reached his post");

        Assert.False(SoldierScene.IsWalkFlagSet(gate.Guard));
        Assert.InRange(gate.Guard.Position.X, 6.9f, 7.3f);
        var facing = gate.Post.Transform.Forward;
        Assert.True(Vector3.Distance(facing, gate.Guard.Transform.Forward) < 1e-4f);
        // He reaches the post at about 8.1 s, just after the gate opens, so the barrier's
        // animation needs this extra time to finish lifting.
        gate.Host.RunSeconds(2);
        Assert.True(gate.Barrier.Lift.IsRaised);
    }

    [Fact]
    public void A_pause_holds_the_conversation_at_its_line()
    {
        var gate = new GateScene(levelNo: 0);
        gate.GuardWalksToTheStop();
        gate.RunToSecond(3);

        // Frames are still counted at time scale 0, so these 10 seconds add 600 to the frame count
        // while the conversation must not advance.
        gate.Scene.World.Time.TimeScale = 0f;
        gate.Host.RunSeconds(10);
        AssertPanels(gate, guardSpeaks: false, driverSpeaks: true);
        Assert.Equal(Answer, gate.DriverLine.Value);
        AssertGateClosed(gate);

        gate.Scene.World.Time.TimeScale = 1f;
        // 180 frames were played and 600 paused, so 299 more lead to frame 1079, the last closed
        // one. The gate opens on 1080, which is 480 frames of running time.
        gate.RunToFrame(8 * 60 + 10 * 60 - Frame);
        AssertGateClosed(gate);
        gate.Host.RunFrames(1);
        AssertGateOpen(gate);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(12)]
    public void Each_gate_level_talks_through_its_own_checkpoint(int levelNo)
    {
        var gate = new GateScene(levelNo);
        gate.GuardWalksToTheStop();

        gate.RunToSecond(8);

        AssertGateOpen(gate);
        Assert.Empty(gate.Log.Errors);
        // Level 5, for example, must use check2 alone. An opened gate switches its checkpoint
        // object off, so the other five still being active shows they were not played.
        Assert.All(gate.OtherGates, other => Assert.True(other.GameObject.ActiveSelf));
    }

    [Fact]
    public void On_level_5_the_conversation_logs_its_level_once_and_a_trigger_start_logs_no_number()
    {
        var gate = new GateScene(levelNo: 5);
        gate.GuardWalksToTheStop();
        Assert.Equal(["Level 5"], gate.Log.Lines);

        gate.RunToSecond(10);

        Assert.Equal(["Level 5"], gate.Log.Lines);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(14)]
    public void On_a_level_without_a_gate_the_guard_stays_stopped_and_the_truck_stays_held(int levelNo)
    {
        // Neither number is in GateLevels, so all six fields of the stop hold bare checkpoints and
        // the scene's wired one is in none of them. The stop must still halt the guard and switch
        // itself off, but start no talk.
        var gate = new GateScene(levelNo);
        gate.GuardWalksToTheStop();
        var stoppedAt = gate.Guard.Position;

        // Runs well past second 8, when a conversation would have released the truck.
        gate.RunToSecond(12);

        AssertPanels(gate, guardSpeaks: false, driverSpeaks: false);
        AssertGateClosed(gate);
        Assert.False(gate.GuardWalk.Enabled);
        Assert.False(gate.StopVolume.Enabled);
        Assert.Equal(stoppedAt, gate.Guard.Position);
        Assert.Empty(gate.Log.Errors);
    }

    [Fact]
    public void A_second_soldier_reaching_the_stop_after_the_talk_began_walks_on()
    {
        var gate = new GateScene(levelNo: 5);
        var other = gate.Scene.Person("Second guard", new Vector3(3, 0, 10));
        var otherWalk = other.AddComponent(new MoveSoldier
        {
            speed = 4f,
            first = gate.Scene.Point("Across the road", new Vector3(3, 0, 0)),
            Enabled = false,
        });
        // The first guard must trigger the stop while the other walk is still disabled; that
        // switches the volume off before the second soldier gets there.
        gate.GuardWalksToTheStop();

        otherWalk.Enabled = true;
        // At 4 m/s he covers 12 m in 3 s, enough for the 10 m from Z = 10 to Z = 0 straight
        // through the stop's place.
        gate.RunToSecond(3);

        Assert.True(otherWalk.Enabled);
        Assert.Equal(0f, other.Position.Z, 3);
        gate.RunToSecond(8);
        AssertGateOpen(gate);
        Assert.Equal(["Level 5"], gate.Log.Lines);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Soldiers")]
    [InlineData("SOLDIERS")]
    [InlineData("soldier")]
    public void Anything_not_tagged_soldiers_walks_through_every_stop(string tag)
    {
        var gate = new GateScene(levelNo: 0, guardTag: tag);
        gate.TruckArrives();

        // The 8 m to the spot before the truck take about 5.3 s at 1.5 m/s, so he has arrived and
        // his walk is still enabled, since arriving does not disable it.
        gate.Host.RunSeconds(10);

        Assert.True(gate.GuardWalk.Enabled);
        Assert.Equal(new Vector3(0, 0, 6), gate.Guard.Position);
        Assert.True(gate.StopVolume.Enabled);
        AssertPanels(gate, guardSpeaks: false, driverSpeaks: false);
        AssertGateClosed(gate);

        // Sends him back by hand, as no conversation does it here. His way ends inside the post
        // volume, so the same run shows that the post stopper ignores the tag too.
        gate.GuardWalk.target = gate.GuardWalk.second;
        gate.Host.RunSeconds(7);
        Assert.Equal(GateScene.PostAt, gate.Guard.Position);
        Assert.True(gate.GuardWalk.Enabled);
    }

    [Theory]
    [InlineData(0, new[] { "0" })]
    [InlineData(5, new[] { "5", "Level 5" })]
    public void A_guard_bumping_into_a_solid_stop_logs_the_level_number_first_then_talks(int levelNo, string[] lines)
    {
        // A solid stop reports a collision instead of a trigger, and the guard gets a dynamic body
        // for it. This path logs the bare level number before the talk starts.
        var gate = new GateScene(levelNo, solidStop: true, dynamicGuard: true);

        gate.GuardWalksToTheStop();
        Assert.Equal(lines, gate.Log.Lines);
        Assert.False(gate.StopVolume.Enabled);
        Assert.Equal(Question, gate.GuardLine.Value);

        gate.RunToSecond(8);
        AssertGateOpen(gate);
        Assert.Equal(lines, gate.Log.Lines);
    }
}
