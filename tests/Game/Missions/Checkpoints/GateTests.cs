/*
 * Drives the truck, or stands a soldier, inside trigger volumes that carry MyCheckPoint or
 * plsnetrigger, and checks what changes. Each test builds its own MissionStage, adds the objects
 * made by the private builders to its world and runs frames until a condition holds. The gate must
 * freeze the truck's body and set the guard walking on every arrival, a show trigger must activate
 * its object, and neither may react to a soldier.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.Soldiers;

namespace ConvoyDuty.Tests.Game.Missions;

/// <summary>
/// MissionStage writes the static level number and Game_Controller.Instance, so the classes that
/// build one share a collection, which keeps xUnit from running them in parallel.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class GateTests
{
    private static readonly Vector3 GateAt = new(0f, 1f, 12f);
    private static readonly Vector3 GateSize = new(6f, 4f, 4f);

    [Fact]
    public void The_truck_arriving_is_held_and_the_guard_walks_out_every_time_it_arrives()
    {
        var stage = new MissionStage();
        var (gate, guard) = Gate(stage);
        var truck = MissionStage.Truck(Vector3.Zero);
        stage.World.Add(truck.GameObject);
        var body = truck.GameObject.GetComponent<Rigidbody>()!;

        truck.Throttle = 1f;
        stage.RunUntil(() => body.IsKinematic, 6, "the truck is held at the gate");
        var heldAt = truck.Transform.Position;
        stage.Host.RunSeconds(1);
        Assert.Equal(heldAt, truck.Transform.Position);
        Assert.True(Walks(guard));

        // Undoes the hold and both halves of the guard's walk by hand, so the checks after the
        // second arrival pass only if the gate sets them again. The throttle is still 1 and drives
        // the truck back.
        body.IsKinematic = false;
        guard.GetComponent<Animator>()!.SetBool("Walk", false);
        guard.GetComponent<MoveSoldier>()!.Enabled = false;
        truck.Transform.Position = Vector3.Zero;
        stage.Host.RunFrames(2);
        Assert.False(body.IsKinematic);
        stage.RunUntil(() => body.IsKinematic, 6, "the truck is held at the gate again");

        Assert.True(Walks(guard));
        Assert.True(gate.GameObject.ActiveSelf);
    }

    [Fact]
    public void Other_figures_entering_the_gate_or_a_show_trigger_change_nothing()
    {
        var stage = new MissionStage();
        var (_, guard) = Gate(stage);
        var sign = Hidden("Sign");
        stage.World.Add(sign);
        stage.World.Add(ShowTrigger(sign, GateAt));
        var soldier = MissionStage.Walker("Soldier", "soldiers", GateAt with { Y = 0f });
        var entries = soldier.AddComponent<TriggerCounter>();

        stage.World.Add(soldier);
        stage.Host.RunFrames(3);

        // One entry for each of the two volumes at GateAt; without this, the checks below would
        // also pass if the soldier had touched nothing.
        Assert.Equal(2, entries.Count);
        Assert.False(Walks(guard));
        // Walks is already false when one of its two conditions fails, so the animator flag is
        // checked alone as well.
        Assert.False(guard.GetComponent<Animator>()!.GetBool("Walk"));
        Assert.False(sign.ActiveSelf);
    }

    [Fact]
    public void The_truck_entering_a_show_trigger_shows_its_object()
    {
        var stage = new MissionStage();
        var sign = Hidden("Sign");
        stage.World.Add(sign);
        stage.World.Add(ShowTrigger(sign, GateAt));
        var truck = MissionStage.Truck(Vector3.Zero);
        stage.World.Add(truck.GameObject);

        truck.Throttle = 1f;
        stage.RunUntil(() => sign.ActiveSelf, 6, "the sign is shown");
        stage.Host.RunSeconds(6);

        Assert.True(sign.ActiveSelf);
    }

    private static bool Walks(GameObject guard) =>
        guard.GetComponent<Animator>()!.GetBool("Walk") && guard.GetComponent<MoveSoldier>()!.Enabled;

    private static (MyCheckPoint Gate, GameObject Guard) Gate(MissionStage stage)
    {
        var post = new GameObject("Guard Post");
        post.Transform.Position = new Vector3(5f, 0f, 12f);
        // At x = 5 and 0.6 wide, the guard starts clear of the gate volume, which ends at x = 3.
        var guard = MissionStage.Walker("Guard", "soldiers", post.Transform.Position);
        guard.AddComponent<Animator>();
        guard.AddComponent(new MoveSoldier { Enabled = false, first = post.Transform, second = post.Transform });
        var volume = MissionStage.Volume("Gate", "Untagged", GateAt, GateSize);
        var gate = volume.AddComponent(new MyCheckPoint { soldier = guard });
        stage.World.Add(post);
        stage.World.Add(guard);
        stage.World.Add(volume);
        return (gate, guard);
    }

    private static GameObject ShowTrigger(GameObject shown, Vector3 at)
    {
        var volume = MissionStage.Volume("Show Trigger", "Untagged", at, GateSize);
        volume.AddComponent(new plsnetrigger { myobj = shown });
        return volume;
    }

    private static GameObject Hidden(string name)
    {
        var hidden = new GameObject(name);
        hidden.SetActive(false);
        return hidden;
    }
}
