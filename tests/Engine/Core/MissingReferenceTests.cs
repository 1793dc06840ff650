/*
 * Checks how the engine treats a behaviour whose required reference is null: Required throws, the
 * rest of that Update is skipped, the error is logged, and the next frame calls Update again.
 */
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Core;

public sealed class MissingReferenceTests
{
    private sealed class Panelled : Behaviour
    {
        public GameObject? Panel;
        public GameObject? Shown;
        public int StepsRun;

        protected internal override void Update()
        {
            StepsRun++;
            Required(Shown).SetActive(true);
            Required(Panel).SetActive(true);
            // Reached only if both references are there. With Panel missing, StepsRun grows by one
            // a frame instead of two, which is why it can be compared with the number of errors.
            StepsRun++;
        }
    }

    [Fact]
    public void A_missing_required_reference_stops_its_step_with_one_log_line_and_keeps_what_ran_before()
    {
        var h = new EngineHarness();
        var shown = new GameObject("Shown");
        // Starts hidden, so finding it active later proves that the line before the failing one
        // took effect.
        shown.SetActive(false);
        Panelled? owner = null;
        h.StartScene(() =>
        {
            var root = new GameObject("Owner");
            owner = root.AddComponent(new Panelled { Shown = shown, Panel = null });
            return [root, shown];
        });
        h.Step(1);

        // Every frame's step stops at the missing panel, after showing what came before it, with one line each.
        Assert.True(shown.ActiveSelf);
        Assert.True(owner!.StepsRun > 0);
        Assert.Equal(owner.StepsRun, h.Log.Errors.Count);
        Assert.All(h.Log.Errors, line => Assert.Equal("Panelled.Update on \"Owner\": MissingReferenceException: no Panel", line));
    }
}
