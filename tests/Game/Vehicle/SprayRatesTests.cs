using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Tests.Game.Vehicle;

public sealed class SprayRatesTests
{
    /// <summary>A rear wheel's share of its fullest spray: none on the paving, none at a crawl, all at a fast run.</summary>
    [Theory]
    [InlineData(GroundSurface.Road, 70f, 0f, 0f)]
    [InlineData(GroundSurface.Shoulder, 5f, 0f, 0f)]
    [InlineData(GroundSurface.Grass, -8f, 0f, 0f)]
    [InlineData(GroundSurface.Shoulder, 30f, 0.2f, 0.8f)]
    [InlineData(GroundSurface.Grass, -30f, 0.2f, 0.8f)]
    [InlineData(GroundSurface.Grass, 80f, 1f, 1f)]
    public void Dust_follows_the_ground_and_the_speed(GroundSurface surface, float kmh, float least, float most) =>
        Assert.InRange(SprayRates.Dust(surface, kmh), least, most);

    /// <summary>While pulling away only, fuller as the accelerator goes down.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 1f)]
    [InlineData(0.5f, 6f, 0.5f, 0.5f)]
    [InlineData(1f, 40f, 0f, 0f)]
    [InlineData(0f, 40f, 0f, 0f)]
    public void Exhaust_puffs_while_pulling_away(float throttle, float kmh, float least, float most) =>
        Assert.InRange(SprayRates.Exhaust(throttle, kmh), least, most);
}
