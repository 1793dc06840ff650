using System.Globalization;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Level;

/// <summary>
/// The best medal kept for one (mission, level). A stored number that is no medal is dropped with one log line
/// and read as none, so a better run can still be kept over it.
/// </summary>
public static class MedalRecord
{
    public static Medal Read(SettingsStore settings, ILog log, int mission, int level)
    {
        var key = OptionKeys.Medal(mission, level);
        var stored = settings.GetInt(key);
        if (stored is >= (int)Medal.None and <= (int)Medal.Gold) return (Medal)stored;
        log.Error(string.Create(CultureInfo.InvariantCulture, $"medal \"{key}\" holds {stored}, which is no medal; it is dropped"));
        settings.SetInt(key, (int)Medal.None);
        return Medal.None;
    }

    /// <summary>Keeps <paramref name="won"/> when it is better than the medal kept.</summary>
    public static void Keep(SettingsStore settings, ILog log, int mission, int level, Medal won)
    {
        if (won > Read(settings, log, mission, level)) settings.SetInt(OptionKeys.Medal(mission, level), (int)won);
    }
}
