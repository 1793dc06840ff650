namespace ConvoyDuty.Game.Audio;

/// <summary>
/// The truck's engine speed as the road speed, the throttle and the gear make it: four forward gears over the
/// truck's speed range and a reverse, a low range for the four-by-four that gears every one of them down, and a
/// clutch that lets the engine rev above the wheels when pulling away in first or reverse.
/// </summary>
public static class EngineSpeed
{
    public const float Idle = 700f;
    public const float Governed = 2600f;
    public const int Neutral = 0;
    public const int Reverse = -1;
    public const int TopGear = 4;

    /// <summary>The low range is this much lower in every gear.</summary>
    public const float LowRange = 2.5f;

    /// <summary>How far above idle the slipping clutch lets the engine rev at full throttle.</summary>
    public const float ClutchRise = 550f;

    /// <summary>In neutral, full throttle takes the engine this far towards the governor.</summary>
    private const float FreeRev = 0.6f;

    // Road speed in km/h for every 1000 rpm: 70 km/h at some 2400 rpm in top.
    private static readonly float[] s_kmhPer1000 = [7f, 12.5f, 20f, 29f];
    private const float ReverseKmhPer1000 = 7f;

    /// <summary>The crank speed in rpm for a road speed (km/h, either sign), a throttle (0..1) and a gear (-1, 0, 1..4).</summary>
    public static float Rpm(float speedKmh, float throttle, int gear, bool lowRange)
    {
        throttle = Math.Clamp(float.IsFinite(throttle) ? throttle : 0f, 0f, 1f);
        var ratio = KmhPer1000(gear, lowRange);
        if (ratio == 0f) return Idle + throttle * (Governed - Idle) * FreeRev;
        var wheels = MathF.Abs(float.IsFinite(speedKmh) ? speedKmh : 0f) / ratio * 1000f;
        var clutch = gear is 1 or Reverse ? Idle + ClutchRise * throttle : Idle;
        return Math.Clamp(MathF.Max(wheels, clutch), Idle, Governed);
    }

    /// <summary>Road speed per 1000 rpm in a gear; 0 in neutral or a gear that does not exist.</summary>
    public static float KmhPer1000(int gear, bool lowRange)
    {
        var ratio = gear == Reverse ? ReverseKmhPer1000 : gear is >= 1 and <= TopGear ? s_kmhPer1000[gear - 1] : 0f;
        return lowRange ? ratio / LowRange : ratio;
    }
}
