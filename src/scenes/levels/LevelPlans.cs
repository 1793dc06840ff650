using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes;

/// <summary>
/// The 25 level groups by level index (0-14 the first mission's levels, 10-14 also the second's 0-4, 15-24 the
/// second's 5-14), and the route each (mission, level) drives: what an arrow, a map or the traffic may read.
/// </summary>
public static class LevelPlans
{
    private static readonly LevelGroup[] s_byIndex =
    [
        Group00.Plan, Group01.Plan, Group02.Plan, Group03.Plan, Group04.Plan, Group05.Plan, Group06.Plan, Group07.Plan, Group08.Plan, Group09.Plan,
        Group10.Plan, Group11.Plan, Group12.Plan, Group13.Plan, Group14.Plan, Group15.Plan, Group16.Plan, Group17.Plan, Group18.Plan, Group19.Plan,
        Group20.Plan, Group21.Plan, Group22.Plan, Group23.Plan, Group24.Plan,
    ];

    public static int Count => s_byIndex.Length;

    public static LevelGroup For(int levelIndex) => s_byIndex[levelIndex];

    /// <summary>Every (mission, level number) that has a route, in level index order.</summary>
    public static IEnumerable<LevelChoice> Routed() =>
        from plan in s_byIndex from route in plan.Routes from pair in route.Plays select pair;

    /// <summary>The route that a level drives, with its stations in order.</summary>
    public static bool TryGetRoute(LevelChoice choice, [NotNullWhen(true)] out LevelRoute? route)
    {
        var index = choice.Index;
        route = index >= 0 && index < Count ? For(index).Routes.FirstOrDefault(r => r.IsPlayedBy(choice)) : null;
        return route is not null;
    }

    /// <summary>The ground path of a level's route from its start, or empty for a level without one.</summary>
    public static IReadOnlyList<Vector2> PathOf(LevelChoice choice) =>
        TryGetRoute(choice, out var route) ? route.Path(For(choice.Index).Entry.Start) : [];
}
