using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;

namespace ConvoyDuty.Game.State;

/// <summary>A (mission, level number) pair: what the menu chooses and the gameplay scene is turned into.</summary>
public readonly record struct LevelChoice(int Mission, int Level)
{
    /// <summary>The entry of the level controller's per-level arrays that this pair plays.</summary>
    public int Index => LevelFacts.LevelIndex(Level, Mission);

    /// <summary>The pair whose level data this choice plays: a stored mission other than 1 plays the first mission's.</summary>
    public LevelChoice Played => new(Mission == 1 ? 1 : 0, Level);

    public override string ToString() => $"mission {Mission} level {Level}";

    /// <summary>The level the gameplay scene is built for now: the stored mission and the chosen level number.</summary>
    public static LevelChoice Current(SettingsStore settings) =>
        PlayerLevelRun.IsOn ? PlayerLevelRun.StandIn : new(settings.GetInt(StoredKeys.Current_M), Main_Menu_Controller.levelNo);

    /// <summary>Stores a level choice of the stored mission, as the menu's level button does.</summary>
    public static void StoreLevel(SettingsStore settings, int level)
    {
        PlayerLevelRun.End();
        Main_Menu_Controller.levelNo = level;
        settings.SetInt(StoredKeys.Current_L, level);
        settings.SetInt(StoredKeys.Levels, level);
    }

    /// <summary>Stores a whole choice, mission first, as the menu does over its mission and level buttons.</summary>
    public void Store(SettingsStore settings)
    {
        settings.SetInt(StoredKeys.Current_M, Mission);
        StoreLevel(settings, Level);
    }
}
