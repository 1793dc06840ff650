/*
 * Drives a truck into the fuel bay on a simulated clock and follows the gauge, the two signs and
 * the hold on the truck, where held means that its body is kinematic. FuelPoint builds the bay and
 * hands it its signs and gauge before the first frame runs. On levels 2, 7 and 14 the gauge fills,
 * goNext shows and the truck is let go; on levels 0, 3, 6 and 13 it must stay held with nothing
 * changed.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Missions.Bays;

[Collection(GameStatics.Name)]
public sealed class FirstPointTests
{
    private sealed class FuelPoint
    {
        public FuelPoint(int levelNo, float startFill = 0f)
        {
            Fixture = new BayFixture(levelNo);
            Point = Fixture.Bay<FirstPoint>();
            Point.goNext = Fixture.Sign("goNext");
            Point.F_base = Fixture.Sign(ObjectNames.FuelBase, active: true);
            Gauge = new GameObject("Fuel gauge").AddComponent<Image>();
            Gauge.FillAmount = startFill;
            Fixture.World.Add(Gauge.GameObject);
            Point.fuelBar = Gauge;
        }

        public BayFixture Fixture { get; }
        public FirstPoint Point { get; }
        public Image Gauge { get; }
    }

    [Theory]
    [InlineData(7, 0f, 2.0)]
    [InlineData(2, 0f, 2.0)]
    [InlineData(14, 0f, 2.0)]
    // A step past full is kept at exactly 1, which the point waits for.
    [InlineData(7, 0.999f, 0.0)]
    public void The_gauge_fills_in_two_seconds_and_the_truck_goes_two_seconds_after_it_is_full(
        int levelNo, float startFill, double secondsToFill)
    {
        var fuel = new FuelPoint(levelNo, startFill);
        var fixture = fuel.Fixture;
        // The watches are set before the drive in, because the checks below read the times of
        // changes from the timeline and not the final state alone.
        fixture.Watch("held", () => fixture.Body.IsKinematic);
        fixture.Watch("full", () => fuel.Gauge.FillAmount >= 1f);
        fixture.Watch("goNext", () => fuel.Point.goNext!.ActiveSelf);
        fixture.Host.RunFrames(1);
        // F_base was built active, so finding it off here means that the first frame has hidden
        // it.
        Assert.False(fuel.Point.F_base!.ActiveSelf);

        var heldAt = fixture.DriveInUntilHeld();
        if (secondsToFill > 0)
        {
            fixture.Host.RunSeconds(1);
            // Filling from 0 to 1 in two seconds gives about 0.5 after one second, with 0.05 of
            // play either way.
            Assert.InRange(fuel.Gauge.FillAmount, 0.45f, 0.55f);
            Assert.True(fuel.Point.F_base.ActiveSelf);
        }
        fixture.Host.RunSeconds(6);

        var full = fixture.Timeline.TimesOf("full on").Single();
        var released = fixture.Timeline.TimesOf("held off").Single();
        var frame = fixture.Host.FrameSeconds;
        // A start of 0.999 expects 0 seconds, so the gauge must be full within a frame and a half
        // of the hold.
        Assert.InRange(full - heldAt, secondsToFill - frame, secondsToFill + 1.5 * frame);
        Assert.Equal(1f, fuel.Gauge.FillAmount);
        Assert.InRange(released - full, 2.0 - 1e-3, 2.0 + 1.5 * frame);
        Assert.Equal(full, fixture.Timeline.TimesOf("goNext on").Single());
        Assert.Equal(released, fixture.Timeline.TimesOf("goNext off").Single());
        Assert.False(fuel.Point.F_base.ActiveSelf);
        Assert.False(fuel.Point.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(13)]
    public void On_other_levels_the_held_truck_is_never_fuelled_nor_let_go(int levelNo)
    {
        var fuel = new FuelPoint(levelNo);
        fuel.Fixture.DriveInUntilHeld();

        fuel.Fixture.Host.RunSeconds(15);

        Assert.True(fuel.Fixture.Body.IsKinematic);
        Assert.Equal(0f, fuel.Gauge.FillAmount);
        Assert.False(fuel.Point.F_base!.ActiveSelf);
        Assert.False(fuel.Point.goNext!.ActiveSelf);
        Assert.True(fuel.Point.GameObject.ActiveSelf);
    }
}
