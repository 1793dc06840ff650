using System.Globalization;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.State;

/// <summary>
/// The stored best time of one (mission, level). A record no run could have set (shorter than any drive, longer
/// than the level's limit, not a float) would show a time nobody drove and could never be beaten: it is dropped
/// with one log line and left as the NaN that stands for no record, so later reads find none and say nothing.
/// </summary>
public static class BestTimeRecord
{
    /// <summary>Every level's route is longer than the truck covers in a second.</summary>
    public const float ShortestRun = 1f;

    /// <summary>The best time in seconds, or null when the level has none in that mission.</summary>
    public static float? Read(SettingsStore settings, ILog log, int mission, int level, float limit) =>
        Read(settings, log, OptionKeys.BestTime(mission, level), limit);

    /// <summary>The best time stored under <paramref name="key"/>, or null when there is none.</summary>
    public static float? Read(SettingsStore settings, ILog log, string key, float limit)
    {
        if (!settings.HasKey(key)) return null;
        var best = settings.GetFloat(key, float.NaN);
        if (best >= ShortestRun && best <= limit) return best;
        // Only a stored float can be NaN whatever the fallback.
        if (float.IsNaN(settings.GetFloat(key, 0f))) return null;
        var held = float.IsNaN(best) ? "a whole number" : string.Create(CultureInfo.InvariantCulture, $"{best} s");
        log.Error(string.Create(CultureInfo.InvariantCulture,
            $"best time \"{key}\" holds {held}, outside the {ShortestRun}-{limit} s a run of the level can take; it is dropped"));
        settings.SetFloat(key, float.NaN);
        return null;
    }
}
