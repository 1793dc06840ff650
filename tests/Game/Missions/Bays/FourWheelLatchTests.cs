using ConvoyDuty.Engine;
using ConvoyDuty.Game.Missions;

namespace ConvoyDuty.Tests.Game.Missions.Bays;

/// <summary>The latch as the base-camp bay uses it, on a level on which no soldier walks, so only the latch acts.</summary>
[Collection(GameStatics.Name)]
public sealed class FourWheelLatchTests
{
    private const int QuietLevel = 4;

    [Fact]
    public void Three_wheels_in_the_bay_never_hold_the_truck()
    {
        var fixture = new BayFixture(QuietLevel);
        var bay = fixture.Bay<MyParking>();
        // The right rear wheel reports nothing, as if it stood outside the bay.
        fixture.Wheel("WRR").GetComponent<BoxCollider>()!.Enabled = false;

        fixture.Throttle();
        fixture.SecondsUntil(() => fixture.Truck.Transform.Position.Z >= -1f);
        fixture.Stop();
        fixture.Host.RunSeconds(30);

        Assert.True(bay.wfl && bay.wfr && bay.wbl);
        Assert.False(bay.wbr);
        Assert.True(bay.once);
        Assert.False(fixture.Body.IsKinematic);
    }

    [Fact]
    public void Wheels_that_leave_and_come_back_count_only_while_inside()
    {
        var fixture = new BayFixture(QuietLevel);
        var bay = fixture.Bay<MyParking>();

        // Front wheels in, rear wheels still short of the bay.
        fixture.Throttle();
        fixture.SecondsUntil(() => bay.wfl && bay.wfr);
        fixture.Stop();
        Assert.False(bay.wbl || bay.wbr);

        // Backed out again: the front wheels' flags follow them.
        fixture.Reverse();
        fixture.SecondsUntil(() => !bay.wfl && !bay.wfr);
        fixture.Stop();
        Assert.True(bay.once);
        Assert.False(fixture.Body.IsKinematic);

        // In again: the front wheels enter a second time, which must not count as the rear ones.
        fixture.Watch("front in", () => bay.wfl);
        fixture.DriveInUntilHeld();
        var frontInAgainAt = fixture.Timeline.TimesOf("front in on").Single();

        // Held in the very physics step the rear wheels reached the bay's edge, and not before.
        var rearEdge = fixture.Wheel("WRL").Transform.Position.Z + BayFixture.WheelHalfLength;
        var stepTravel = MathF.Abs(fixture.Truck.Speed / 3.6f) * fixture.World.Time.FixedDeltaTime + 0.01f;
        Assert.InRange(rearEdge + BayFixture.BayHalfLength, 0f, stepTravel);
        Assert.True(frontInAgainAt < fixture.Now - 0.5);
        Assert.False(bay.once);
    }

    [Fact]
    public void The_latch_fires_once_in_the_life_of_a_bay()
    {
        var fixture = new BayFixture(QuietLevel);
        var bay = fixture.Bay<MyParking>();
        fixture.DriveInUntilHeld();

        // Let go by hand, driven right through and out, then reversed fully in again.
        fixture.Body.IsKinematic = false;
        fixture.SecondsUntil(() => !bay.wfl && !bay.wfr && !bay.wbl && !bay.wbr);
        fixture.Stop();
        fixture.Reverse();
        fixture.SecondsUntil(() => fixture.Truck.Transform.Position.Z <= 0f);
        fixture.Stop();
        fixture.Host.RunSeconds(5);

        Assert.True(bay.wfl && bay.wfr && bay.wbl && bay.wbr);
        Assert.False(fixture.Body.IsKinematic);
        Assert.True(bay.GameObject.ActiveSelf);
    }
}
