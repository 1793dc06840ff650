/*
 * Checks what stops and what goes on when TimeScale is 0, and that time resumes where it stood.
 * Sequences built with SequenceTests.Record log the frame number at which they run on, so the
 * expected lists are frame counts. Starting the probe uses frame 1, and each step adds one.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Core;

public class TimeScaleTests
{
    [Fact]
    public void Time_scale_0_freezes_physics_scheduled_runs_seconds_waits_and_frame_time()
    {
        var h = new EngineHarness();
        var secondsSteps = new List<long>();
        Rigidbody body = null!;
        var probe = h.StartWithProbe(p =>
        {
            body = p.GameObject.AddComponent<Rigidbody>();
            body.Velocity = new Vector3(0, 0, 6);
        });
        probe.Invoke("Operation", 0.1f);
        probe.StartSequence(SequenceTests.Record(secondsSteps, h.World, Wait.ForSeconds(0.1f)));
        var deltas = new List<float>();
        probe.OnUpdate = p => deltas.Add(p.World.Time.DeltaTime);
        h.World.Time.TimeScale = 0f;
        // Baselines are read after the start frame, which may already have moved the body or run
        // fixed steps.
        var fixedSteps = h.Journal.Count("probe.FixedUpdate");
        var position = body.Transform.Position;
        var timeSinceStart = h.World.Time.TimeSinceStart;

        h.Step(120);

        Assert.Equal(fixedSteps, h.Journal.Count("probe.FixedUpdate"));
        Assert.Equal(position, body.Transform.Position);
        Assert.Equal(0, h.Journal.Count("probe.Operation"));
        Assert.Equal([1L], secondsSteps);
        Assert.All(deltas, d => Assert.Equal(0f, d));
        Assert.Equal(timeSinceStart, h.World.Time.TimeSinceStart);

        h.World.Time.TimeScale = 1f;
        h.Step(7);

        Assert.Equal(1, h.Journal.Count("probe.Operation"));
        // The wait begins in frame 1, 120 frozen frames bring the count to 121, and 0.1 s at 60
        // frames a second takes six more: 127.
        Assert.Equal([1L, 127L], secondsSteps);
        Assert.True(body.Transform.Position.Z > position.Z);
        Assert.Equal(1f / 60f, deltas[^1]);
    }

    [Fact]
    public void One_frame_waits_go_on_resuming_each_frame_at_time_scale_0()
    {
        var h = new EngineHarness();
        var probe = h.StartWithProbe();
        h.World.Time.TimeScale = 0f;
        var steps = new List<long>();

        probe.StartSequence(SequenceTests.Record(steps, h.World, SequenceTests.OneFrame, SequenceTests.OneFrame, SequenceTests.OneFrame));
        h.Step(3);

        // One-frame waits count frames, not scaled seconds, so three steps resume it three times.
        Assert.Equal([1L, 2L, 3L, 4L], steps);
    }

    [Fact]
    public void A_wait_of_a_thousandth_of_a_second_does_not_end_while_time_scale_is_0()
    {
        var h = new EngineHarness();
        var probe = h.StartWithProbe();
        var steps = new List<long>();
        h.World.Time.TimeScale = 0f;

        // The wait is far shorter than one 1/60 s frame, so any time leaking through at scale 0
        // would end it.
        probe.StartSequence(SequenceTests.Record(steps, h.World, Wait.ForSeconds(0.001f)));
        h.Step(30);
        Assert.Equal([1L], steps);

        h.World.Time.TimeScale = 1f;
        h.Step();
        // Thirty frozen steps end at frame 31; the first running frame, 32, covers the whole wait.
        Assert.Equal([1L, 32L], steps);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_that_is_not_a_finite_non_negative_number_stops_time(float scale)
    {
        var time = new World().Time;

        // NaN fails every ordered comparison, so a check for negative values alone would let it
        // through.
        time.TimeScale = scale;

        Assert.Equal(0f, time.TimeScale);
    }
}
