using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Level;

/// <summary>What the reduce-motion option changes: the chase camera swings round after the truck at half its rate,
/// the lens keeps its angle at any speed,
/// and the turn arrow lights without blinking.</summary>
public static class ReducedMotion
{
    public const float CameraTurnRate = 0.5f;

    public static bool Chosen(SettingsStore settings, ILog log) =>
        StoredOption.Switch(settings, log, OptionKeys.ReduceMotion, fallback: false);
}
