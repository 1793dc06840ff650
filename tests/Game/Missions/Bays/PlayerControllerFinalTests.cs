/*
 * Checks what the last bay tells the level controller, and that a level which has failed can't be
 * shown as complete afterwards. Parking starts a chain of timed steps: the log line "final" and
 * the rider on the next frame, two reports about 1.5 seconds after the hold, the bay switched off
 * at 2 seconds and a third report at 3. Reports are counted from the log, and watches on that
 * count turn it into times. The tests that send messages by name also cover the two intermediate
 * stops.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Missions.Bays;

[Collection(GameStatics.Name)]
public sealed class PlayerControllerFinalTests
{
    private const string Report = "levelcomplete called";

    [Fact]
    public void Parking_in_the_last_bay_completes_the_level_three_times_and_keeps_the_truck_held()
    {
        var fixture = new BayFixture(levelNo: 0);
        var level = fixture.LevelController();
        var stop = fixture.Bay<Player_controllerFinal>();
        var rider = fixture.Sign("Rider");
        stop.soldiers = [rider];
        // One watch per count gives each report its own time, so two reports in the same frame can
        // be told from two in different frames.
        fixture.Watch("reported once", () => Reports(fixture) >= 1);
        fixture.Watch("reported twice", () => Reports(fixture) >= 2);
        fixture.Watch("reported thrice", () => Reports(fixture) >= 3);
        fixture.Watch("final", () => fixture.Log.Lines.Contains("final"));
        fixture.Watch("panel", () => level.Game_Complete_Panel!.ActiveSelf);
        fixture.Watch("stop", () => stop.GameObject.ActiveSelf);
        fixture.Watch("held", () => fixture.Body.IsKinematic);

        var heldAt = fixture.DriveInUntilHeld();
        fixture.Host.RunSeconds(10);

        var frame = fixture.Host.FrameSeconds;
        Assert.Equal(heldAt + frame, fixture.Timeline.TimesOf("final on").Single(), 1e-6);
        Assert.True(rider.ActiveSelf);
        var firstReports = fixture.Timeline.TimesOf("reported once on").Single();
        // The lower bound has a frame added to the 1.5 seconds, because this wait begins on the
        // frame after the hold, the one that logs "final".
        Assert.InRange(firstReports - heldAt, 1.5 + frame - 1e-3, 1.5 + 2.5 * frame);
        Assert.Equal(firstReports, fixture.Timeline.TimesOf("reported twice on").Single());
        Assert.Equal(firstReports, fixture.Timeline.TimesOf("panel on").Single());
        // The bay goes off at 2 seconds and the third report comes at 3, so the last report has to
        // survive its own object being switched off.
        Assert.InRange(fixture.Timeline.TimesOf("stop off").Single() - heldAt, 2.0 - 1e-3, 2.0 + 1.5 * frame);
        Assert.InRange(fixture.Timeline.TimesOf("reported thrice on").Single() - heldAt, 3.0 - 1e-3, 3.0 + 2.5 * frame);
        Assert.Equal(3, Reports(fixture));
        Assert.Equal(1, fixture.Log.Lines.Count(l => l == "final"));
        // The level controller took the completion: level number 0 done.
        Assert.Equal(1, fixture.World.Settings.GetInt(StoredKeys.Current_L));
        // Unlike the intermediate stops, this bay gives no release: the truck is still held when
        // the run ends.
        Assert.Empty(fixture.Timeline.TimesOf("held off"));
        Assert.True(fixture.Body.IsKinematic);
    }

    [Theory]
    [InlineData("Player_controller")]
    [InlineData("Pointers")]
    [InlineData("Player_controllerFinal")]
    public void Gamefaildelay_reports_a_failed_level(string stop)
    {
        var fixture = new BayFixture(levelNo: 0);
        var level = fixture.LevelController();
        // The method is named by a string, so the returned value is asserted to make sure that the
        // message found a receiver.
        Assert.True(fixture.Stop(stop).SendMessage("gamefaildelay"));
        fixture.Host.RunSeconds(2.1);

        Assert.True(level.Game_Failed_Panel!.ActiveSelf);
        Assert.False(level.Game_Complete_Panel!.ActiveSelf);
    }

    [Fact]
    public void A_level_failed_between_parking_and_the_last_bays_report_shows_only_the_failure_panel()
    {
        var fixture = new BayFixture(levelNo: 0);
        var level = fixture.LevelController();
        fixture.Bay<Player_controllerFinal>();
        fixture.Watch("complete panel", () => level.Game_Complete_Panel!.ActiveSelf);

        fixture.DriveInUntilHeld();
        // The clock runs out before the bay reports, 1.5 s after parking.
        level.Game_Failed();
        // Five seconds go past all the report times, the last of which is 3 seconds after parking.
        fixture.Host.RunSeconds(5);

        // The bay must still have reported, otherwise the missing completion panel would only show
        // that nothing was sent.
        Assert.True(Reports(fixture) >= 2);
        Assert.True(level.Game_Failed_Panel!.ActiveSelf);
        Assert.Empty(fixture.Timeline.TimesOf("complete panel on"));
        // A completed level 0 stores Current_L, so the missing key shows that the failed level was
        // not saved as done either.
        Assert.False(fixture.World.Settings.HasKey(StoredKeys.Current_L));
    }

    [Theory]
    [InlineData("Player_controller")]
    [InlineData("Pointers")]
    [InlineData("Player_controllerFinal")]
    public void Levelcomplete_after_a_failure_shows_no_completion_panel(string stop)
    {
        var fixture = new BayFixture(levelNo: 0);
        var level = fixture.LevelController();
        var mission = fixture.Stop(stop);
        level.Game_Failed();

        Assert.True(mission.SendMessage("levelcomplete"));
        // Checked right after the message and again 2.1 seconds later, to catch a panel shown at
        // once as well as one shown after a delay.
        Assert.False(level.Game_Complete_Panel!.ActiveSelf);
        fixture.Host.RunSeconds(2.1);

        Assert.True(level.Game_Failed_Panel!.ActiveSelf);
        Assert.False(level.Game_Complete_Panel.ActiveSelf);
    }

    private static int Reports(BayFixture fixture) => fixture.Log.Lines.Count(l => l == Report);
}
