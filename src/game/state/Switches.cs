using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.State;

/// <summary>Stored switches count as on only when they hold exactly 1; "Sound" and "Music" default to on.</summary>
public static class Switches
{
    public static bool IsOn(SettingsStore settings, string key, int fallback = 1) => settings.GetInt(key, fallback) == 1;
}
