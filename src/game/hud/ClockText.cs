using System.Globalization;

namespace ConvoyDuty.Game.Hud;

/// <summary>How the HUD writes times: minutes and seconds, never negative.</summary>
public static class ClockText
{
    // Every level's limit is well inside ten minutes, so the running clock never writes a text.
    private const int WrittenSeconds = 10 * 60;
    private static readonly string[] s_countdowns = WriteCountdowns();

    /// <summary>The time left as m:ss, rounded up so 0:00 shows only once the time is gone.</summary>
    public static string Countdown(float seconds)
    {
        var whole = WholeSecondsLeft(seconds);
        return whole < WrittenSeconds ? s_countdowns[whole] : MinutesSeconds(whole);
    }

    /// <summary>Whole seconds shown by <see cref="Countdown"/>; the clock's text changes only when this does.</summary>
    public static int WholeSecondsLeft(float seconds) =>
        float.IsNaN(seconds) || seconds <= 0f ? 0 : (int)MathF.Min(MathF.Ceiling(seconds), 99 * 60 + 59);

    /// <summary>A run's time as m:ss.t, to the nearest tenth.</summary>
    public static string Duration(float seconds)
    {
        var tenths = float.IsNaN(seconds) || seconds <= 0f ? 0 : (int)MathF.Round(MathF.Min(seconds, 5999.9f) * 10f);
        return string.Create(CultureInfo.InvariantCulture, $"{MinutesSeconds(tenths / 10)}.{tenths % 10}");
    }

    private static string MinutesSeconds(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    private static string[] WriteCountdowns()
    {
        var texts = new string[WrittenSeconds];
        for (var i = 0; i < WrittenSeconds; i++) texts[i] = MinutesSeconds(i);
        return texts;
    }
}
