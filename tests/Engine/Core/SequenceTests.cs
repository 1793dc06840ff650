/*
 * Tests how sequences advance, wait and end, using Record, which notes the frame number of each
 * step it takes. A sequence of n waits that runs to its end leaves n + 1 numbers, so a shorter
 * list shows where it was cut off. The scene's first frame has run before a test body goes on,
 * which is why sequences started there begin with 1.
 */
using System.Collections;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Core;

public class SequenceTests
{
    [Fact]
    public void The_first_step_runs_at_once_when_the_sequence_is_started()
    {
        var h = new EngineHarness();
        var probe = h.StartWithProbe();
        var steps = new List<long>();

        probe.StartSequence(Record(steps, h.World, OneFrame, OneFrame));

        // No frame has been stepped since the call, so the entry was written inside StartSequence.
        Assert.Equal([1L], steps);
    }

    [Fact]
    public void One_frame_waits_resume_in_each_following_frame_in_the_sequence_pass()
    {
        var h = new EngineHarness();
        var steps = new List<long>();
        h.StartWithProbe(p => p.OnStart = q => q.StartSequence(Record(steps, q.World, OneFrame, OneFrame, OneFrame)));

        h.Step(5);

        // Started in frame 1, the three waits end in frames 2, 3 and 4; the remaining frames add
        // nothing.
        Assert.Equal([1L, 2L, 3L, 4L], steps);
    }

    /// <summary>
    /// At 60 frames a second, 0.5 s is 30 frames, so a wait begun in frame 1 is over in frame 31.
    /// </summary>
    [Theory]
    [InlineData(1f, 61L)]
    [InlineData(0.5f, 31L)]
    [InlineData(2f, 121L)]
    public void A_seconds_wait_resumes_in_the_frame_its_game_time_is_over(float seconds, long expectedFrame)
    {
        var h = new EngineHarness();
        var steps = new List<long>();
        h.StartWithProbe(p => p.OnStart = q => q.StartSequence(Record(steps, q.World, Wait.ForSeconds(seconds))));

        h.Step(200);

        Assert.Equal([1L, expectedFrame], steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Deactivating_the_object_ends_its_sequences_for_good(bool deactivateParent)
    {
        var h = new EngineHarness();
        GameObject parent = null!;
        Probe probe = null!;
        h.StartScene(() =>
        {
            parent = new GameObject("parent");
            probe = h.NewProbe("child", parent);
            return [parent];
        });
        var steps = new List<long>();
        probe.StartSequence(Record(steps, h.World, OneFrame, OneFrame, OneFrame, OneFrame));
        // Frame 2 gives the sequence its second step before the object is switched off.
        h.Step();

        var switched = deactivateParent ? parent : probe.GameObject;
        switched.SetActive(false);
        h.Step();
        switched.SetActive(true);
        h.Step(5);

        // Three steps were still to come, and switching the object on again does not bring them
        // back.
        Assert.Equal([1L, 2L], steps);
        Assert.Equal(0, h.World.Sequences.RunningCount);
    }

    [Fact]
    public void A_sequence_started_on_an_inactive_object_does_not_run()
    {
        var h = new EngineHarness();
        var probe = h.StartWithProbe();
        probe.GameObject.SetActive(false);
        var steps = new List<long>();

        var sequence = probe.StartSequence(Record(steps, h.World, OneFrame));
        probe.GameObject.SetActive(true);
        h.Step(3);

        // Not even the first step runs, although it would otherwise be taken within the call.
        Assert.Empty(steps);
        Assert.True(sequence.IsFinished);
    }

    [Fact]
    public void A_destroyed_objects_sequence_ends_when_the_object_is_removed_at_the_end_of_the_frame()
    {
        var h = new EngineHarness();
        var probe = h.StartWithProbe();
        var steps = new List<long>();
        probe.StartSequence(Record(steps, h.World, OneFrame, OneFrame, OneFrame));

        probe.GameObject.Destroy();
        h.Step(4);

        // The object stays until the end of frame 2, so its sequence still gets that frame's step.
        Assert.Equal([1L, 2L], steps);
        Assert.Equal(0, h.World.Sequences.RunningCount);
    }

    [Fact]
    public void Stopping_a_sequence_ends_it_and_leaves_the_others_running()
    {
        var h = new EngineHarness();
        var probe = h.StartWithProbe();
        var stopped = new List<long>();
        var kept = new List<long>();
        var sequence = probe.StartSequence(Record(stopped, h.World, OneFrame, OneFrame));
        probe.StartSequence(Record(kept, h.World, OneFrame, OneFrame));

        probe.StopSequence(sequence);
        h.Step(3);

        // The one entry dates from the call that started it; stopping does not run the steps that
        // remain.
        Assert.Equal([1L], stopped);
        Assert.Equal([1L, 2L, 3L], kept);
    }

    /// <summary>A one-frame wait, named so that a lone one is not read as an empty list of waits.</summary>
    internal static readonly Wait? OneFrame = null;

    /// <summary>Writes the frame of every step, yielding the given waits in between.</summary>
    internal static IEnumerator Record(List<long> frames, World world, params Wait?[] waits)
    {
        foreach (var wait in waits)
        {
            frames.Add(world.Time.FrameCount);
            yield return wait;
        }
        // The step after the last wait, which shows that this wait was over too.
        frames.Add(world.Time.FrameCount);
    }
}
