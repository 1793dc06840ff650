using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Menu;

/// <summary>
/// The level buttons: the colours come from the completion flags shared by every mission, the locks from the
/// chosen mission's own progress. The next level's tile also says NEXT, so it reads without its colour.
/// </summary>
public sealed partial class Main_Menu_Controller
{
    private static readonly Color Playable = new(1f, 1f, 1f, 1f);
    private static readonly Color NextUp = new(0f, 1f, 0f, 1f);

    /// <summary>The name of the "NEXT" caption on a level tile.</summary>
    public const string NextMark = "Next";

    private void ResetLevelButtons()
    {
        foreach (var entry in Levels) SetLocked(entry, true);
        SetLocked(Levels[0], false);
        Tint(Levels[0], Playable);
        Tint(Levels[1], NextUp);
    }

    private void UnlockLevels()
    {
        var flags = StoredKeys.LevelDone;
        for (var k = 0; k < flags.Count; k++)
        {
            if (Settings.GetInt(flags[k]) != 1) continue;
            SetLocked(Levels[k + 1], false);
            Tint(Levels[k + 1], Playable);
            if (k + 1 < flags.Count) Tint(Levels[k + 2], NextUp);
        }
    }

    /// <summary>Opens levels 0 up to the mission's stored progress; the value is read anew for every entry. The
    /// focus starts on the last one open, the next to play.</summary>
    private void LockLevels(int mission)
    {
        foreach (var entry in Levels) SetLocked(entry, true);
        var key = StoredKeys.MissionProgress(mission);
        var open = 0;
        for (var i = 0; i < Levels.Length && i <= Settings.GetInt(key); i++)
        {
            SetLocked(Levels[i], false);
            open = i;
        }
        for (var i = 0; i < Levels.Length; i++) RequiredOn<Button>(Levels[i]).FirstFocus = i == open;
    }

    private static void SetLocked(GameObject entry, bool locked)
    {
        RequiredOn<Button>(entry).Interactable = !locked;
        entry.GetChild(1).SetActive(locked);
    }

    private static void Tint(GameObject entry, Color color)
    {
        RequiredOn<Image>(entry).Color = color;
        entry.FindChild(NextMark)?.SetActive(color == NextUp);
    }
}
