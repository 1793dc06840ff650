namespace ConvoyDuty.Scenes;

/// <summary>
/// How one level group is furnished, and the route of each (mission, level number) that plays it: groups 10 to
/// 14 serve two levels each.
/// </summary>
public sealed record GroupPlan(
    LevelEntry Entry,
    Action<ConvoyDuty.Engine.GameObject, LevelContext> Furnish,
    IReadOnlyDictionary<(int Mission, int Level), RoutePoint[]> Routes);
