/*
 * Follows the camp bay from the moment the truck is held to the moment it is let go. Camp sets up
 * the bay with a row of soldiers whose WaypointFollower components start switched off; about a
 * second after the hold the bay switches them on, but only on some levels. The first soldier to
 * touch the bay brings up goNext and starts the two seconds that end in the release, when the sign
 * and the bay itself go off. The tests check which levels walk, how a release runs, and that later
 * arrivals do not change it.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game.Missions;

namespace ConvoyDuty.Tests.Game.Missions.Bays;

[Collection(GameStatics.Name)]
public sealed class MyParkingTests
{
    // A soldier's box touches the bay once his centre is this close to the bay's axis.
    private const float TouchX = BayFixture.BayHalfWidth + BayFixture.SoldierHalfWidth;

    private sealed class Camp
    {
        public Camp(int levelNo, int soldierCount = 1)
        {
            Fixture = new BayFixture(levelNo);
            Bay = Fixture.Bay<MyParking>();
            Bay.goNext = Fixture.Sign("goNext");
            // Each soldier walks in from the bay's left side, one metre behind the one before.
            Soldiers = new GameObject[soldierCount];
            // Soldiers start at x = 8, 9, 10 and so on and share one goal at x = 2.6, so they
            // reach the bay in index order. The arrival test relies on this when it takes soldier
            // 0 as first and soldier 2 as last of three.
            for (var i = 0; i < soldierCount; i++)
                Soldiers[i] = Fixture.Soldier(new Vector3(8f + i, 0f, 0f), new Vector3(2.6f, 0f, 0f), name: $"Soldier {i}");
            Bay.soldiers = Soldiers;
        }

        public BayFixture Fixture { get; }
        public MyParking Bay { get; }
        public GameObject[] Soldiers { get; }
        public WaypointFollower Follower(int i) => Soldiers[i].GetComponent<WaypointFollower>()!;
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(8, true)]
    [InlineData(10, true)]
    [InlineData(12, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(7, false)]
    [InlineData(11, false)]
    [InlineData(13, false)]
    [InlineData(14, false)]
    public void One_second_after_the_truck_is_held_the_camp_sets_off_on_its_levels_only(int levelNo, bool walks)
    {
        var camp = new Camp(levelNo, soldierCount: 2);
        camp.Fixture.DriveInUntilHeld();

        // The run stops two frames short of one second and the next one adds three frames, ending
        // one frame past it, so the start is pinned to that narrow gap.
        camp.Fixture.Host.RunSeconds(1.0 - 2 * camp.Fixture.Host.FrameSeconds);
        Assert.False(camp.Follower(0).Enabled || camp.Follower(1).Enabled);

        camp.Fixture.Host.RunSeconds(3 * camp.Fixture.Host.FrameSeconds);
        Assert.Equal(walks, camp.Follower(0).Enabled);
        Assert.Equal(walks, camp.Follower(1).Enabled);

        // A camp that walks is done here. On the other levels ten more seconds must pass with the
        // truck held, the bay on and the first soldier still at his starting place.
        if (walks) return;
        camp.Fixture.Host.RunSeconds(10);
        Assert.True(camp.Fixture.Body.IsKinematic);
        Assert.True(camp.Bay.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(8f, 0f, 0f), camp.Soldiers[0].Transform.Position);
    }

    [Fact]
    public void The_first_soldier_to_reach_the_bay_lets_the_truck_go_two_seconds_later_and_ends_the_bay()
    {
        var camp = new Camp(levelNo: 3);
        camp.Fixture.DriveInUntilHeld();
        // The drive in leaves the throttle on; it is taken off so that the truck does not drive
        // away as soon as it is released.
        camp.Fixture.Stop();
        camp.Fixture.SecondsUntil(() => camp.Bay.goNext!.ActiveSelf);
        // The soldier's centre is at the touching distance, well before his goal, so it is contact
        // with the bay that shows goNext and not the end of his walk.
        Assert.InRange(camp.Soldiers[0].Transform.Position.X, TouchX - 0.1f, TouchX);
        Assert.True(camp.Fixture.Body.IsKinematic);

        // The count starts when goNext appears, so this is the wait after the first contact and
        // not the time since the truck was held.
        var held = camp.Fixture.SecondsUntil(() => !camp.Fixture.Body.IsKinematic);

        Assert.InRange(held, 2.0, 2.0 + 1.5 * camp.Fixture.Host.FrameSeconds);
        Assert.False(camp.Bay.goNext!.ActiveSelf);
        Assert.False(camp.Bay.GameObject.ActiveSelf);

        // Released for good: driven on through and back over the bay's place, the truck is not held again.
        camp.Fixture.Throttle();
        camp.Fixture.SecondsUntil(() => camp.Fixture.Truck.Transform.Position.Z > 12f);
        camp.Fixture.Stop();
        camp.Fixture.Reverse();
        camp.Fixture.SecondsUntil(() => camp.Fixture.Truck.Transform.Position.Z < 0f);
        Assert.False(camp.Fixture.Body.IsKinematic);
    }

    [Fact]
    public void Several_soldiers_arriving_one_after_another_make_a_single_release_two_seconds_after_the_first()
    {
        var camp = new Camp(levelNo: 5, soldierCount: 3);
        var fixture = camp.Fixture;
        fixture.Watch("held", () => fixture.Body.IsKinematic);
        fixture.Watch("goNext", () => camp.Bay.goNext!.ActiveSelf);
        fixture.Watch("first in", () => camp.Soldiers[0].Transform.Position.X <= TouchX);
        fixture.Watch("last in", () => camp.Soldiers[2].Transform.Position.X <= TouchX);
        fixture.DriveInUntilHeld();
        fixture.Stop();

        fixture.Host.RunSeconds(12);

        var firstIn = fixture.Timeline.TimesOf("first in on").Single();
        var lastIn = fixture.Timeline.TimesOf("last in on").Single();
        var released = fixture.Timeline.TimesOf("held off").Single();
        // The last soldier must come in during the two second wait, or the test would prove
        // nothing. If each arrival restarted the wait, the release would come more than a second
        // too late for the range below.
        Assert.True(lastIn - firstIn > 1.0 && lastIn < released, "the other soldiers arrive while the truck is held");
        Assert.InRange(released - firstIn, 2.0 - 1e-3, 2.0 + 1.5 * fixture.Host.FrameSeconds);
        Assert.Single(fixture.Timeline.TimesOf("goNext on"));
        Assert.Equal(released, fixture.Timeline.TimesOf("goNext off").Single());
        Assert.False(camp.Bay.GameObject.ActiveSelf);
    }
}
