namespace ConvoyDuty.Game;

/// <summary>The one-line mission briefing of each level number, and which truck drives it.</summary>
public static class Briefing
{
    public readonly record struct Row(bool SecondTruck, string Text);

    public static readonly IReadOnlyList<Row> Rows =
    [
        new(false, "Pickup the soldiers from the Base camp and park the truck at other point."),
        new(true, "Drop the soldiers to the Base camp and park the truck at other point."),
        new(false, "Fill the fuel from the petrol pump and park the truck at Base camp."),
        new(false, "Pickup the soldiers from the Base camp and reach at the destination."),
        new(false, "Drop the soldiers to the Base camp and park the truck."),
        new(false, "Pickup the soldiers from Base camp and park the truck."),
        new(true, "Drop the soldiers to the Base camp and park the truck at other point."),
        new(false, "Fill the fuel from the petrol pump and park truck at other point."),
        new(true, "Pickup the soldiers from Base camp and park the truck."),
        new(false, "Drop the soldiers to the Base camp and park the truck."),
        new(false, "Pickup the soldiers from the Base camp and park the truck at other point."),
        new(false, "Drop the soldiers to the Base camp and park the truck at other point."),
        new(false, "Pickup the soldiers from Base camp and park the truck."),
        new(false, "Drop the soldiers to the Base camp and park the truck."),
        new(false, "Fill the fuel from the petrol pump and park truck at other point."),
    ];

    public static bool TryGet(int levelNumber, out Row row)
    {
        var inTable = levelNumber >= 0 && levelNumber < Rows.Count;
        row = inTable ? Rows[levelNumber] : default;
        return inTable;
    }
}
