/*
 * Fills its texts from the stored mission number as the panel is enabled, so a mission chosen
 * meanwhile shows the next time it opens.
 */
using System.Globalization;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Panels;

/// <summary>Names the chosen mission on the panels that follow the mission list, and how far the player got in it.</summary>
public sealed class MissionCaption : Behaviour
{
    public Text? TitleText;
    public Text? DetailsText;
    public Text? ProgressText;

    protected override void OnEnable()
    {
        var mission = World.Settings.GetInt(StoredKeys.Current_M);
        // A stored number outside the list is logged and shown as a plain "Mission", since
        // indexing with it would throw.
        var known = mission >= 0 && mission < MenuModes.Missions.Count;
        if (!known) Log.Error($"menu: no mission {mission} to name");
        if (TitleText is not null) TitleText.Value = known ? MenuModes.Missions[mission].Name : "Mission";
        if (DetailsText is not null)
            DetailsText.Value = known ? $"{MenuModes.Modes[MenuModes.ModeOf(mission)].Name} · {MenuModes.Missions[mission].Description}" : "";
        if (ProgressText is not null) ProgressText.Value = Progress(mission);
    }

    private string Progress(int mission)
    {
        // Stored progress 0 means one level open, hence the + 1; the clamp keeps larger stored
        // values from showing more levels than there are.
        var open = Math.Clamp(World.Settings.GetInt(StoredKeys.MissionProgress(mission)) + 1, 0, MenuModes.LevelCount);
        return string.Create(CultureInfo.InvariantCulture, $"Levels open: {open} of {MenuModes.LevelCount}");
    }
}
