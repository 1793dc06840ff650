/*
 * Runs the intermediate stops, Player_controller and Pointers, through one schedule, and compares
 * how they and the final stop treat soldiers who walk into them. Once the truck is held, the stop
 * shows its riders on the next frame, shows them again together with goNext at 2.2 seconds, and at
 * 4.2 seconds frees the truck and switches itself off. The soldier tests use a figure without a
 * walker component, so that his removal can only come from the stop. Equip fills the fields that
 * the two stop types declare separately.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Missions.Bays;

[Collection(GameStatics.Name)]
public sealed class PlayerControllerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stop_shows_its_soldiers_next_frame_then_goNext_at_2_2_s_and_lets_the_truck_go_at_4_2_s(bool pointers)
    {
        // Level number 0: the level controller's walkers are the first level's soldiers.
        var fixture = new BayFixture(levelNo: 0);
        // The stop also sets the level controller's soldiers walking, so a controller with a
        // walker of its own has to exist before the truck parks.
        var level = fixture.LevelController();
        var walker = fixture.Soldier(new Vector3(30f, 0f, 30f), new Vector3(30f, 0f, 40f), name: "Level walker");
        level.level1soldiers = [walker];
        var riders = new[] { fixture.Soldier(new Vector3(-20f, 0f, 0f), new Vector3(-20f, 0f, 10f), name: "Rider") };
        // Hidden at the start, so that the stop showing him counts as a change.
        riders[0].SetActive(false);
        var goNext = fixture.Sign("goNext");
        var stop = fixture.Stop(pointers ? nameof(Pointers) : nameof(Player_controller));
        Equip(stop, riders, goNext);
        fixture.Watch("riders", () => riders[0].ActiveSelf);
        fixture.Watch("goNext", () => goNext.ActiveSelf);
        fixture.Watch("held", () => fixture.Body.IsKinematic);
        fixture.Watch("stop", () => stop.GameObject.ActiveSelf);

        var heldAt = fixture.DriveInUntilHeld();
        // Nothing may happen in the frame of the hold itself; the riders and the walker are both
        // due one frame later.
        Assert.False(riders[0].ActiveSelf);
        Assert.False(walker.GetComponent<WaypointFollower>()!.Enabled);

        fixture.Host.RunFrames(1);
        Assert.True(riders[0].ActiveSelf);
        Assert.True(walker.GetComponent<WaypointFollower>()!.Enabled);
        // Both stops show the rider, but only Pointers also switches on his follower; with
        // Player_controller he stands where he is.
        Assert.Equal(pointers, riders[0].GetComponent<WaypointFollower>()!.Enabled);
        // Hidden again, so that the second showing can be seen.
        riders[0].SetActive(false);
        fixture.Host.RunSeconds(6);

        var frame = fixture.Host.FrameSeconds;
        var ridersShown = fixture.Timeline.TimesOf("riders on");
        // The first showing is on the frame after the hold and the second at 2.2 seconds. The
        // second would leave no trace if the rider had not been hidden in between.
        Assert.Equal(2, ridersShown.Length);
        Assert.Equal(heldAt + frame, ridersShown[0], 1e-6);
        Assert.InRange(ridersShown[1] - heldAt, 2.2 - 1e-3, 2.2 + 1.5 * frame);
        Assert.Equal(ridersShown[1], fixture.Timeline.TimesOf("goNext on").Single());
        var released = fixture.Timeline.TimesOf("held off").Single();
        // 4.2 seconds is 2.2 up to goNext plus 2 more. The upper bound allows one frame more than
        // the goNext check does, as a second wait follows the first.
        Assert.InRange(released - heldAt, 4.2 - 1e-3, 4.2 + 2.5 * frame);
        Assert.Equal(released, fixture.Timeline.TimesOf("goNext off").Single());
        Assert.Equal(released, fixture.Timeline.TimesOf("stop off").Single());
        // Still on the throttle: the released truck drives off.
        Assert.True(fixture.Truck.Speed > 5f);
        Assert.Empty(fixture.Log.Errors);
    }

    [Theory]
    [InlineData("Player_controller", true)]
    [InlineData("Pointers", true)]
    [InlineData("Player_controllerFinal", false)]
    public void A_soldier_walking_into_an_intermediate_stop_is_removed_but_not_at_the_final_one(string stop, bool removed)
    {
        var fixture = new BayFixture(levelNo: 0);
        fixture.Stop(stop);
        // A bare walking figure: it has no walker component of its own that would vanish at any volume.
        var soldier = fixture.Soldier(new Vector3(8f, 0f, 0f), new Vector3(0f, 0f, 0f), walking: true, withWalker: false);

        fixture.Host.RunSeconds(8);

        Assert.Equal(!removed, soldier.ActiveSelf);
        // A removed soldier keeps the position where he was switched off, which must be the bay's
        // edge, within 0.1 of first contact. At the final stop he walks on to his goal at x = 0.
        var x = soldier.Transform.Position.X;
        if (removed) Assert.InRange(x, BayFixture.BayHalfWidth + BayFixture.SoldierHalfWidth - 0.1f, BayFixture.BayHalfWidth + BayFixture.SoldierHalfWidth);
        else Assert.Equal(0f, x);
    }

    [Theory]
    [InlineData("Player_controller", true)]
    [InlineData("Pointers", true)]
    [InlineData("Player_controllerFinal", false)]
    public void A_soldier_running_into_the_truck_carrying_a_stop_is_removed_except_by_the_final_one(string stop, bool removed)
    {
        var fixture = new BayFixture(levelNo: 0);
        var truck = fixture.Truck.GameObject;
        // The stop sits on the truck here and not on a bay in the road, so the contact comes from
        // the truck's own hull.
        fixture.Stop(stop, carrier: truck);
        // Only the hull meets him: the boarding volume would take him in before he touches it.
        truck.FindChild(ObjectNames.TruckVolume)!.GetComponent<BoxCollider>()!.Enabled = false;
        var soldier = fixture.Soldier(new Vector3(6f, 0f, -14f), new Vector3(0f, 0f, -14f), walking: true, withWalker: false);

        fixture.Host.RunSeconds(5);

        Assert.Equal(!removed, soldier.ActiveSelf);
        // The log line "soldiers" goes with the soldier who is left standing: the final stop
        // writes it, and a stop that removes him does not.
        Assert.Equal(!removed, fixture.Log.Lines.Contains("soldiers"));
    }

    /// <summary>
    /// The final stop has no case here and would be left as it is, without an error, so a new kind
    /// of stop needs its own case.
    /// </summary>
    private static void Equip(MissionStop stop, GameObject[] soldiers, GameObject goNext)
    {
        switch (stop)
        {
            case Player_controller controller:
                controller.soldiers = soldiers;
                controller.goNext = goNext;
                break;
            case Pointers pointers:
                pointers.soldiers = soldiers;
                pointers.goNext = goNext;
                break;
        }
    }
}
