using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Guide;

/// <summary>
/// A map around the truck, turned with the view or, when the player chose it, with north up: the level's roads,
/// the route still to drive (brighter up to the next station), the stations not yet done with the next one
/// marked, the truck as an arrow, and a mark at the map's edge where north lies.
/// </summary>
public sealed class Minimap : Behaviour
{
    public const float MetresAcross = 260f;
    private const float RoadMetres = 8f;
    private static readonly Color s_road = new(0.62f, 0.63f, 0.58f);
    private static readonly Color s_later = new(1f, 0.82f, 0.25f, 0.45f);
    private static readonly Color s_station = new(0.93f, 0.86f, 0.64f);

    /// <summary>North on the ground: the levels are laid out with their roads running north along +z.</summary>
    public static readonly Vector2 North = Vector2.UnitY;

    public Guidance? Guidance;
    public Sketch? Map;

    private bool _northUp;

    /// <summary>Whether the player chose a map with north always up.</summary>
    public static bool NorthUpChosen(SettingsStore settings, ILog log) =>
        StoredOption.Switch(settings, log, OptionKeys.MapNorthUp, fallback: false);

    protected override void Start() => _northUp = NorthUpChosen(World.Settings, Log);

    protected override void Update()
    {
        if (Map is null || Guidance?.Route is not { } route) return;
        var size = Map.Size;
        var scale = size.X / MetresAcross;
        var view = new GroundView(size * 0.5f, Guidance.TruckAt, _northUp ? North : Guidance.ViewForward, scale);
        Map.Clear();
        // Indexed: the roads are read through an interface, whose enumerator would be a fresh object every frame.
        for (var i = 0; i < route.Roads.Count; i++) Polyline(view, route.Roads[i], 0, route.Roads[i].Count - 1, MathF.Max(5f, RoadMetres * scale), s_road);
        RouteAhead(route, view);
        Stations(route, view);
        NorthMark.Draw(Map, view);
        GroundView.Arrow(Map, view.ToSketch(Guidance.TruckAt), view.Turn(Guidance.TruckForward), 22f, Color.White);
    }

    private void RouteAhead(GuideRoute route, GroundView view)
    {
        if (Guidance!.Target is not { } target) return;
        var from = Guidance.TargetIndex > 0 ? route.Stations[Guidance.TargetIndex - 1].PathIndex : 0;
        var along = NearestSegment(route.Path, from, target.PathIndex, Guidance.TruckAt);
        Map!.Line(view.ToSketch(Guidance.TruckAt), view.ToSketch(route.Path[along + 1]), 3f, Palette.Gold);
        Polyline(view, route.Path, along + 1, target.PathIndex, 3f, Palette.Gold);
        Polyline(view, route.Path, target.PathIndex, route.Path.Count - 1, 2f, s_later);
    }

    private void Stations(GuideRoute route, GroundView view)
    {
        for (var i = route.Stations.Count - 1; i >= 0; i--)
        {
            var station = route.Stations[i];
            if (station.IsDone) continue;
            var next = i == Guidance!.TargetIndex;
            Square(view.ToSketch(station.At), next ? 7f : 4f, next ? Palette.Stop : s_station);
        }
    }

    // The segment of the path between two of its points that passes nearest the truck.
    private static int NearestSegment(IReadOnlyList<Vector2> path, int from, int to, Vector2 at)
    {
        var best = Math.Max(0, Math.Min(from, path.Count - 2));
        var bestDistance = float.MaxValue;
        for (var i = from; i < to && i + 1 < path.Count; i++)
        {
            var distance = GroundSegment.DistanceSquared(at, path[i], path[i + 1]);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = i;
        }
        return best;
    }

    private void Polyline(GroundView view, IReadOnlyList<Vector2> points, int from, int to, float width, Color color)
    {
        for (var i = from; i < to; i++) Map!.Line(view.ToSketch(points[i]), view.ToSketch(points[i + 1]), width, color);
    }

    private void Square(Vector2 at, float half, Color color)
    {
        var (a, b, c, d) = (at + new Vector2(-half, -half), at + new Vector2(half, -half), at + new Vector2(half, half), at + new Vector2(-half, half));
        Map!.Triangle(a, b, c, color);
        Map.Triangle(a, c, d, color);
    }
}
