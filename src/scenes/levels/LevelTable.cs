/*
 * Resolves a level index to the entry holding its time limit, instruction text and start pose. A
 * lookup goes to LevelPlans first and takes the Entry of the plan found there; the fallback list
 * is consulted only when that yields null. LevelGroups.Build reads LevelPlans directly, so the
 * start markers it places follow the plans and not the rows kept here. Nothing is changed after
 * static initialisation, so repeated lookups of an index return the same entry.
 */
using System.Numerics;

namespace ConvoyDuty.Scenes;

/// <summary>
/// The 25 level groups by level index: 0-14 are mission 0's levels (10-14 also serve mission 1's levels 0-4),
/// 15-24 are mission 1's levels 5-14. Start at (x, z), heading in degrees (0 = +Z, counter-clockwise).
/// Every level sets off from the south end of the valley road.
/// </summary>
public static class LevelTable
{
    /// <summary>
    /// Kept by hand as a constant, separate from LevelPlans.Count, which is the length of the plan
    /// array. Both are 25 now, so valid indices run from 0 to 24; adding or removing a group means
    /// changing this number, the plan array and the fallback rows together.
    /// </summary>
    public const int Count = 25;

    /// <summary>The entry of a level index: its plan's, or the generic one of a group not yet authored.</summary>
    public static LevelEntry For(int levelIndex) => LevelPlans.For(levelIndex)?.Entry ?? Generic[levelIndex];

    /// <summary>
    /// Position in the list is the level index, so inserting or reordering rows shifts every later
    /// level. A row is ignored while its index has a plan: index 0 gives Group00's entry with limit
    /// 80, whatever the first row says. An index such as -1 or 25 never gets this far, because the
    /// array access in LevelPlans.For throws first.
    /// </summary>
    private static readonly IReadOnlyList<LevelEntry> Generic =
    [
        new(new Vector2(0, -150), 0, 80, "Drive to the base camp, let the soldiers climb aboard, then pass the gate and park in the marked bay."),
        new(new Vector2(0, -150), 0, 60, "Take the soldiers riding with you to the base camp and park in the bay beyond it."),
        new(new Vector2(0, -150), 0, 150, "Stop at the fuel point until the tank is full, then park at the base camp."),
        new(new Vector2(0, -150), 0, 180, "Pick up the soldiers at the base camp, show your papers at the gate and reach the destination."),
        new(new Vector2(0, -150), 0, 150, "Bring the soldiers on board to the base camp and park the truck."),
        new(new Vector2(0, -150), 0, 180, "Pick up the soldiers at the base camp, clear the gate and park the truck."),
        new(new Vector2(0, -150), 0, 180, "Drop the soldiers at the base camp and park at the far bay."),
        new(new Vector2(0, -150), 0, 180, "Fill up at the fuel point and park at the end of the road."),
        new(new Vector2(0, -150), 0, 210, "Pick up the soldiers at the base camp, pass the gate and park the truck."),
        new(new Vector2(0, -150), 0, 180, "Take the soldiers on board to the base camp and park the truck."),
        new(new Vector2(0, -150), 0, 210, "Pick up the soldiers at the base camp, clear the gate and park at the far bay."),
        new(new Vector2(0, -150), 0, 210, "Drop the soldiers at the base camp and park at the far bay."),
        new(new Vector2(0, -150), 0, 210, "Pick up the soldiers at the base camp, pass the gate and park the truck."),
        new(new Vector2(0, -150), 0, 210, "Bring the soldiers on board to the base camp and park the truck."),
        new(new Vector2(0, -150), 0, 240, "Fill up at the fuel point on the mountain road and park at the end of it."),
        new(new Vector2(0, -150), 0, 210, "Night convoy: pick up the soldiers at the hill camp, clear the gate and park the truck."),
        new(new Vector2(0, -150), 0, 210, "Drop the soldiers at the river camp and park at the far bay."),
        new(new Vector2(0, -150), 0, 240, "Fill up at the depot pump and park at the end of the valley road."),
        new(new Vector2(0, -150), 0, 240, "Pick up the soldiers at the ridge camp, pass the gate and park the truck."),
        new(new Vector2(0, -150), 0, 240, "Take the soldiers on board to the forest camp and park the truck."),
        new(new Vector2(0, -150), 0, 240, "Pick up the soldiers at the lake camp, clear the gate and park at the far bay."),
        new(new Vector2(0, -150), 0, 240, "Drop the soldiers at the border camp and park at the far bay."),
        new(new Vector2(0, -150), 0, 240, "Pick up the soldiers at the desert camp, pass the gate and park the truck."),
        new(new Vector2(0, -150), 0, 240, "Bring the soldiers on board to the mountain camp and park the truck."),
        new(new Vector2(0, -150), 0, 270, "Fill up at the pass fuel point and park at the summit bay."),
    ];
}
