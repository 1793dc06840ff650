using System.Numerics;

namespace ConvoyDuty.Game.Guide;

/// <summary>
/// How far the truck has come along a route's path: the stretch it is on (only ever moving on), the next point it
/// drives to (the next turn before the station, or the station), how far that is along the road, and a point a
/// little ahead on the road for an arrow to point to.
/// </summary>
public sealed class RouteProgress(RouteCourse course, Vector2 start)
{
    /// <summary>Metres ahead along the road that the arrow points to, so it follows the road's bends.</summary>
    public const float AimAhead = 12f;

    private Vector2 _lastAt = start;

    public RouteCourse Course => course;

    public int Segment { get; private set; }

    /// <summary>The path's point the truck drives to next; -1 before the first reading.</summary>
    public int WaypointIndex { get; private set; } = -1;

    /// <summary>Which way the route turns at the waypoint; none when the waypoint is the station.</summary>
    public TurnSide Turn { get; private set; }

    /// <summary>Metres along the route from the truck to the waypoint.</summary>
    public float Distance { get; private set; }

    public Vector2 AimAt { get; private set; }

    /// <summary>Reads the truck's place, driving to the path's point <paramref name="stationIndex"/>.</summary>
    public void Follow(Vector2 at, int stationIndex)
    {
        var travelled = Vector2.Distance(at, _lastAt);
        _lastAt = at;
        // On to the next stretch once the truck is past this one's end or nearer the next (it cuts the corner).
        while (Segment + 1 < stationIndex && (course.Fraction(Segment, at) >= 1f || Nearer(at, Segment + 1, Segment)))
            Segment++;
        Segment = Math.Clamp(Segment, 0, Math.Max(0, stationIndex - 1));

        var waypoint = Segment + 1;
        while (waypoint < stationIndex && course.TurnAt(waypoint) == TurnSide.None) waypoint++;
        var along = course.Along(Segment, at);
        var distance = course.MetresTo(waypoint) - along;
        // Moving to the next stretch can shorten what is left by more than the truck drove: the reading waits for it.
        if (waypoint == WaypointIndex) distance = MathF.Max(distance, Distance - travelled);
        WaypointIndex = waypoint;
        Turn = waypoint < stationIndex ? course.TurnAt(waypoint) : TurnSide.None;
        Distance = distance;
        AimAt = course.PointAt(MathF.Min(along + AimAhead, course.MetresTo(waypoint)), Segment);
    }

    private bool Nearer(Vector2 at, int segment, int than) =>
        GroundSegment.DistanceSquared(at, course.Path[segment], course.Path[segment + 1]) <
        GroundSegment.DistanceSquared(at, course.Path[than], course.Path[than + 1]);
}
