using ConvoyDuty.Game.Audio;

namespace ConvoyDuty.Game.Vehicle;

/// <summary>How much the truck throws up: dust off the wheels on loose ground, growing with speed, and exhaust
/// puffs while it pulls away.</summary>
public static class SprayRates
{
    public const float MostDust = 60f;
    public const float MostExhaust = 14f;

    // Below a brisk walk loose ground stays put; by a fast run it spreads the most.
    private const float DustFromKmh = 12f;
    private const float DustFullKmh = 50f;

    // A pull away: the accelerator down while the truck is still slow.
    private const float PullAwayKmh = 15f;

    /// <summary>Particles a second from each rear wheel.</summary>
    public static float Dust(GroundSurface surface, float kmh)
    {
        if (surface == GroundSurface.Road) return 0f;
        var share = Math.Clamp((MathF.Abs(kmh) - DustFromKmh) / (DustFullKmh - DustFromKmh), 0f, 1f);
        return MostDust * share;
    }

    /// <summary>Puffs a second from the exhaust.</summary>
    public static float Exhaust(float throttle, float kmh) =>
        throttle > 0f && MathF.Abs(kmh) < PullAwayKmh ? MostExhaust * Math.Clamp(throttle, 0f, 1f) : 0f;
}
