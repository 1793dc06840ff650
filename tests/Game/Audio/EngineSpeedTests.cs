/*
 * Checks the revs computed from road speed, throttle and gear, and the gearbox that picks the gear
 * frame by frame. The first test calls the stateless EngineSpeed.Rpm; the others feed a TruckGears
 * one Step per sixtieth of a second and read Gear, Rpm, Shifting and Load back. The gear and the
 * running change live inside the TruckGears, so each test builds its own, and reading before or
 * after Step gives different answers.
 */
using ConvoyDuty.Game.Audio;

namespace ConvoyDuty.Tests.Game.Audio;

public sealed class EngineSpeedTests
{
    /// <summary>
    /// In first at a standstill full throttle adds 550 to the idle of 700, so half throttle in
    /// reverse gives 975. Rolling revs are proportional to speed: 25 km/h at 2000 in second is 80
    /// rpm per km/h, so 8 km/h in low range gives 8 * 80 * 2.5 = 1600.
    /// </summary>
    [Theory]
    // Standing: idle, or the slipping clutch's revs in first and reverse; neutral revs freely.
    [InlineData(0f, 0f, 1, false, 700f)]
    [InlineData(0f, 1f, 1, false, 1250f)]
    [InlineData(0f, 0.5f, EngineSpeed.Reverse, false, 975f)]
    [InlineData(0f, 1f, EngineSpeed.Neutral, false, 1840f)]
    // Rolling: the wheels turn the engine, each gear at its own ratio.
    [InlineData(14f, 0f, 1, false, 2000f)]
    [InlineData(25f, 1f, 2, false, 2000f)]
    [InlineData(30f, 0f, 3, false, 1500f)]
    [InlineData(58f, 1f, 4, false, 2000f)]
    [InlineData(-10.5f, 1f, EngineSpeed.Reverse, false, 1500f)]
    // In the low range every gear turns the engine two and a half times as fast.
    [InlineData(8f, 0f, 2, true, 1600f)]
    [InlineData(20f, 1f, 4, true, 1724.1f)]
    // Never below idle, never past the governor.
    [InlineData(4f, 0f, 4, false, 700f)]
    [InlineData(40f, 1f, 1, false, 2600f)]
    public void The_engine_speed_follows_the_road_speed_the_throttle_and_the_gear(float kmh, float throttle, int gear, bool low, float rpm) =>
        Assert.Equal(rpm, EngineSpeed.Rpm(kmh, throttle, gear, low), 0.1f);

    [Fact]
    public void Pulling_away_at_full_throttle_goes_up_through_every_gear_and_each_change_drops_the_revs_off_load()
    {
        var gears = new TruckGears();
        var changes = new List<(int Gear, float Kmh, float Before, float After)>();
        var rpm = 0f;
        for (var kmh = 0f; kmh <= 70f; kmh += 0.05f)
        {
            // The gear is read before Step to catch a change, and rpm still holds the previous
            // pass's value, the last revs in the old gear.
            var gear = gears.Gear;
            gears.Step(kmh, 1f, false, 1f / 60f);
            if (gears.Gear != gear) changes.Add((gears.Gear, kmh, rpm, gears.Rpm(kmh, 1f, false)));
            if (gears.Shifting) Assert.Equal(0f, gears.Load(1f));
            rpm = gears.Rpm(kmh, 1f, false);
        }

        Assert.Equal([2, 3, 4], changes.Select(c => c.Gear));
        // First turns about 143 rpm per km/h, so a change near 2300 rpm comes at about 16 km/h.
        Assert.All(changes, c => Assert.InRange(c.Before, 2250f, 2350f));
        // At the change the revs have not yet fallen: the clutch lets them down over the change.
        Assert.All(changes, c => Assert.InRange(c.After, 2250f, 2350f));
        Assert.InRange(gears.Rpm(70f, 1f, false), 2350f, 2450f);
    }

    [Fact]
    public void A_change_glides_the_revs_down_to_the_new_gears_within_its_time()
    {
        var gears = new TruckGears();
        // Stops at the step that leaves first, so the change has only just begun when sampling
        // starts.
        for (var kmh = 0f; gears.Gear == 1; kmh += 0.1f) gears.Step(kmh, 1f, false, 1f / 60f);
        var at = 16.2f;
        var seen = new List<float>();
        // Runs 0.05 s, about three frames, past the change so that the last sample is the settled
        // one: about 1296 rpm in second, down from about 2314 in first.
        for (var t = 0f; t < TruckGears.ShiftSeconds + 0.05f; t += 1f / 60f)
        {
            seen.Add(gears.Rpm(at, 1f, false));
            gears.Step(at, 1f, false, 1f / 60f);
        }

        for (var i = 1; i < seen.Count; i++) Assert.True(seen[i] <= seen[i - 1] + 0.01f, string.Join(", ", seen));
        Assert.Equal(EngineSpeed.Rpm(at, 1f, 2, false), seen[^1], 1f);
        Assert.False(gears.Shifting);
    }

    [Fact]
    public void Lifting_off_keeps_the_gear_and_slowing_down_comes_back_down_through_them()
    {
        var gears = new TruckGears();
        for (var kmh = 0f; kmh <= 50f; kmh += 0.05f) gears.Step(kmh, 1f, false, 1f / 60f);
        Assert.Equal(4, gears.Gear);
        // A second at closed throttle gives the gearbox time to change if lifting off alone could
        // cause it.
        Settle(gears, 50f, 0f);
        Assert.Equal(4, gears.Gear);

        var downs = new List<int>();
        for (var kmh = 50f; kmh >= 0f; kmh -= 0.05f)
        {
            var gear = gears.Gear;
            gears.Step(kmh, 0f, false, 1f / 60f);
            if (gears.Gear != gear) downs.Add(gears.Gear);
        }

        Assert.Equal([3, 2, 1], downs);
    }

    [Fact]
    public void Rolling_backwards_is_reverse_and_stopping_goes_back_to_first()
    {
        var gears = new TruckGears();
        gears.Step(-2f, 1f, false, 1f / 60f);
        Assert.Equal(EngineSpeed.Reverse, gears.Gear);

        gears.Step(0f, 0f, false, 1f / 60f);
        Assert.Equal(1, gears.Gear);
    }

    private static void Settle(TruckGears gears, float kmh, float throttle)
    {
        for (var i = 0; i < 60; i++) gears.Step(kmh, throttle, false, 1f / 60f);
    }
}
