using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Menu;

/// <summary>
/// Where CONTINUE goes: the next open level of the mission last played, as that mission's level panel opens it.
/// There is none before any level was chosen, nor once the last level was the one just completed.
/// </summary>
public static class ContinuePoint
{
    public static LevelChoice? Of(SettingsStore settings, int missionCount, ILog log)
    {
        if (!settings.HasKey(StoredKeys.Current_L) || !settings.HasKey(StoredKeys.Current_M)) return null;
        var mission = settings.GetInt(StoredKeys.Current_M);
        if (mission < 0 || mission >= missionCount)
        {
            log.Info($"nothing to continue: the stored mission {mission} is not one of the menu's {missionCount}");
            return null;
        }
        var last = LevelFacts.LevelCount - 1;
        var level = Math.Clamp(settings.GetInt(StoredKeys.MissionProgress(mission)), 0, last);
        // The last level completed stores the number after it as the current level.
        if (level == last && settings.GetInt(StoredKeys.Current_L) > last) return null;
        return new LevelChoice(mission, level);
    }
}
