using System.Numerics;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Game.Terrain;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Scenes.Terrain;

/// <summary>
/// The drawn ground of a level group, derived from its routes: the roads and level pads at a gently rolling road
/// level, hills that rise away from them, and ridges round the edge of the valley. Only drawing reads it; the game
/// itself stays in the ground plane.
/// </summary>
public sealed class TerrainField : IGround
{
    /// <summary>Road, shoulders and verges from the centre line, and a margin where the hills have not begun.</summary>
    public const float FlatReach = 16f;
    private const float HillRise = 45f;
    private const float PadRise = 30f;
    private const float LevelCell = 400f;
    private const float LevelRange = 9f;
    private const int Seed = 41;

    private readonly (Vector2 From, Vector2 To)[] _roads;
    private readonly TerrainPads _pads;

    private TerrainField(IEnumerable<IReadOnlyList<Vector2>> paths, IEnumerable<Vector2> pads)
    {
        _roads = [.. paths.SelectMany(static p => p.Zip(p.Skip(1))).Where(static s => s.First != s.Second)];
        _pads = new TerrainPads([.. pads], static p => RollingLevel(p.X, p.Y));
    }

    /// <summary>The field of a group: its routes' paths and the valley road, with a pad at the start and at every stop.</summary>
    public static TerrainField For(LevelGroup plan)
    {
        var start = plan.Entry.Start;
        var paths = plan.Routes.Select(r => r.Path(start)).Append(ValleyRoad);
        var pads = plan.Routes.SelectMany(r => r.Legs).Where(l => l.IsStop).Select(l => l.At).Append(start);
        return new TerrainField(paths, pads);
    }

    /// <summary>The valley road alone, for a level index without a group.</summary>
    public static TerrainField ValleyOnly { get; } = new([ValleyRoad], [new Vector2(0f, LevelLayout.StartZ)]);

    private static IReadOnlyList<Vector2> ValleyRoad => [new(0f, Valley.RoadSouth), new(0f, Valley.RoadNorth)];

    public IEnumerable<(Vector2 From, Vector2 To)> Roads => _roads;

    public IEnumerable<Vector2> Pads => Enumerable.Range(0, _pads.Count).Select(_pads.Centre);

    public float HeightAt(float x, float z) => RoadLevelAt(x, z) + Relief(x, z) * ReliefShare(x, z);

    /// <summary>The height the roads and pads lie at, and the hills stand on.</summary>
    public float RoadLevelAt(float x, float z) => _pads.LevelAt(new Vector2(x, z), RollingLevel(x, z));

    /// <summary>How much of the ridges stands at (x, z): where the ground turns to rock.</summary>
    public float RidgeAt(float x, float z) => TerrainRidges.HeightAt(x, z) * ReliefShare(x, z);

    /// <summary>The distance from (x, z) to the nearest road's centre line.</summary>
    public float DistanceToRoad(float x, float z)
    {
        var at = new Vector2(x, z);
        var nearest = float.MaxValue;
        foreach (var (from, to) in _roads) nearest = MathF.Min(nearest, GroundSegment.DistanceSquared(at, from, to));
        return MathF.Sqrt(nearest);
    }

    /// <summary>0 on the roads and pads, rising to 1 where the hills stand at their full height.</summary>
    private float ReliefShare(float x, float z) => MathF.Min(
        TerrainNoise.SmoothStep(FlatReach, FlatReach + HillRise, DistanceToRoad(x, z)),
        TerrainNoise.SmoothStep(0f, PadRise, _pads.DistanceOutside(new Vector2(x, z))));

    private static float Relief(float x, float z) =>
        18f * (TerrainNoise.At(x, z, 120f, Seed) - 0.3f) + 6f * (TerrainNoise.At(x, z, 45f, Seed + 1) - 0.5f)
        + TerrainRidges.HeightAt(x, z);

    private static float RollingLevel(float x, float z) => LevelRange * (TerrainNoise.At(x, z, LevelCell, Seed + 2) - 0.5f) * 2f;
}
