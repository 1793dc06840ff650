/*
 * Covers runs scheduled by name with Invoke: the frame they come in, and what cancelling,
 * deactivating or destroying does to them. The probe's Operation and OtherOperation are the
 * targets, and the journal counts how often each ran. The harness steps 60 frames a second and
 * StartWithProbe uses up frame 1, so delays can be turned into exact frame numbers.
 */
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Core;

public class SchedulerTests
{
    /// <summary>
    /// The expected frame is 1 + seconds / timeScale * 60: 0.2 s gives 1 + 12 = 13, and 1 s at half
    /// speed gives 1 + 120 = 121.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(0.2f, 1f, 13)]
    [InlineData(1f, 1f, 61)]
    [InlineData(2.5f, 1f, 151)]
    [InlineData(1f, 0.5f, 121)]
    public void A_run_scheduled_at_scene_start_comes_in_the_frame_its_game_time_is_due(float seconds, float timeScale, long expectedFrame)
    {
        var h = new EngineHarness();
        h.World.Time.TimeScale = timeScale;
        var ranInFrame = 0L;
        h.StartWithProbe(p =>
        {
            p.OnStart = q => q.Invoke("Operation", seconds);
            p.OnOperation = q => ranInFrame = q.World.Time.FrameCount;
        });

        h.Step(200);

        Assert.Equal(expectedFrame, ranInFrame);
        Assert.Equal(1, h.Journal.Count("probe.Operation"));
    }

    [Fact]
    public void A_run_still_comes_after_its_object_was_deactivated()
    {
        var h = new EngineHarness();
        var probe = h.StartWithProbe(p => p.OnStart = q => q.Invoke("Operation", 0.5f));

        // The run is due around frame 31, well after this, and must still come; sequences, by
        // contrast, end when their object is deactivated.
        probe.GameObject.SetActive(false);
        h.Step(40);

        Assert.Equal(1, h.Journal.Count("probe.Operation"));
    }

    [Fact]
    public void Cancelling_by_name_stops_only_that_operation_and_cancelling_all_stops_every_one()
    {
        var h = new EngineHarness();
        var byName = h.StartWithProbe();
        var all = h.AddProbe(new GameObject("all"));
        // Created after the scene was loaded, so it has to be put into the world by hand.
        h.World.Add(all.GameObject);
        foreach (var probe in new[] { byName, all })
        {
            probe.Invoke("Operation", 0.5f);
            probe.Invoke("Operation", 0.7f);
            probe.Invoke("OtherOperation", 0.5f);
        }

        byName.CancelInvoke("Operation");
        all.CancelInvoke();
        // One second, which is past the longest delay of 0.7 s.
        h.Step(60);

        Assert.Equal(0, h.Journal.Count("probe.Operation"));
        Assert.Equal(1, h.Journal.Count("probe.OtherOperation"));
        Assert.Equal(0, h.Journal.Count("all.Operation"));
        Assert.Equal(0, h.Journal.Count("all.OtherOperation"));
        // Cancelled runs must leave the queue as well, not merely be skipped.
        Assert.Equal(0, h.World.Scheduler.PendingCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_due_in_the_same_pass_stays_cancelled_when_an_earlier_run_cancels_it(bool cancelAll)
    {
        var h = new EngineHarness();
        var probe = h.StartWithProbe(p =>
        {
            // Both runs fall due in one pass and Operation was scheduled first, so it cancels the
            // other when that one is already due.
            p.OnOperation = q => { if (cancelAll) q.CancelInvoke(); else q.CancelInvoke("OtherOperation"); };
            p.OnStart = q =>
            {
                q.Invoke("Operation", 0.1f);
                q.Invoke("OtherOperation", 0.1f);
            };
        });

        h.Step(20);

        Assert.Equal(1, h.Journal.Count("probe.Operation"));
        Assert.Equal(0, h.Journal.Count("probe.OtherOperation"));
        Assert.False(probe.IsInvoking("OtherOperation"));
    }

    [Fact]
    public void An_operation_that_cancels_its_own_name_stops_its_later_runs()
    {
        var h = new EngineHarness();
        h.StartWithProbe(p =>
        {
            p.OnStart = q =>
            {
                q.Invoke("Operation", 0.2f);
                q.Invoke("Operation", 0.2f);
                // The first run has to stop two kinds of successor: one due in the same pass and
                // this one, due 0.3 s later.
                q.Invoke("Operation", 0.5f);
            };
            p.OnOperation = q => q.CancelInvoke("Operation");
        });

        h.Step(60);

        Assert.Equal(1, h.Journal.Count("probe.Operation"));
    }

    [Fact]
    public void A_destroyed_objects_runs_do_not_come()
    {
        var h = new EngineHarness();
        var probe = h.StartWithProbe(p => p.OnStart = q => q.Invoke("Operation", 0.5f));

        probe.GameObject.Destroy();
        h.Step(60);

        Assert.Equal(0, h.Journal.Count("probe.Operation"));
        // The queue must not hold on to runs of an object that is gone.
        Assert.Equal(0, h.World.Scheduler.PendingCount);
    }

    [Fact]
    public void An_unknown_operation_is_logged_and_nothing_is_scheduled()
    {
        var h = new EngineHarness();
        var probe = h.StartWithProbe();

        probe.Invoke("NoSuchOperation", 0.1f);

        Assert.Equal(0, h.World.Scheduler.PendingCount);
        Assert.Contains(h.Log.Errors, e => e.Contains("NoSuchOperation"));
        // Goes past the 0.1 s delay, where an exception out of a frame would fail the test.
        h.Step(20);
    }

    [Fact]
    public void A_run_scheduled_at_0_s_by_a_run_waits_for_the_next_frame()
    {
        var h = new EngineHarness();
        var frames = new List<long>();
        h.StartWithProbe(p =>
        {
            p.OnStart = q => q.Invoke("Operation", 0f);
            p.OnOperation = q =>
            {
                frames.Add(q.World.Time.FrameCount);
                // Reschedules itself twice, for three runs in all. If a 0 s run could join the
                // pass in progress, the list would read 1, 1, 1.
                if (frames.Count < 3) q.Invoke("Operation", 0f);
            };
        });

        h.Step(5);

        Assert.Equal([1L, 2L, 3L], frames);
    }
}
