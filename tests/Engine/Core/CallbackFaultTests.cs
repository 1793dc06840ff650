/*
 * Checks that an exception thrown by game code ends up in the error log and does not stop the
 * engine's frame. The tests plant a throw in a lifecycle callback, a delayed call, a sequence step
 * or OnEnable, then step the harness. Afterwards they look for the logged message and count
 * journal entries to show that everything else kept running.
 */
using System.Collections;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Core;

public class CallbackFaultTests
{
    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("Operation")]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on(string callback)
    {
        var h = new EngineHarness();
        Action<Probe> fault = p => throw new InvalidOperationException($"broken {callback}");
        h.StartScene(() =>
        {
            var faulty = h.NewProbe("faulty");
            switch (callback)
            {
                case "Awake": faulty.OnAwake = fault; break;
                case "Start": faulty.OnStart = fault; break;
                case "FixedUpdate": faulty.OnFixedUpdate = fault; break;
                case "Update": faulty.OnUpdate = fault; break;
                case "LateUpdate": faulty.OnLateUpdate = fault; break;
                default:
                    // "Operation" is not called by the engine on its own, so Start schedules it by
                    // name with no delay.
                    faulty.OnOperation = fault;
                    faulty.OnStart = p => p.Invoke("Operation", 0f);
                    break;
            }
            // The faulty probe comes first, so the healthy one shows that the pass continues after
            // the throw.
            return [faulty.GameObject, h.NewProbe("healthy").GameObject];
        });
        h.Step(2);

        Assert.Contains(h.Log.Errors, e => e.StartsWith($"Probe.{callback} on \"faulty\"") && e.EndsWith($"broken {callback}"));
        // Starting the scene runs frame 1 and Step(2) runs two more, which makes 3.
        Assert.Equal(3, h.Journal.Count("healthy.Update"));
        Assert.Equal(3, h.Journal.Count("healthy.LateUpdate"));
        Assert.Equal(3, h.Frame);
    }

    [Fact]
    public void A_throwing_sequence_step_is_logged_and_ends_only_that_sequence()
    {
        var h = new EngineHarness();
        var probe = h.StartWithProbe();
        var kept = new List<long>();

        probe.StartSequence(Faulty());
        probe.StartSequence(SequenceTests.Record(kept, h.World, SequenceTests.OneFrame, SequenceTests.OneFrame));
        h.Step(3);

        Assert.Contains(h.Log.Errors, e => e.Contains("sequence") && e.Contains("broken step"));
        // The healthy sequence records at once and after each of its two one-frame waits, giving
        // frames 1, 2 and 3.
        Assert.Equal([1L, 2L, 3L], kept);
        // Neither sequence is left: one ended by its throw, the other by finishing.
        Assert.Equal(0, h.World.Sequences.RunningCount);

        // The yield comes first so that the throw happens when the engine resumes the sequence,
        // not inside StartSequence.
        static IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }
    }

    [Fact]
    public void A_throwing_on_enable_from_switching_a_behaviour_on_is_logged()
    {
        var h = new EngineHarness();
        var faulty = h.StartWithProbe();
        var thrower = faulty.GameObject.AddComponent<ThrowsOnEnable>();
        thrower.Enabled = false;
        // Armed only while switched off, so adding the component does not throw and the assignment
        // below is what triggers the fault.
        thrower.Armed = true;

        thrower.Enabled = true;
        h.Step();

        Assert.Contains(h.Log.Errors, e => e.Contains("OnEnable") && e.Contains("switched on"));
        Assert.Equal(2, h.Journal.Count("probe.Update"));
    }

    private sealed class ThrowsOnEnable : Behaviour
    {
        public bool Armed;

        protected internal override void OnEnable()
        {
            if (Armed) throw new InvalidOperationException("switched on");
        }
    }
}
