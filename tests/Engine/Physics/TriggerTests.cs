/*
 * Checks when trigger callbacks arrive, and in which situations none may arrive. Each test lays
 * out volumes, walls and bodies through a new PhysicsFixture, runs its host, and then reads what
 * PhysicsRecorder components wrote down. Several tests share one ride: a body starts at z -6 and
 * moves at 5 m/s for three seconds, past a volume that spans z -2 to 2. The last test puts a
 * Vandal on the volume instead, which changes the world from inside a callback.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void A_child_collider_of_a_moving_body_enters_stays_and_leaves_a_volume_on_every_side()
    {
        var fixture = new PhysicsFixture();
        var volume = fixture.Volume(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var (body, wheel) = fixture.BodyWithChild(new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 5f), "WFL");
        var volumeCalls = volume.AddComponent<PhysicsRecorder>();
        var bodyCalls = body.GameObject.AddComponent<PhysicsRecorder>();
        var wheelCalls = wheel.AddComponent<PhysicsRecorder>();
        var volumeCollider = volume.GetComponent<BoxCollider>()!;
        var wheelCollider = wheel.GetComponent<BoxCollider>()!;

        // Three seconds at 5 m/s carry the body 15 m, from z -6 to z 9, so the child is well clear
        // of the volume before the calls are counted.
        fixture.Host.RunSeconds(3);

        foreach (var (recorder, other) in new[] { (volumeCalls, (Collider)wheelCollider), (bodyCalls, volumeCollider), (wheelCalls, volumeCollider) })
        {
            // The volume hears of the wheel's collider, while the body and the wheel both hear of
            // the volume's. A callback for a child collider therefore reaches the body's object
            // too, without being counted twice on either.
            Assert.All(recorder.Calls, c => Assert.Same(other, c.Other));
            Assert.Equal(1, recorder.Count("enter"));
            Assert.Equal(1, recorder.Count("exit"));
            Assert.Equal("enter", recorder.Calls[0].Kind);
            Assert.Equal("exit", recorder.Calls[^1].Kind);
            // 4.5 m of overlap at 5 m/s in steps of 1/50 s.
            Assert.InRange(recorder.Count("stay"), 40, 46);
        }
    }

    [Fact]
    public void A_volume_without_any_body_around_it_reports_nothing()
    {
        var fixture = new PhysicsFixture();
        var volume = fixture.Volume(Vector3.Zero, new Vector3(4f, 2f, 4f));
        // The wall overlaps the volume from the first frame, so only the lack of a body can
        // explain the silence.
        var wall = fixture.Wall(Vector3.Zero, Vector3.One);
        var calls = volume.AddComponent<PhysicsRecorder>();
        var wallCalls = wall.AddComponent<PhysicsRecorder>();

        fixture.Host.RunFrames(10);

        Assert.Empty(calls.Calls);
        Assert.Empty(wallCalls.Calls);
    }

    [Fact]
    public void Colliders_of_one_body_do_not_report_each_other()
    {
        var fixture = new PhysicsFixture();
        var (body, wheel) = fixture.BodyWithChild(Vector3.Zero, Vector3.Zero, "WFL");
        // The 3 m sensor is a child of the body and encloses its centre, so it overlaps the
        // wheel's collider throughout. Sharing a body is what must keep the pair quiet.
        var sensor = new GameObject("Sensor", body.GameObject);
        sensor.AddComponent(new BoxCollider { Size = new Vector3(3f, 3f, 3f), IsTrigger = true });
        var calls = body.GameObject.AddComponent<PhysicsRecorder>();

        fixture.Host.RunFrames(10);

        Assert.Empty(calls.Calls);
        Assert.Empty(wheel.AddComponent<PhysicsRecorder>().Calls);
    }

    public enum Removal { Disabled, Deactivated, Destroyed }

    [Theory]
    [InlineData(Removal.Disabled)]
    [InlineData(Removal.Deactivated)]
    [InlineData(Removal.Destroyed)]
    public void A_collider_that_stops_taking_part_while_inside_leaves_the_volume(Removal removal)
    {
        var fixture = new PhysicsFixture();
        var volume = fixture.Volume(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var (_, wheel) = fixture.BodyWithChild(Vector3.Zero, Vector3.Zero, "WRR");
        var calls = volume.AddComponent<PhysicsRecorder>();
        // The body does not move, so the enter has to be seen here first. Any later exit can then
        // come only from the removal, not from travel.
        fixture.Host.RunFrames(5);
        Assert.Equal(1, calls.Count("enter"));

        // The three cases act on different levels: the collider component alone, the whole object
        // while it still exists, and the object's destruction.
        switch (removal)
        {
            case Removal.Disabled: wheel.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Removal.Deactivated: wheel.SetActive(false); break;
            case Removal.Destroyed: wheel.Destroy(); break;
        }
        fixture.Host.RunFrames(5);

        Assert.Equal(1, calls.Count("exit"));
        // Five more frames ran after the removal, so an exit in last place also shows that no stay
        // followed it.
        Assert.Equal("exit", calls.Calls[^1].Kind);
    }

    [Fact]
    public void A_disabled_collider_passes_a_volume_unseen()
    {
        var fixture = new PhysicsFixture();
        var volume = fixture.Volume(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var (_, wheel) = fixture.BodyWithChild(new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 5f), "WFL");
        // Switched off before the first frame, so there is no earlier overlap that could owe an
        // exit.
        wheel.GetComponent<BoxCollider>()!.Enabled = false;
        var calls = volume.AddComponent<PhysicsRecorder>();

        fixture.Host.RunSeconds(3);

        Assert.Empty(calls.Calls);
    }

    [Fact]
    public void A_volume_above_the_body_is_not_entered()
    {
        var fixture = new PhysicsFixture();
        // Centred at height 5 and 2 m tall, the volume spans y 4 to 6. The ride below it matches
        // in x and z, so height alone must rule out the overlap.
        var volume = fixture.Volume(new Vector3(0f, 5f, 0f), new Vector3(4f, 2f, 4f));
        fixture.BodyWithChild(new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 5f), "WFL");
        var calls = volume.AddComponent<PhysicsRecorder>();

        fixture.Host.RunSeconds(3);

        Assert.Empty(calls.Calls);
    }

    [Fact]
    public void Callbacks_may_switch_off_destroy_and_add_objects_without_upsetting_the_step()
    {
        var fixture = new PhysicsFixture();
        var volume = fixture.Volume(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        // It has the same box as the first volume, so the wheel reaches both in the same step.
        // That makes the vandal switch off a volume whose own overlap is just beginning.
        var second = fixture.Volume(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), "Second");
        fixture.BodyWithChild(new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 5f), "WFL");
        var vandal = volume.AddComponent<Vandal>();
        vandal.Victim = second;
        var witness = second.AddComponent<PhysicsRecorder>();

        fixture.Host.RunSeconds(3);

        Assert.Empty(fixture.Log.Errors);
        Assert.True(vandal.Entered);
        Assert.False(second.ActiveInHierarchy);
        // Only stays are ruled out. Whether the witness saw an enter depends on which volume was
        // served first, and the test leaves that open.
        Assert.DoesNotContain(witness.Calls, c => c.Kind == "stay");
    }

    /// <summary>
    /// Does in one callback what could disturb a loop over pairs: switches off another volume, adds
    /// a component to the visitor, adds a new trigger to the world and destroys its own object.
    /// Victim must be set before the wheel arrives.
    /// </summary>
    private sealed class Vandal : Behaviour
    {
        public GameObject? Victim;
        public bool Entered;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Entered = true;
            Victim!.SetActive(false);
            other.GameObject.AddComponent<PhysicsRecorder>();
            World.Add(new GameObject("Spawned")).AddComponent(new BoxCollider { IsTrigger = true });
            GameObject.Destroy();
        }
    }
}
