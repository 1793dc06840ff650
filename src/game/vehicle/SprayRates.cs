using ConvoyDuty.Game.Audio;

namespace ConvoyDuty.Game.Vehicle;

/// <summary>How much the truck throws up, as a share of the most: dust off the wheels on loose ground, growing
/// with speed, and exhaust puffs while it pulls away.</summary>
public static class SprayRates
{
    // Below a brisk walk loose ground stays put; by a fast run it spreads the most.
    private const float DustFromKmh = 12f;
    private const float DustFullKmh = 50f;

    // A pull away: the accelerator down while the truck is still slow.
    private const float PullAwayKmh = 15f;

    public static float Dust(GroundSurface surface, float kmh) =>
        surface == GroundSurface.Road ? 0f : Math.Clamp((MathF.Abs(kmh) - DustFromKmh) / (DustFullKmh - DustFromKmh), 0f, 1f);

    public static float Exhaust(float throttle, float kmh) =>
        MathF.Abs(kmh) < PullAwayKmh ? Math.Clamp(throttle, 0f, 1f) : 0f;
}
