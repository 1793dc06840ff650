/*
 * Drives a truck along a row of checkpoints and checks that CheckpointController shows them one at
 * a time. Reaching the current checkpoint hides it, raises CheckpointId and shows the next, until
 * the list runs out. Other tests call the controller directly, to see what it does with an empty
 * list, after the "delay" message and when the current checkpoint has been destroyed. Chain builds
 * the controller over a list, and Checkpoint places one volume in the truck's path along z.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Missions;

namespace ConvoyDuty.Tests.Game.Missions;

[Collection(GameStatics.Name)]
public sealed class CheckpointChainTests
{
    [Fact]
    public void A_chain_of_three_shows_one_checkpoint_at_a_time_and_none_after_the_last()
    {
        var stage = new MissionStage();
        var checkpoints = new[] { Checkpoint(10f), Checkpoint(25f), Checkpoint(40f) };
        var chain = Chain(stage, checkpoints);
        var shown = Array.ConvertAll(checkpoints, c => stage.Timeline.Watch(() => c.GameObject.ActiveSelf));
        var truck = MissionStage.Truck(Vector3.Zero);
        stage.World.Add(truck.GameObject);
        stage.Host.RunFrames(1);
        // The first frame leaves only the first checkpoint showing, although all three were
        // created active.
        Assert.Equal([true, false, false], Array.ConvertAll(checkpoints, c => c.GameObject.ActiveSelf));
        Assert.Same(checkpoints[0], chain.CurrentCheckpoint);

        truck.Throttle = 1f;
        // CheckpointId goes one past the last index, so 3 means that all three were reached.
        // CurrentCheckpoint does not follow it and stays on the last one.
        stage.RunUntil(() => chain.CheckpointId == 3, 20, "the truck passes all three checkpoints");
        // Three more seconds would bring out any late change, such as a checkpoint coming back.
        stage.Host.RunSeconds(3);

        Assert.All(checkpoints, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal(3, chain.CheckpointId);
        Assert.Same(checkpoints[2], chain.CurrentCheckpoint);
        // The last change of each checkpoint is its hiding, so its time is the moment the truck
        // reached it.
        var reached = Array.ConvertAll(shown, s => s.Changes[^1].At);
        Assert.Equal([(reached[0], false)], shown[0].Changes);
        // The second checkpoint comes on at the very time the first goes off, so there is no frame
        // with both or with neither.
        Assert.Equal([(reached[0], true), (reached[1], false)], shown[1].Changes);
        Assert.Equal([(reached[1], true), (reached[2], false)], shown[2].Changes);
        Assert.True(reached[0] < reached[1] && reached[1] < reached[2]);
    }

    [Fact]
    public void An_empty_list_leaves_every_checkpoint_as_authored()
    {
        var stage = new MissionStage();
        var shown = Checkpoint(10f);
        var hidden = Checkpoint(25f);
        hidden.GameObject.SetActive(false);
        // Neither checkpoint is in the list, so the controller has no say over them: one must stay
        // shown and the other hidden.
        var chain = Chain(stage, [], shown, hidden);
        var truck = MissionStage.Truck(Vector3.Zero);
        stage.World.Add(truck.GameObject);

        truck.Throttle = 1f;
        stage.Host.RunSeconds(6);

        // The shown checkpoint stands at z = 10. Passing 15 proves that the truck went through it,
        // so its staying on is not for want of contact.
        Assert.True(truck.Transform.Position.Z > 15f, "the truck drove through the shown checkpoint");
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.False(hidden.GameObject.ActiveSelf);
        Assert.Null(chain.CurrentCheckpoint);
        Assert.Equal(0, chain.CheckpointId);
    }

    [Fact]
    public void Delay_hides_the_current_checkpoint_and_stops_listening_to_it()
    {
        var stage = new MissionStage();
        var checkpoints = new[] { Checkpoint(10f), Checkpoint(25f) };
        var chain = Chain(stage, checkpoints);
        stage.Host.RunFrames(1);

        Assert.True(chain.SendMessage("delay"));
        Assert.Contains("invoke called", stage.Log.Lines);
        Assert.False(checkpoints[0].GameObject.ActiveSelf);
        // It is shown again by hand so that the truck can touch it. CheckpointId staying at 0 then
        // proves that the controller no longer listens, and not merely that the checkpoint was out
        // of reach.
        checkpoints[0].GameObject.SetActive(true);
        var truck = MissionStage.Truck(Vector3.Zero);
        stage.World.Add(truck.GameObject);
        truck.Throttle = 1f;
        stage.Host.RunSeconds(6);

        Assert.Equal(0, chain.CheckpointId);
        Assert.False(checkpoints[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_current_checkpoint_that_was_destroyed_is_left_alone_when_the_next_is_set()
    {
        var stage = new MissionStage();
        var checkpoints = new[] { Checkpoint(10f), Checkpoint(25f) };
        var chain = Chain(stage, checkpoints);
        stage.Host.RunFrames(1);
        checkpoints[0].GameObject.Destroy();
        // A frame runs between the destruction and the switch, so that the controller meets an
        // object that is already gone.
        stage.Host.RunFrames(1);

        chain.SetCurrentCheckpoint(checkpoints[1]);

        // Setting the next checkpoint hides a living current one. This one is destroyed and must
        // not be touched, so its active flag still reads true.
        Assert.True(checkpoints[0].GameObject.ActiveSelf);
        Assert.True(checkpoints[1].GameObject.ActiveSelf);
        Assert.Same(checkpoints[1], chain.CurrentCheckpoint);
        Assert.Empty(stage.Log.Errors);
    }

    private static Checkpoint Checkpoint(float z) =>
        MissionStage.Volume($"Checkpoint {z}", "Untagged", new Vector3(0f, 1f, z), new Vector3(6f, 4f, 2f))
            .AddComponent<Checkpoint>();

    /// <summary>A controller over <paramref name="list"/>; <paramref name="others"/> are placed without being listed.</summary>
    private static CheckpointController Chain(MissionStage stage, Checkpoint[] list, params Checkpoint[] others)
    {
        foreach (var checkpoint in list) stage.World.Add(checkpoint.GameObject);
        foreach (var checkpoint in others) stage.World.Add(checkpoint.GameObject);
        // The list is set as the controller is created, after its checkpoints have joined the
        // world, so it is complete when the first frame runs.
        var controller = new GameObject("Checkpoint Controller").AddComponent(new CheckpointController { CheckpointsList = list });
        stage.World.Add(controller.GameObject);
        return controller;
    }
}
