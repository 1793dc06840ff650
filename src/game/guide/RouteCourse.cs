using System.Numerics;

namespace ConvoyDuty.Game.Guide;

/// <summary>
/// A route's path measured along its length: how far each of its points lies from the start, which way the path
/// turns there, and where a point of the ground falls along one of its stretches.
/// </summary>
public sealed class RouteCourse
{
    /// <summary>A bend gentler than this is the road's own curve, not a turn to announce.</summary>
    public const float TurnDegrees = 30f;

    private readonly float[] _metres;
    private readonly TurnSide[] _turns;

    public RouteCourse(IReadOnlyList<Vector2> path)
    {
        Path = path;
        _metres = new float[path.Count];
        _turns = new TurnSide[path.Count];
        var least = MathF.Cos(TurnDegrees * MathF.PI / 180f);
        for (var i = 1; i < path.Count; i++)
        {
            _metres[i] = _metres[i - 1] + Vector2.Distance(path[i - 1], path[i]);
            if (i + 1 >= path.Count) continue;
            var (incoming, outgoing) = (Direction(i - 1), Direction(i));
            if (incoming == Vector2.Zero || outgoing == Vector2.Zero || Vector2.Dot(incoming, outgoing) > least) continue;
            // Facing +z, the ground's -x lies to the right: a turn towards it crosses positively.
            var cross = incoming.X * outgoing.Y - incoming.Y * outgoing.X;
            _turns[i] = cross > 0f ? TurnSide.Right : TurnSide.Left;
        }
    }

    public IReadOnlyList<Vector2> Path { get; }

    /// <summary>Metres along the path from its start to its point <paramref name="index"/>.</summary>
    public float MetresTo(int index) => _metres[index];

    public TurnSide TurnAt(int index) => _turns[index];

    /// <summary>The direction of the stretch from point <paramref name="segment"/> to the next, or zero where they meet.</summary>
    public Vector2 Direction(int segment)
    {
        var d = Path[segment + 1] - Path[segment];
        return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.Zero;
    }

    /// <summary>How far along the stretch from point <paramref name="segment"/> to the next the ground point lies, from 0 to 1.</summary>
    public float Fraction(int segment, Vector2 at) => GroundSegment.Fraction(at, Path[segment], Path[segment + 1], ifPoint: 1f);

    /// <summary>Metres along the path of the point of that stretch nearest <paramref name="at"/>.</summary>
    public float Along(int segment, Vector2 at) =>
        _metres[segment] + Fraction(segment, at) * (_metres[segment + 1] - _metres[segment]);

    /// <summary>The point of the path <paramref name="metres"/> from its start, searched from the stretch <paramref name="segment"/> on.</summary>
    public Vector2 PointAt(float metres, int segment)
    {
        var i = segment;
        while (i + 2 < Path.Count && _metres[i + 1] < metres) i++;
        var length = _metres[i + 1] - _metres[i];
        var t = length > 0f ? Math.Clamp((metres - _metres[i]) / length, 0f, 1f) : 1f;
        return Vector2.Lerp(Path[i], Path[i + 1], t);
    }
}
