/*
 * Checks a single checkpoint: when it tells its subscribers that the truck has entered, and the
 * end of level steps it runs on the messages "delay", "playanim_delay" and "game_complete".
 * EndOfLevel builds a level with two trucks, the second one off, and a camera rig with its free
 * camera and end shot off, so that each step shows as something coming on. Completion is read from
 * the stage and timed from the moment the message was sent. How a pending completion takes its
 * checkpoint being switched off differs: after "delay" it still comes, during "game_complete" it
 * does not.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Missions;

[Collection(GameStatics.Name)]
public sealed class CheckpointTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Entering_tells_the_subscribers_only_while_istrue(bool istrue, bool subscribed, bool told)
    {
        var stage = new MissionStage();
        var checkpoint = MissionStage.Volume("Checkpoint", "Untagged", new Vector3(0f, 1f, 10f), new Vector3(6f, 4f, 2f))
            .AddComponent(new Checkpoint { istrue = istrue });
        // Only whether there was a call is checked, not how many, so the test does not depend on
        // how often one drive through raises the event.
        var calls = 0;
        if (subscribed) checkpoint.CheckpointActivated += () => calls++;
        stage.World.Add(checkpoint.GameObject);
        var truck = MissionStage.Truck(Vector3.Zero);
        stage.World.Add(truck.GameObject);

        truck.Throttle = 1f;
        stage.Host.RunSeconds(6);

        // Rules out a truck that stopped short, which would make the two cases that expect no call
        // pass for the wrong reason.
        Assert.True(truck.Transform.Position.Z > 15f, "the truck drove through the checkpoint");
        Assert.Equal(told, calls > 0);
        // This matters most in the row without a subscriber: raising the event with nobody
        // listening must not log an error.
        Assert.Empty(stage.Log.Errors);
    }

    [Fact]
    public void Delay_brings_in_the_second_truck_and_the_free_camera_and_completes_two_seconds_later()
    {
        var (stage, checkpoint, endShot) = EndOfLevel();
        var completed = stage.Timeline.Watch(() => stage.Completed);

        Assert.True(checkpoint.SendMessage("delay"));
        // Read right after the message and before another frame runs, so the two seconds are
        // counted from the call.
        var called = stage.Now;
        Assert.True(stage.Level.Playersecond!.GameObject.ActiveSelf);
        Assert.True(stage.Level.vehiclecamera!.GameObject.GetComponent<CameraControl>()!.Enabled);
        Assert.True(endShot.ActiveSelf);
        // Switched off while the completion is still pending: it must come all the same, two
        // seconds after the call.
        checkpoint.GameObject.SetActive(false);
        stage.RunTo(called + 2.5);

        completed.AssertChanges(stage.Frame, (called + 2, true));
    }

    [Fact]
    public void Playanim_delay_only_brings_in_the_second_truck_and_the_free_camera()
    {
        var (stage, checkpoint, endShot) = EndOfLevel();

        Assert.True(checkpoint.SendMessage("playanim_delay"));
        stage.Host.RunSeconds(3);

        Assert.True(stage.Level.Playersecond!.GameObject.ActiveSelf);
        Assert.True(stage.Level.vehiclecamera!.GameObject.GetComponent<CameraControl>()!.Enabled);
        // The end shot is what tells this message from "delay" at once; the missing completion is
        // the other difference.
        Assert.False(endShot.ActiveSelf);
        Assert.False(stage.Completed);
    }

    [Fact]
    public void The_closing_sequence_freezes_both_trucks_after_a_second_and_completes_three_seconds_later()
    {
        var (stage, checkpoint, endShot) = EndOfLevel();
        var level = stage.Level;
        // The sequence is started directly, without the "delay" step that would have brought in
        // the second truck, so the test switches it on itself.
        level.Playersecond!.GameObject.SetActive(true);
        var completed = stage.Timeline.Watch(() => stage.Completed);

        Assert.True(checkpoint.SendMessage("game_complete"));
        var started = stage.Now;
        stage.RunTo(started + 1);
        Assert.True(level.Player!.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(level.Playersecond.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(endShot.ActiveSelf);
        // Both trucks are frozen, but the handbrake is pulled on the first one only.
        Assert.Equal(1f, level.Player.HandbrakeInput);
        Assert.Equal(0f, level.Playersecond.HandbrakeInput);
        stage.RunTo(started + 4.5);

        // One second up to the freeze and three more after it give completion at 4 seconds; the
        // run goes on to 4.5 to leave room for it.
        completed.AssertChanges(stage.Frame, (started + 4, true));
    }

    [Fact]
    public void The_closing_sequence_ends_without_completing_when_its_checkpoint_is_switched_off()
    {
        var (stage, checkpoint, _) = EndOfLevel();

        Assert.True(checkpoint.SendMessage("game_complete"));
        // Two seconds lies between the freeze at 1 and the completion at 4, so the checkpoint goes
        // off in the middle of the last wait. Three more seconds then pass the time at which it
        // would have completed.
        stage.Host.RunSeconds(2);
        checkpoint.GameObject.SetActive(false);
        stage.Host.RunSeconds(3);

        Assert.False(stage.Completed);
    }

    /// <summary>A level controller with both trucks (the second one off), the camera rig and a checkpoint.</summary>
    private static (MissionStage Stage, Checkpoint Checkpoint, GameObject EndShot) EndOfLevel()
    {
        var stage = new MissionStage();
        var level = stage.Level;
        level.Player = MissionStage.Truck(Vector3.Zero);
        level.Playersecond = MissionStage.Truck(new Vector3(20f, 0f, 0f), ObjectNames.SecondTroopCarrier);
        level.Playersecond.GameObject.SetActive(false);
        var rig = new GameObject("Vehicle Camera");
        level.vehiclecamera = rig.AddComponent<VehicleCamera>();
        rig.AddComponent(new CameraControl { Enabled = false });
        // The rig is nested as Vehicle Camera, Pivot, Arm, with the end shot and the camera side
        // by side under the arm.
        var arm = new GameObject("Arm", new GameObject("Pivot", rig));
        var endShot = new GameObject("End Shot", arm);
        endShot.SetActive(false);
        new GameObject("Camera", arm).AddComponent<Camera>();
        var checkpoint = new GameObject("Checkpoint").AddComponent<Checkpoint>();
        stage.World.Add(level.Player.GameObject);
        stage.World.Add(level.Playersecond.GameObject);
        stage.World.Add(rig);
        stage.World.Add(checkpoint.GameObject);
        // One frame runs before the parts are handed over, so the tests send their messages to a
        // level that is already running.
        stage.Host.RunFrames(1);
        return (stage, checkpoint, endShot);
    }
}
