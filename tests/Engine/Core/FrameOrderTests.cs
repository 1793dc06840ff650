/*
 * Compares what probes write to a shared journal with exact lists, so the order of callbacks is
 * tested and not just their presence. Scenes are built in functions handed to the harness, which
 * run when the scene is loaded, and the probes' hooks then start sequences, schedule runs, copy or
 * destroy objects from inside a callback. A change to the engine's order of passes has to be
 * matched in these lists.
 */
using System.Collections;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Core;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_its_steps_in_the_documented_order()
    {
        var h = new EngineHarness();
        Probe second = null!;
        h.AddScene(0, "fixture", () =>
        {
            var first = h.NewProbe("A");
            second = h.NewProbe("B");
            first.OnStart = p => p.StartSequence(Steps(p));
            // Scheduled at 0 s from a physics step: it runs after the frame steps of the same frame.
            first.OnFixedUpdate = p => p.Invoke("Operation", 0f);
            // B is destroyed in the middle of frame 2, yet still gets its LateUpdate there; it is
            // gone only once the step has returned.
            second.OnUpdate = p => { if (p.World.Time.FrameCount == 2) p.World.Destroy(p.GameObject); };
            second.OnLateUpdate = p => p.Note(p.GameObject.IsDestroyed ? "removed too early" : "still there");
            return [first.GameObject, second.GameObject];
        });

        // The load takes effect inside the first step, which is why the wakes are listed after
        // "frame 1".
        h.World.Scenes.LoadScene(0);
        for (var frame = 1; frame <= 3; frame++)
        {
            h.Journal.Add($"frame {frame}");
            h.Step();
            h.Journal.Add(second.GameObject.IsDestroyed ? "B removed" : "B present");
        }

        // A's first sequence step falls between the two starts because StartSequence runs to the
        // first yield within the call. The resumed step comes a frame later, after the scheduled
        // run and before LateUpdate.
        Assert.Equal(
        [
            "frame 1",
            "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable",
            "A.Start", "A.SequenceFirstStep", "B.Start",
            "A.FixedUpdate", "B.FixedUpdate",
            "A.Update", "B.Update",
            "A.Operation",
            "A.LateUpdate", "B.LateUpdate", "B.still there",
            "B present",
            "frame 2",
            "A.FixedUpdate", "B.FixedUpdate",
            "A.Update", "B.Update",
            "A.Operation",
            "A.SequenceResumed",
            "A.LateUpdate", "B.LateUpdate", "B.still there",
            "B removed",
            "frame 3",
            "A.FixedUpdate", "A.Update", "A.Operation", "A.LateUpdate",
            "B removed",
        ], h.Journal.Entries);
    }

    [Fact]
    public void Scene_components_wake_in_creation_order_across_roots_before_any_start()
    {
        var h = new EngineHarness();
        h.StartScene(() =>
        {
            var first = h.NewProbe("first");
            var second = h.NewProbe("second");
            // Created last, though it sits under the first root.
            h.NewProbe("third", first.GameObject);
            return [first.GameObject, second.GameObject];
        });

        Assert.Equal(
        [
            "first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable", "third.Awake", "third.OnEnable",
            "first.Start", "second.Start", "third.Start",
        ], h.Journal.Entries.Take(9));
    }

    [Fact]
    public void A_copy_made_in_a_scene_wake_wakes_inside_that_call_and_starts_with_the_scene()
    {
        var h = new EngineHarness();
        var template = new GameObject("copy");
        // The template is not part of the scene, so the "copy" entries come from the instance
        // alone.
        h.AddProbe(template);
        h.StartScene(() =>
        {
            var spawner = h.NewProbe("spawner");
            spawner.OnAwake = p => p.World.Instantiate(template);
            return [spawner.GameObject, h.NewProbe("next").GameObject];
        });

        // The copy wakes while the spawner is still in Awake, hence before the spawner's OnEnable,
        // but it queues for Start behind "next".
        Assert.Equal(
        [
            "spawner.Awake", "copy.Awake", "copy.OnEnable", "spawner.OnEnable", "next.Awake", "next.OnEnable",
            "spawner.Start", "next.Start", "copy.Start",
        ], h.Journal.Entries.Take(9));
    }

    private static IEnumerator Steps(Probe owner)
    {
        owner.Note("SequenceFirstStep");
        yield return null;
        owner.Note("SequenceResumed");
    }
}
