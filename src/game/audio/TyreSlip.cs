namespace ConvoyDuty.Game.Audio;

/// <summary>
/// How hard the tyres are worked, 0 to 1, from the truck's motion: sideways grip in a turn (speed times turn
/// rate), and the wheels dragged by the brakes or locked by the handbrake at speed. A squeal follows it.
/// </summary>
public static class TyreSlip
{
    /// <summary>Sideways acceleration (m/s²) the tyres take without a sound, and where they are at their limit.</summary>
    public const float QuietTurn = 3f;
    public const float FullTurn = 8f;

    /// <summary>Road speed (m/s) at which braking and the handbrake are fully heard.</summary>
    private const float BrakeFullAt = 10f;
    private const float Braking = 0.6f;

    /// <summary>Below this slip nothing is heard.</summary>
    public const float Threshold = 0.08f;

    public static float Of(float speedMs, float yawDegreesPerSecond, float brake, float handbrake)
    {
        var speed = MathF.Abs(float.IsFinite(speedMs) ? speedMs : 0f);
        var sideways = speed * MathF.Abs(yawDegreesPerSecond * (MathF.PI / 180f));
        var turn = Math.Clamp((sideways - QuietTurn) / (FullTurn - QuietTurn), 0f, 1f);
        var rolling = Math.Clamp(speed / BrakeFullAt, 0f, 1f);
        var braking = Braking * Math.Clamp(brake, 0f, 1f) * rolling * rolling;
        var locked = Math.Clamp(handbrake, 0f, 1f) * rolling;
        return MathF.Max(turn, MathF.Max(braking, locked));
    }

    /// <summary>The squeal's level for a slip: nothing below the threshold, then rising to full.</summary>
    public static float SquealLevel(float slip)
    {
        var over = Math.Clamp((slip - Threshold) / (1f - Threshold), 0f, 1f);
        return over * (2f - over);
    }
}
