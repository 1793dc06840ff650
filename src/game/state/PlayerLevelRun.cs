using ConvoyDuty.Game.Menu;

namespace ConvoyDuty.Game.State;

/// <summary>
/// Whether the level in play is one of the player's own, and the key its best time is kept under. Such a level is
/// played as a stand-in (mission, level) of the game's, whose behaviours by level number it takes, but it stores
/// nothing under that pair's keys: no best time, progress, unlock or earnings of the game's own.
/// </summary>
public static class PlayerLevelRun
{
    public static readonly LevelChoice StandIn = new(0, 0);

    /// <summary>The key of the best time of the player's level in play; null while a level of the game's own is.</summary>
    public static string? BestTimeKey { get; private set; }

    public static bool IsOn => BestTimeKey is not null;

    /// <summary>Plays the player's level known by <paramref name="levelKey"/> (letters, digits, '-' and '_').</summary>
    public static void Start(string levelKey)
    {
        BestTimeKey = OptionKeys.PlayerBestTime(levelKey);
        Main_Menu_Controller.levelNo = StandIn.Level;
    }

    public static void End() => BestTimeKey = null;
}
