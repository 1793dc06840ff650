/*
 * Follows when behaviours wake, start and are enabled or disabled while their objects, parents or
 * the behaviours themselves are switched. Each test builds a scene of probes, switches something
 * and reads the journal. StartScene has already run frame 1 when it returns, so the first Step of
 * a test is frame 2.
 */
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Core;

public class LifecycleTests
{
    [Fact]
    public void An_object_activated_during_a_frame_wakes_at_once_and_starts_next_frame_before_its_first_update()
    {
        var h = new EngineHarness();
        Probe late = null!;
        h.StartScene(() =>
        {
            var switcher = h.NewProbe("switcher");
            late = h.NewProbe("late");
            late.GameObject.SetActive(false);
            // Frame 3 is the step that follows the journal's clearing, so the expected list begins
            // with it.
            switcher.OnUpdate = p => { if (p.World.Time.FrameCount == 3) late.GameObject.SetActive(true); };
            return [switcher.GameObject, late.GameObject];
        });
        h.Step();
        Assert.Equal(0, h.Journal.Count("late.Awake"));

        h.Journal.Clear();
        h.Step();
        h.Journal.Add("frame 4");
        h.Step();

        // Woken in the middle of frame 3, "late" gets no LateUpdate there, as it has not started;
        // its Start opens frame 4, ahead of the physics step.
        Assert.Equal(
        [
            "switcher.FixedUpdate", "switcher.Update", "late.Awake", "late.OnEnable", "switcher.LateUpdate",
            "frame 4",
            "late.Start", "switcher.FixedUpdate", "late.FixedUpdate", "switcher.Update", "late.Update",
            "switcher.LateUpdate", "late.LateUpdate",
        ], h.Journal.Entries);
    }

    [Fact]
    public void Wake_and_start_run_once_however_often_the_object_is_switched()
    {
        var h = new EngineHarness();
        Probe probe = null!;
        h.StartScene(() => [(probe = h.NewProbe("probe")).GameObject]);

        for (var i = 0; i < 3; i++)
        {
            probe.GameObject.SetActive(false);
            h.Step();
            probe.GameObject.SetActive(true);
            h.Step();
        }

        Assert.Equal(1, h.Journal.Count("probe.Awake"));
        Assert.Equal(1, h.Journal.Count("probe.Start"));
        Assert.Equal(3, h.Journal.Count("probe.OnDisable"));
        // Three rounds of switching on, plus the enabling that came with the first wake.
        Assert.Equal(4, h.Journal.Count("probe.OnEnable"));
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_starts_only_in_the_frame_after_it_is_enabled()
    {
        var h = new EngineHarness();
        Probe dormant = null!;
        h.StartScene(() =>
        {
            dormant = h.NewProbe("dormant");
            dormant.Enabled = false;
            return [dormant.GameObject];
        });
        h.Step(5);
        // Being disabled holds back OnEnable, Start and the frame callbacks, but not Awake, since
        // the object itself is active.
        Assert.Equal(["dormant.Awake"], h.Journal.Entries);

        dormant.Enabled = true;
        // Start waits for the next frame even though the behaviour was enabled between frames.
        Assert.Equal(0, h.Journal.Count("dormant.Start"));
        h.Step();

        Assert.Equal(["dormant.Awake", "dormant.OnEnable", "dormant.Start", "dormant.FixedUpdate", "dormant.Update", "dormant.LateUpdate"],
            h.Journal.Entries);
    }

    [Fact]
    public void Switching_a_behaviour_while_its_scene_is_being_built_calls_nothing_before_it_wakes()
    {
        var h = new EngineHarness();
        h.StartScene(() =>
        {
            var probe = h.NewProbe("probe");
            probe.Enabled = false;
            // Off and on again before the wake must leave no trace: the journal still opens with
            // Awake, followed by OnEnable.
            probe.Enabled = true;
            return [probe.GameObject];
        });

        Assert.Equal(["probe.Awake", "probe.OnEnable", "probe.Start"], h.Journal.Entries.Take(3));
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void A_component_added_by_wake_on_activation_wakes_too()
    {
        var h = new EngineHarness();
        Probe host = null!;
        h.StartScene(() =>
        {
            host = h.NewProbe("host");
            host.GameObject.SetActive(false);
            // The added probe has no OnAwake of its own, so the chain ends after one. It notes
            // under the same object name, which is why each count below is 2.
            host.OnAwake = p => h.AddProbe(p.GameObject);
            return [host.GameObject];
        });

        host.GameObject.SetActive(true);
        h.Step();

        Assert.Equal(2, h.Journal.Count("host.Awake"));
        Assert.Equal(2, h.Journal.Count("host.Start"));
        Assert.Equal(2, h.Journal.Count("host.Update"));
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void Children_of_an_inactive_parent_wake_when_the_parent_is_activated()
    {
        var h = new EngineHarness();
        GameObject parent = null!;
        h.StartScene(() =>
        {
            parent = new GameObject("parent");
            h.NewProbe("child", parent);
            parent.SetActive(false);
            return [parent];
        });
        // The child is active itself, but an inactive parent is enough to keep it from waking.
        Assert.Empty(h.Journal.Entries);

        parent.SetActive(true);
        h.Step();

        // The two wake entries come from the activation and the rest from the single step.
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.FixedUpdate", "child.Update", "child.LateUpdate"],
            h.Journal.Entries);
    }
}
