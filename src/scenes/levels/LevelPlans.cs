using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes;

/// <summary>The 25 level groups by level index: 0-14 are the first mission's levels (10-14 also the second's 0-4), 15-24 the second mission's 5-14.</summary>
public static class LevelPlans
{
    private static readonly GroupPlan[] s_byIndex =
    [
        Group00.Plan, Group01.Plan, Group02.Plan, Group03.Plan, Group04.Plan, Group05.Plan, Group06.Plan, Group07.Plan, Group08.Plan, Group09.Plan,
        Group10.Plan, Group11.Plan, Group12.Plan, Group13.Plan, Group14.Plan, Group15.Plan, Group16.Plan, Group17.Plan, Group18.Plan, Group19.Plan,
        Group20.Plan, Group21.Plan, Group22.Plan, Group23.Plan, Group24.Plan,
    ];

    public static int Count => s_byIndex.Length;

    public static GroupPlan For(int levelIndex) => s_byIndex[levelIndex];

    /// <summary>Every (mission, level number) that has a route, in level index order.</summary>
    public static IEnumerable<(int Mission, int Level)> Routed()
    {
        foreach (var plan in s_byIndex)
            foreach (var pair in plan.Routes.Keys) yield return pair;
    }

    public static bool TryGetRoute(int mission, int levelNumber, out IReadOnlyList<RoutePoint> route)
    {
        var index = LevelFacts.LevelIndex(levelNumber, mission);
        if (index >= 0 && index < Count && For(index).Routes.TryGetValue((mission == 1 ? 1 : 0, levelNumber), out var points))
        {
            route = points;
            return true;
        }
        route = [];
        return false;
    }
}
