using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.State;

/// <summary>The names under which progress, settings and one-time flags are stored. Players' saved progress
/// depends on these exact letters.</summary>
public static class StoredKeys
{
    public const string Sound = "Sound";
    public const string Music = "Music";
    public const string Current_L = "Current_L";
    public const string Current_M = "Current_M";
    public const string Levels = "Levels";
    public const string TotalEarning = "TotalEarning";
    public const string Missions = "Missions";
    public const string Level_Played = "Level_Played";
    public const string Gameplay = "Gameplay";
    public const string T_Once = "T_Once";
    public const string Rate = "Rate";
    public const string fbyf = "fbyf";
    public const string Aim_S = "Aim_S";
    public const string RemoveAds = "RemoveAds";

    /// <summary>"lv0" .. "lv13": level k has been completed, in any mission. Kept literal, one key per level.</summary>
    public static readonly IReadOnlyList<string> LevelDone =
    [
        "lv0", "lv1", "lv2", "lv3", "lv4", "lv5", "lv6", "lv7", "lv8", "lv9", "lv10", "lv11", "lv12", "lv13",
    ];

    /// <summary>The progress key of a mission: "Levels" followed by the mission index in decimal.</summary>
    public static string MissionProgress(int mission) =>
        (uint)mission < (uint)s_missionProgress.Length ? s_missionProgress[mission] : MakeMissionProgress(mission);

    // The game's missions' keys are made once: a completion writes one, and should build no text to do it.
    private static readonly string[] s_missionProgress = [.. Enumerable.Range(0, LevelFacts.MissionCount + 1).Select(MakeMissionProgress)];

    private static string MakeMissionProgress(int mission) =>
        Levels + mission.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
