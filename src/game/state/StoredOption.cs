using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.State;

/// <summary>
/// Reads a stored option as one of the values its panel offers. A stored value the panel does not offer (edited
/// by hand, damaged, left by another version) is logged, replaced and written back, so it is logged once.
/// </summary>
public static class StoredOption
{
    private static readonly int[] s_onOff = [0, 1];

    /// <summary>
    /// One of <paramref name="choices"/>: a stored value between two of them takes the nearer, one beyond them all
    /// the default, as a value that far out says nothing of what was meant.
    /// </summary>
    public static int Choice(SettingsStore settings, ILog log, string key, ReadOnlySpan<int> choices, int fallback)
    {
        if (!TryRead(settings, key, out var stored)) return fallback;
        var kept = stored is { } value ? Nearest(choices, value, fallback) : fallback;
        return Keep(settings, log, key, stored, kept);
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, as a slider offers; a stored value beyond takes the nearer end.</summary>
    public static int Within(SettingsStore settings, ILog log, string key, int min, int max, int fallback)
    {
        if (!TryRead(settings, key, out var stored)) return fallback;
        return Keep(settings, log, key, stored, stored is { } value ? Math.Clamp(value, min, max) : fallback);
    }

    /// <summary>An on (1) or off (0) switch.</summary>
    public static bool Switch(SettingsStore settings, ILog log, string key, bool fallback) =>
        Choice(settings, log, key, s_onOff, fallback ? 1 : 0) == 1;

    // False when nothing is stored; a null value when what is stored is not a whole number.
    private static bool TryRead(SettingsStore settings, string key, out int? value)
    {
        value = null;
        if (!settings.HasKey(key)) return false;
        // A float reads as the fallback, whichever it is; a whole number reads as itself with both.
        var stored = settings.GetInt(key, int.MinValue);
        if (stored != int.MinValue || settings.GetInt(key, 0) == int.MinValue) value = stored;
        return true;
    }

    private static int Keep(SettingsStore settings, ILog log, string key, int? stored, int kept)
    {
        if (stored == kept) return kept;
        var held = stored is { } value ? value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "a value that is not a whole number";
        log.Error($"stored option \"{key}\" holds {held}, which its panel does not offer; using {kept}");
        settings.SetInt(key, kept);
        return kept;
    }

    private static int Nearest(ReadOnlySpan<int> choices, int value, int fallback)
    {
        int least = int.MaxValue, most = int.MinValue, nearest = fallback;
        var distance = long.MaxValue;
        foreach (var choice in choices)
        {
            (least, most) = (Math.Min(least, choice), Math.Max(most, choice));
            var off = Math.Abs((long)choice - value);
            if (off < distance) (nearest, distance) = (choice, off);
        }
        return value >= least && value <= most ? nearest : fallback;
    }
}
