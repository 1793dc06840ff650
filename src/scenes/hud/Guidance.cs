using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes;

/// <summary>
/// Follows the driven truck along its level's route: which station comes next (the first one not yet done),
/// how far away it is, and which way the view faces, for the arrow and the map to draw.
/// </summary>
public sealed class Guidance : Behaviour
{
    public delegate GuideRoute? RouteSource(int mission, int levelNumber, GameObject group, Vector2 start, ILog log);

    public Game_Controller? Level;
    public RouteSource Routes = GuideRoutes.For;

    private bool _resolved;
    private Camera? _view;

    public GuideRoute? Route { get; private set; }

    /// <summary>Index in the route's stations of the next one to drive to, or -1 when none is left.</summary>
    public int TargetIndex { get; private set; } = -1;

    public GuideStation? Target => Route is { } route && TargetIndex >= 0 ? route.Stations[TargetIndex] : null;

    /// <summary>Metres in a straight line from the truck to the next station.</summary>
    public float Distance { get; private set; }

    public Vector2 TruckAt { get; private set; }
    public Vector2 TruckForward { get; private set; } = Vector2.UnitY;

    /// <summary>The way the view looks along the ground: up on the map and on the arrow.</summary>
    public Vector2 ViewForward { get; private set; } = Vector2.UnitY;

    protected override void Update()
    {
        if (!_resolved && !TryResolve()) return;
        var truck = World.FindFirstActive<TruckController>();
        if (Route is null || truck is null) return;
        var position = truck.Transform.Position;
        TruckAt = new Vector2(position.X, position.Z);
        TruckForward = Ground(truck.Transform.Forward) ?? TruckForward;
        ViewForward = (_view is not null && _view.IsActiveAndEnabled ? Ground(_view.Transform.Forward) : null) ?? TruckForward;

        TargetIndex = -1;
        for (var i = 0; i < Route.Stations.Count; i++)
        {
            if (Route.Stations[i].IsDone) continue;
            TargetIndex = i;
            break;
        }
        Distance = Target is { } target ? Vector2.Distance(TruckAt, target.At) : 0f;
    }

    // After the level's set-up, once its group and truck are chosen.
    private bool TryResolve()
    {
        if (!IsLive(Level) || Level!.Level < 0 || Level.Level >= Level.Levels.Length) return false;
        var group = Level.Levels[Level.Level];
        var truck = World.FindFirstActive<TruckController>();
        if (!group.ActiveInHierarchy || truck is null) return false;
        _resolved = true;
        var start = truck.Transform.Position;
        var chosen = LevelChoice.Current(World.Settings);
        Route = Routes(chosen.Mission, chosen.Level, group, new Vector2(start.X, start.Z), Log);
        if (Route is null) Log.Error($"guidance: no route for {chosen}");
        _view = Level.vehiclecamera?.GameObject.GetComponentInChildren<Camera>();
        return true;
    }

    private static Vector2? Ground(Vector3 direction)
    {
        var flat = new Vector2(direction.X, direction.Z);
        return flat.LengthSquared() > 1e-6f ? Vector2.Normalize(flat) : null;
    }
}
