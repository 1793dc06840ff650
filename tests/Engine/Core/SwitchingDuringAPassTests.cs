/*
 * Checks how mid-frame switching changes the order in which probes run. Probes are built inside
 * StartScene, and the order of the returned list is the order expected in every pass. The journal
 * is cleared right before the frame under test, so the compared entries come from that frame
 * alone.
 */
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Core;

/// <summary>A frame walks only what is switched on, and a switch made during a pass counts in that pass.</summary>
public sealed class SwitchingDuringAPassTests
{
    [Fact]
    public void One_switched_on_by_an_earlier_update_runs_in_the_same_pass_and_one_switched_off_does_not()
    {
        var h = new EngineHarness();
        Probe on = null!, off = null!;
        h.StartScene(() =>
        {
            var switcher = h.NewProbe("switcher");
            on = h.NewProbe("on");
            off = h.NewProbe("off");
            switcher.OnUpdate = p =>
            {
                // StartScene leaves the count at 1 and two steps bring it to 3, so the third step
                // is frame 4.
                if (p.World.Time.FrameCount != 4) return;
                on.GameObject.SetActive(true);
                off.GameObject.SetActive(false);
            };
            return [switcher.GameObject, on.GameObject, off.GameObject];
        });
        h.Step();
        // Switched off after its first frame, so frame 4 shows OnEnable without another Awake or
        // Start.
        on.GameObject.SetActive(false);
        h.Step();

        h.Journal.Clear();
        h.Step();

        Assert.Equal(
        [
            "switcher.FixedUpdate", "off.FixedUpdate",
            "switcher.Update", "on.OnEnable", "off.OnDisable", "on.Update",
            "switcher.LateUpdate", "on.LateUpdate",
        ], h.Journal.Entries);
    }

    [Fact]
    public void A_behaviour_switched_off_and_on_again_keeps_its_place_in_the_frame()
    {
        var h = new EngineHarness();
        Probe middle = null!;
        h.StartScene(() =>
        {
            var first = h.NewProbe("first");
            middle = h.NewProbe("middle");
            var last = h.NewProbe("last");
            return [first.GameObject, middle.GameObject, last.GameObject];
        });
        middle.Enabled = false;
        h.Journal.Clear();
        h.Step();
        Assert.DoesNotContain("middle.Update", h.Journal.Entries);

        middle.Enabled = true;
        h.Journal.Clear();
        h.Step();

        // The dot in ".Update" keeps FixedUpdate and LateUpdate entries out of the comparison.
        Assert.Equal(["first.Update", "middle.Update", "last.Update"], h.Journal.Entries.Where(e => e.EndsWith(".Update")));
    }
}
