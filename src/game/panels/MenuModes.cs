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
        new("TRANSPORT", "By day: carry troops from camp to camp, fill up, pass the gates and park in the bay.", "truck"),
        new("RESCUE", "The first mission's errands again, at dusk and by night, by the lamps and your headlights.", "star"),
        new("SUPPLY", "The first mission's errands again, through winter snow and a dry summer's haze.", "fuel"),
    ];

    public static readonly IReadOnlyList<MenuMission> Missions =
    [
        new("Mission 1: Valley Run", "Fifteen errands in the green valley: soldiers to pick up and drop off, fuel, gates, the bay."),
        new("Mission 2: Ridge Convoy", "Fifteen more up the quarry road to the pass: troops, two trucks, fuel, gates, the bay."),
        new("Mission 3: Outpost Relief", "Mission 1's fifteen errands at dusk, as the lamps come on at the bays and pumps."),
        new("Mission 4: Border Evacuation", "Mission 1's fifteen errands by night, by your headlights and the floodlit bays."),
        new("Mission 5: Fuel Line", "Mission 1's fifteen errands in winter, between snow banks and laden pines."),
        new("Mission 6: Supply Drop", "Mission 1's fifteen errands late in a dry summer: dust, dry grass and few trees."),
    ];

    public static int ModeOf(int mission) => mission / 2;
}
