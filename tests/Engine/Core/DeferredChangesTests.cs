/*
 * Pins down when changes made in the middle of a frame take effect, and what component lookups
 * return. Additions wake immediately but get Start and Update only in the next frame; destroyed
 * objects finish the current frame and are gone after it. The tests clear the harness journal
 * after the first frame, so the counts and orders they compare cover only the frames stepped
 * afterwards. The lookup tests fix creation order, nearest ancestor and live lists.
 */
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Core;

public class DeferredChangesTests
{
    [Fact]
    public void Objects_and_components_added_during_update_wake_at_once_and_join_the_next_pass()
    {
        var h = new EngineHarness();
        h.StartWithProbe(p => p.OnUpdate = q =>
        {
            // StartWithProbe has already run frame 1, so the additions happen once, in the frame
            // stepped below.
            if (q.World.Time.FrameCount != 2) return;
            q.World.Add(h.NewProbe("spawned").GameObject);
            h.AddProbe(q.GameObject);
        });
        h.Journal.Clear();

        h.Step();
        // The added component sits on an object also named "probe", so its entries look like the
        // first one's. The single LateUpdate shows that neither newcomer has joined this frame's
        // passes.
        Assert.Equal(["probe.FixedUpdate", "probe.Update", "spawned.Awake", "spawned.OnEnable", "probe.Awake", "probe.OnEnable", "probe.LateUpdate"],
            h.Journal.Entries);
        h.Journal.Clear();
        h.Step();

        Assert.Equal(1, h.Journal.Count("spawned.Start"));
        Assert.Equal(1, h.Journal.Count("spawned.Update"));
        // Two updates in one frame: the first probe and the one added to the same object.
        Assert.Equal(2, h.Journal.Count("probe.Update"));
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void An_object_destroyed_in_a_callback_is_removed_at_the_end_of_the_frame()
    {
        var h = new EngineHarness();
        Probe doomed = null!;
        GameObject part = null!;
        h.StartScene(() =>
        {
            var killer = h.NewProbe("killer");
            doomed = h.NewProbe("doomed");
            part = new GameObject("part", doomed.GameObject);
            part.AddComponent<BoxCollider>();
            // The killer is listed before its victim, so the destruction comes ahead of the
            // victim's own Update in that frame.
            killer.OnUpdate = p => { if (p.World.Time.FrameCount == 2) doomed.GameObject.Destroy(); };
            return [killer.GameObject, doomed.GameObject];
        });
        h.Journal.Clear();

        h.Step();
        Assert.Equal(1, h.Journal.Count("doomed.LateUpdate"));
        Assert.True(doomed.GameObject.IsDestroyed);
        Assert.True(part.IsDestroyed);
        h.Step();

        // The one entry is from the frame of its destruction; the frame after adds none.
        Assert.Equal(1, h.Journal.Count("doomed.Update"));
        Assert.DoesNotContain(doomed.GameObject, h.World.Roots);
        // The collider sat on a child, so this shows that removal reaches the whole subtree.
        Assert.Empty(h.World.Physics.Colliders);
        Assert.Null(h.World.FindFirst<BoxCollider>());
        Assert.False(Component.IsLive(doomed));
    }

    [Fact]
    public void Destroying_an_object_twice_in_a_frame_removes_it_once()
    {
        var h = new EngineHarness();
        var probe = h.StartWithProbe(p => p.OnUpdate = q =>
        {
            q.GameObject.Destroy();
            // Asks for the same removal by the other route, which must neither fail nor log an
            // error.
            q.World.Destroy(q.GameObject);
        });

        h.Step();

        Assert.True(probe.GameObject.IsDestroyed);
        Assert.Empty(h.World.Roots);
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void Find_first_active_returns_the_first_active_one_in_creation_order()
    {
        var h = new EngineHarness();
        Probe second = null!;
        h.StartScene(() =>
        {
            var first = h.NewProbe("first");
            first.GameObject.SetActive(false);
            var holder = new GameObject("holder");
            var third = new GameObject("third");
            second = h.NewProbe("second", holder);
            h.AddProbe(third);
            // The third object is listed ahead of the holder, yet "second" must be found, because
            // its probe was created earlier. Creation order decides, not the order of the roots.
            return [first.GameObject, third, holder];
        });

        Assert.Same(second, h.World.FindFirstActive<Probe>());
        // Unlike FindFirstActive, this also returns a component on an inactive object.
        Assert.Equal("first", h.World.FindFirst<Probe>()!.GameObject.Name);
        Assert.Null(h.World.FindFirstActive<Camera>());
    }

    [Fact]
    public void Get_component_in_parent_finds_the_one_on_the_object_itself_or_its_nearest_ancestor()
    {
        var truck = new GameObject("truck");
        var truckBody = truck.AddComponent<Rigidbody>();
        var cab = new GameObject("cab", truck);
        var cabBody = cab.AddComponent<Rigidbody>();
        var seat = new GameObject("seat", cab);
        var wheel = new GameObject("wheel", truck);

        // Both the cab and the truck have a body; the search stops at the cab, the nearer one.
        Assert.Same(cabBody, seat.GetComponentInParent<Rigidbody>());
        Assert.Same(cabBody, cab.GetComponentInParent<Rigidbody>());
        Assert.Same(truckBody, wheel.GetComponentInParent<Rigidbody>());
        Assert.Null(seat.GetComponentInParent<Camera>());
    }

    [Fact]
    public void Tracked_lists_follow_components_as_they_come_and_go()
    {
        var h = new EngineHarness();
        var probe = h.StartWithProbe();
        // Fetched once and compared again after each change, so the test fails if the list is only
        // a snapshot.
        var probes = h.World.All<Probe>();
        Assert.Single(probes);

        var added = h.NewProbe("added");
        h.World.Add(added.GameObject);
        Assert.Equal([probe, added], probes);

        probe.GameObject.Destroy();
        h.Step();
        Assert.Equal([added], probes);
    }
}
