using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Level;

/// <summary>
/// What each difficulty changes: the time limit and the cost of a knock, nothing else. Earnings, unlocks and
/// progress are the same at every difficulty; only the best times are kept apart, Standard's under the keys they
/// always had.
/// </summary>
public static class Difficulties
{
    private static readonly int[] s_stored = [(int)Difficulty.Relaxed, (int)Difficulty.Standard, (int)Difficulty.Hard];

    /// <summary>The difficulty the player chose, Standard until one is chosen.</summary>
    public static Difficulty Chosen(SettingsStore settings, ILog log) =>
        (Difficulty)StoredOption.Choice(settings, log, OptionKeys.Difficulty, s_stored, (int)Difficulty.Standard);

    /// <summary>The next choice round the three, as the menu's button steps through them.</summary>
    public static Difficulty After(Difficulty difficulty) => (Difficulty)(((int)difficulty + 1) % s_stored.Length);

    public static float TimeLimitFactor(this Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => 1.5f,
        Difficulty.Hard => 0.85f,
        _ => 1f,
    };

    public static float HitCostFactor(this Difficulty difficulty) => difficulty == Difficulty.Relaxed ? 0.5f : 1f;

    public static string Name(this Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => "RELAXED",
        Difficulty.Hard => "HARD",
        _ => "STANDARD",
    };

    /// <summary>Where a best time kept at Standard under <paramref name="standardKey"/> is kept at this difficulty.</summary>
    public static string BestTimeKey(this Difficulty difficulty, string standardKey) => difficulty switch
    {
        Difficulty.Relaxed => standardKey + "_Relaxed",
        Difficulty.Hard => standardKey + "_Hard",
        _ => standardKey,
    };
}
