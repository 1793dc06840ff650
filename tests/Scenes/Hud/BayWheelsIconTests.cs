/*
 * Checks that the wheel icon follows the wheel flags of a camp bay or a truck stop. The tests set
 * those flags directly instead of driving a truck in, then run a frame or two so that the icon can
 * pick them up. The fixture's level decides which kind of stop is found: 3 has the bay and 0 the
 * truck stop.
 */
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Tests.Game.Level;

namespace ConvoyDuty.Tests.Scenes.Hud;

[Collection(GameStatics.Name)]
public sealed class BayWheelsIconTests
{
    /// <summary>
    /// A null caption means that the icon is hidden, as with no wheel inside. Front right and rear
    /// right give "2 / 4".
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, null)]
    [InlineData(true, false, false, false, "1 / 4")]
    [InlineData(false, true, false, true, "2 / 4")]
    [InlineData(true, true, true, false, "3 / 4")]
    public void A_waiting_camp_bay_shows_which_wheels_are_inside(bool fl, bool fr, bool rl, bool rr, string? caption)
    {
        var f = new GameplayFixture(3);
        var bay = f.World.FindFirstActive<MyParking>()!;
        var icon = f.World.All<BayWheelsIcon>().Single();

        (bay.wfl, bay.wfr, bay.wbl, bay.wbr) = (fl, fr, rl, rr);
        f.Host.RunFrames(1);

        Assert.Equal(caption is not null, icon.Icon!.ActiveInHierarchy);
        if (caption is null) return;
        Assert.Equal(caption, icon.Count!.Value);
        // The order front left, front right, rear left, rear right has to match that of
        // WheelImages, since colours are compared by index.
        bool[] inside = [fl, fr, rl, rr];
        for (var i = 0; i < 4; i++) Assert.Equal(inside[i] ? BayWheelsIcon.Inside : BayWheelsIcon.Outside, icon.WheelImages[i].Color);
    }

    [Fact]
    public void The_icon_goes_once_all_four_are_in_and_the_bay_holds_the_truck()
    {
        var f = new GameplayFixture(3);
        var bay = f.World.FindFirstActive<MyParking>()!;
        var icon = f.World.All<BayWheelsIcon>().Single();
        (bay.wfl, bay.wfr, bay.wbl) = (true, true, true);
        f.Host.RunFrames(1);
        // Seeing the icon at three wheels first shows that the fourth is what removes it.
        Assert.True(icon.Icon!.ActiveInHierarchy);

        bay.wbr = true;
        f.Host.RunFrames(2);

        Assert.False(bay.IsWaitingForWheels);
        Assert.False(icon.Icon.ActiveInHierarchy);
    }

    [Fact]
    public void A_truck_stop_counts_its_wheels_too()
    {
        var f = new GameplayFixture(0);
        var stop = f.World.FindFirstActive<Player_controller>()!;
        var icon = f.World.All<BayWheelsIcon>().Single();

        (stop.WFL, stop.WRR) = (true, true);
        f.Host.RunFrames(1);

        // Shown combines the wheels as flags, so which two are inside is checked as well as how
        // many.
        Assert.Equal(Wheels.FrontLeft | Wheels.RearRight, icon.Shown);
        Assert.Equal("2 / 4", icon.Count!.Value);
    }
}
