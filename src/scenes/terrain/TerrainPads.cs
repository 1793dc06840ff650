using System.Numerics;

namespace ConvoyDuty.Scenes.Terrain;

/// <summary>
/// The level pads where the truck stops (bays, camps, the fuel point, gates, the start): flat discs, each at
/// its own height, and a road level between them that eases from one pad's height to the next'.
/// </summary>
internal sealed class TerrainPads
{
    /// <summary>Wide enough for a camp beside its stop, its tents and the soldiers' walk to the truck.</summary>
    public const float Radius = 32f;

    // The rise allowed per metre between two rims; the eased blend between pads is about twice as steep at its middle.
    private const float RisePerGap = 0.035f;

    private readonly Vector2[] _centres;
    private readonly float[] _heights;

    public TerrainPads(IReadOnlyList<Vector2> centres, Func<Vector2, float> level)
    {
        _centres = [.. centres];
        _heights = [.. _centres.Select(level)];
        Relax();
        // Pads that overlap share one height, so each stays flat where the other reaches into it.
        var cluster = Enumerable.Range(0, _centres.Length).ToArray();
        for (var i = 0; i < _centres.Length; i++)
            for (var j = i + 1; j < _centres.Length; j++)
                if (Vector2.Distance(_centres[i], _centres[j]) < 2f * Radius) Join(cluster, i, j);
        var shared = new float[_centres.Length];
        for (var i = 0; i < _centres.Length; i++)
        {
            var root = Find(cluster, i);
            shared[i] = Enumerable.Range(0, _centres.Length).Where(k => Find(cluster, k) == root).Average(k => _heights[k]);
        }
        shared.CopyTo(_heights, 0);
    }

    public int Count => _centres.Length;
    public Vector2 Centre(int index) => _centres[index];

    /// <summary>
    /// The road level at <paramref name="at"/>: a pad's own height on it, and between pads a blend weighted by the
    /// inverse square of the distance to each pad's rim, which eases out of every rim without a kink.
    /// </summary>
    public float LevelAt(Vector2 at, float fallback)
    {
        var sum = 0f;
        var weights = 0f;
        for (var i = 0; i < _centres.Length; i++)
        {
            var rim = Vector2.Distance(at, _centres[i]) - Radius;
            if (rim <= 0f) return _heights[i];
            var weight = 1f / (rim * rim);
            sum += weight * _heights[i];
            weights += weight;
        }
        return weights > 0f ? sum / weights : fallback;
    }

    /// <summary>How far <paramref name="at"/> lies outside the nearest pad's rim (negative inside one).</summary>
    public float DistanceOutside(Vector2 at)
    {
        var nearest = float.MaxValue;
        foreach (var centre in _centres) nearest = MathF.Min(nearest, Vector2.Distance(at, centre) - Radius);
        return nearest;
    }

    /// <summary>Brings pads that stand close nearer in height, until the road between any two can climb it gently.</summary>
    private void Relax()
    {
        for (var pass = 0; pass < 64; pass++)
            for (var i = 0; i < _centres.Length; i++)
                for (var j = i + 1; j < _centres.Length; j++)
                {
                    var allowed = RisePerGap * MathF.Max(0f, Vector2.Distance(_centres[i], _centres[j]) - 2f * Radius);
                    var excess = MathF.Abs(_heights[i] - _heights[j]) - allowed;
                    if (excess <= 0f) continue;
                    var shift = MathF.CopySign(excess / 2f, _heights[i] - _heights[j]);
                    _heights[i] -= shift;
                    _heights[j] += shift;
                }
    }

    private static int Find(int[] cluster, int i)
    {
        while (cluster[i] != i) i = cluster[i] = cluster[cluster[i]];
        return i;
    }

    private static void Join(int[] cluster, int a, int b) => cluster[Find(cluster, a)] = Find(cluster, b);
}
