using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Tests.Game.Vehicle;

public sealed class SprayRatesTests
{
    /// <summary>Particles a second from a rear wheel: none on the paving, none at a crawl, most at a fast run.</summary>
    [Theory]
    [InlineData(GroundSurface.Road, 70f, 0f, 0f)]
    [InlineData(GroundSurface.Shoulder, 5f, 0f, 0f)]
    [InlineData(GroundSurface.Grass, -8f, 0f, 0f)]
    [InlineData(GroundSurface.Shoulder, 30f, 10f, 50f)]
    [InlineData(GroundSurface.Grass, -30f, 10f, 50f)]
    [InlineData(GroundSurface.Grass, 80f, SprayRates.MostDust, SprayRates.MostDust)]
    public void Dust_follows_the_ground_and_the_speed(GroundSurface surface, float kmh, float least, float most) =>
        Assert.InRange(SprayRates.Dust(surface, kmh), least, most);

    /// <summary>Puffs a second: while pulling away only, fuller as the accelerator goes down.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, SprayRates.MostExhaust, SprayRates.MostExhaust)]
    [InlineData(0.5f, 6f, 5f, 9f)]
    [InlineData(1f, 40f, 0f, 0f)]
    [InlineData(0f, 40f, 0f, 0f)]
    public void Exhaust_puffs_while_pulling_away(float throttle, float kmh, float least, float most) =>
        Assert.InRange(SprayRates.Exhaust(throttle, kmh), least, most);
}
