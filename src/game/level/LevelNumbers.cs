using ConvoyDuty.Game.Menu;

namespace ConvoyDuty.Game.Level;

/// <summary>
/// A fixed set of level numbers that some behaviour goes by. A member's place in the set is its slot, for the
/// components that keep one reference per member (the gate talk's checkpoints, the walking soldiers' lists).
/// </summary>
public sealed class LevelNumbers(params int[] numbers)
{
    public IReadOnlyList<int> Numbers => numbers;

    public bool Contains(int levelNumber) => SlotOf(levelNumber) >= 0;

    /// <summary>The member's place in the set, or -1 for a number outside it.</summary>
    public int SlotOf(int levelNumber) => Array.IndexOf(numbers, levelNumber);

    /// <summary>Whether the level chosen in the menu is one of the set, read at the moment of asking.</summary>
    public bool HoldsChosenLevel => Contains(Main_Menu_Controller.levelNo);
}
