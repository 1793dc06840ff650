using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Level;

/// <summary>What the reduce-motion option changes: the chase camera swings round after the truck at half its rate,
/// the lens keeps its angle at any speed, the turn arrow lights without blinking, and a wrecked obstacle flashes no
/// faster than the flashing limit.</summary>
public static class ReducedMotion
{
    public const float CameraTurnRate = 0.5f;

    // Three flashes a second is the common safe limit for people prone to seizures.
    private const float MostFlashesPerSecond = 3f;

    /// <summary>How long one light of a flash lasts: as given, or with reduced motion long enough that a light and a dark make no
    /// more than the limit a second.</summary>
    public static float FlashLight(float seconds, bool reduced) =>
        reduced ? MathF.Max(seconds, 0.5f / MostFlashesPerSecond) : seconds;

    public static bool Chosen(SettingsStore settings, ILog log) =>
        StoredOption.Switch(settings, log, OptionKeys.ReduceMotion, fallback: false);
}
