/*
 * Looks up a level's row by its number: the text comes from the table here and the truck choice
 * from LevelFacts, joined only when asked for.
 */
namespace ConvoyDuty.Game.Level;

/// <summary>The one-line mission briefing of each level number, and which truck drives it.</summary>
public static class Briefing
{
    public readonly record struct Row(bool SecondTruck, string Text);

    /// <summary>
    /// A text's position is its level number, counted from 0, so inserting or reordering one shifts
    /// the briefings of the levels after it.
    /// </summary>
    private static readonly string[] s_texts =
    [
        "Pickup the soldiers from the Base camp and park the truck at other point.",
        "Drop the soldiers to the Base camp and park the truck at other point.",
        "Fill the fuel from the petrol pump and park the truck at Base camp.",
        "Pickup the soldiers from the Base camp and reach at the destination.",
        "Drop the soldiers to the Base camp and park the truck.",
        "Pickup the soldiers from Base camp and park the truck.",
        "Drop the soldiers to the Base camp and park the truck at other point.",
        "Fill the fuel from the petrol pump and park truck at other point.",
        "Pickup the soldiers from Base camp and park the truck.",
        "Drop the soldiers to the Base camp and park the truck.",
        "Pickup the soldiers from the Base camp and park the truck at other point.",
        "Drop the soldiers to the Base camp and park the truck at other point.",
        "Pickup the soldiers from Base camp and park the truck.",
        "Drop the soldiers to the Base camp and park the truck.",
        "Fill the fuel from the petrol pump and park truck at other point.",
    ];

    /// <summary>
    /// Numbers 0 to 14 have a row. For others, such as -1 or 15, it returns false and a default row
    /// whose Text is null, so check the result before using the row.
    /// </summary>
    public static bool TryGet(int levelNumber, out Row row)
    {
        var inTable = levelNumber >= 0 && levelNumber < s_texts.Length;
        row = inTable ? new Row(LevelFacts.SecondTruck.Contains(levelNumber), s_texts[levelNumber]) : default;
        return inTable;
    }
}
