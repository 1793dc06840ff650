namespace ConvoyDuty.Game.Panels;

/// <summary>A mode of the menu and the icon of its card.</summary>
public sealed record MenuMode(string Name, string Description, string Icon);

/// <summary>A mission entry: its index is the stored mission number.</summary>
public sealed record MenuMission(string Name, string Description);

/// <summary>The three modes and their six missions; mode P offers the missions 2P and 2P + 1.</summary>
public static class MenuModes
{
    public const int LevelCount = ConvoyDuty.Game.Level.LevelFacts.LevelCount;

    public static readonly IReadOnlyList<MenuMode> Modes =
    [
        new("TRANSPORT", "Carry troops between the camps by day and park in the bay.", "truck"),
        new("RESCUE", "Bring soldiers back from the outposts at dusk and by night.", "star"),
        new("SUPPLY", "Fuel, gates and deliveries through winter snow and summer haze.", "fuel"),
    ];

    public static readonly IReadOnlyList<MenuMission> Missions =
    [
        new("Mission 1: Valley Run", "The campaign by day: fifteen errands along the green valley road."),
        new("Mission 2: Ridge Convoy", "The second half by day: fifteen more errands, from the quarry road up to the pass."),
        new("Mission 3: Outpost Relief", "At dusk: an orange sky, long light and the lamps coming on at the bays."),
        new("Mission 4: Border Evacuation", "At night: your headlights and the floodlights of the bays and pumps light the way."),
        new("Mission 5: Fuel Line", "In winter: snow on the ground, a grey sky and snow falling as you drive."),
        new("Mission 6: Supply Drop", "Late in a dry summer: brown grass, few trees and a hazy sky."),
    ];

    public static int ModeOf(int mission) => mission / 2;
}
