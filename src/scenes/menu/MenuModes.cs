namespace ConvoyDuty.Scenes.Menu;

/// <summary>A mode of the menu and the icon of its card.</summary>
public sealed record MenuMode(string Name, string Description, string Icon);

/// <summary>A mission entry: its index is the stored mission number.</summary>
public sealed record MenuMission(string Name, string Description);

/// <summary>The three modes and their six missions; mode P offers the missions 2P and 2P + 1.</summary>
public static class MenuModes
{
    public const int LevelCount = ConvoyDuty.Game.LevelFacts.LevelCount;

    public static readonly IReadOnlyList<MenuMode> Modes =
    [
        new("TRANSPORT", "Carry troops between the camps and park in the bay.", "truck"),
        new("RESCUE", "Bring soldiers back from the outposts before the clock runs out.", "star"),
        new("SUPPLY", "Fill up at the fuel point, pass the gates and deliver on time.", "fuel"),
    ];

    public static readonly IReadOnlyList<MenuMission> Missions =
    [
        new("Mission 1: Valley Run", "The campaign: fifteen errands along the valley road."),
        new("Mission 2: Ridge Convoy", "The campaign's second half, on the steeper roads of the ridge."),
        new("Mission 3: Outpost Relief", "Relieve the outposts one after another."),
        new("Mission 4: Border Evacuation", "Get every squad away from the border in time."),
        new("Mission 5: Fuel Line", "Keep the fuel points running along the line."),
        new("Mission 6: Supply Drop", "Deliver to the camps through the guarded gates."),
    ];

    public static int ModeOf(int mission) => mission / 2;
}
