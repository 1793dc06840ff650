using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Level;

/// <summary>
/// What differs from one level number to the next, each set written once. The components test the chosen level
/// against these sets; the scene builders place what each level needs from them.
/// </summary>
public static class LevelFacts
{
    /// <summary>Level numbers run 0 to 14 in each mission.</summary>
    public const int LevelCount = 15;

    public const int MissionCount = 2;

    /// <summary>The second mission's level index is its level number plus this.</summary>
    public const int MissionOffset = 10;

    /// <summary>Entries of the level controller's per-level arrays: indices 0 to 24.</summary>
    public const int IndexCount = LevelCount + MissionOffset;

    /// <summary>Driven with the second truck; the others with the first.</summary>
    public static readonly LevelNumbers SecondTruck = new(1, 6, 8);

    /// <summary>A fuel point fills its gauge and lets the truck go.</summary>
    public static readonly LevelNumbers Fuel = new(2, 7, 14);

    /// <summary>A base camp's bay sends its soldiers walking to the parked truck.</summary>
    public static readonly LevelNumbers CampSendsSoldiers = new(3, 5, 8, 10, 12);

    /// <summary>Soldiers ride on the truck from the start.</summary>
    public static readonly LevelNumbers RidersAtStart = new(1, 4, 6, 9, 11, 13);

    /// <summary>The gate guard talks and opens the barrier; a member's slot picks the stopper's
    /// <c>check</c>, <c>check1</c> … <c>check5</c>.</summary>
    public static readonly LevelNumbers Gate = new(0, 3, 5, 8, 10, 12);

    /// <summary>The level controller starts walking soldiers: slot 0 <c>level1soldiers</c>, slot 1 <c>level2soldiers</c>.</summary>
    public static readonly LevelNumbers Walkers = new(0, 1);

    /// <summary>Completing one of these asks for a rating, once.</summary>
    public static readonly LevelNumbers Rating = new(2, 5, 8, 11, 14);

    /// <summary>The landscape wears its first look on these, its second on <see cref="SecondLook"/>.</summary>
    public static readonly LevelNumbers FirstLook = new(0, 2, 4, 6, 8, 10, 12, 14);

    public static readonly LevelNumbers SecondLook = new(1, 3, 5, 7, 9, 11, 13);

    /// <summary>The level that logs "Level 5" when its gate talk starts.</summary>
    public const int LoggedGateLevel = 5;

    /// <summary>The level index of a level number under the stored mission: any mission but 1 counts as the first.</summary>
    public static int LevelIndex(int levelNumber, int storedMission) => levelNumber + (storedMission == 1 ? MissionOffset : 0);

    /// <summary>The (mission, level number) pairs that play a level index: two for the shared indices 10 to 14.</summary>
    public static IEnumerable<LevelChoice> PairsOf(int levelIndex)
    {
        if (levelIndex is >= 0 and < LevelCount) yield return new LevelChoice(0, levelIndex);
        if (levelIndex - MissionOffset is >= 0 and < LevelCount) yield return new LevelChoice(1, levelIndex - MissionOffset);
    }

    /// <summary>Every (mission, level number) pair of the game, in mission then level order.</summary>
    public static IEnumerable<LevelChoice> AllPairs()
    {
        for (var mission = 0; mission < MissionCount; mission++)
            for (var level = 0; level < LevelCount; level++) yield return new LevelChoice(mission, level);
    }

    /// <summary>Level indices that two missions play.</summary>
    public static bool IsShared(int levelIndex) => PairsOf(levelIndex).Count() > 1;
}
