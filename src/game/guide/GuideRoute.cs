using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Guide;

/// <summary>
/// A station of a level's route: where it stands on the ground (x, z), what it is, its point in the route's
/// path, and the station's own object, which switches itself off when the station has let the truck go.
/// </summary>
public sealed record GuideStation(Vector2 At, StationKind Kind, string Name, int PathIndex, GameObject Station)
{
    public bool IsDone => !Station.ActiveInHierarchy;

    /// <summary>The name as the arrow heads it ("Base camp bay"), written once.</summary>
    public string Title { get; } = Name.Length == 0 ? Name : char.ToUpperInvariant(Name[0]) + Name[1..];
}

/// <summary>What the guidance knows of a level: the route's path from the start, its stations in order, and the roads to draw.</summary>
public sealed record GuideRoute(IReadOnlyList<Vector2> Path, IReadOnlyList<GuideStation> Stations, IReadOnlyList<IReadOnlyList<Vector2>> Roads)
{
    public RouteCourse Course { get; } = new(Path);
}
