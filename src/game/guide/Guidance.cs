using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Game.Guide;

/// <summary>
/// Follows the driven truck along its level's route: which station comes next (the first one not yet done),
/// the next turn before it, how far away that is along the road, and which way the view faces, for the arrow and
/// the map to draw.
/// </summary>
public sealed class Guidance : Behaviour
{
    public Game_Controller? Level;
    public DrivenTruck? Trucks;

    /// <summary>The chosen level's route, handed in by the level's builder; none for a level without one.</summary>
    public GuideRoute? Route;

    private bool _resolved;
    private RouteProgress? _progress;
    private Camera? _view;

    /// <summary>Index in the route's stations of the next one to drive to, or -1 when none is left.</summary>
    public int TargetIndex { get; private set; } = -1;

    public GuideStation? Target => Route is { } route && TargetIndex >= 0 ? route.Stations[TargetIndex] : null;

    /// <summary>The path's point the truck drives to next: the next turn before the next station, or the station.</summary>
    public int WaypointIndex => Target is null ? -1 : _progress!.WaypointIndex;

    /// <summary>Which way the route turns at the waypoint; none when the waypoint is the station.</summary>
    public TurnSide Turn => Target is null ? TurnSide.None : _progress!.Turn;

    /// <summary>Metres along the route from the truck to the waypoint.</summary>
    public float Distance => Target is null ? 0f : _progress!.Distance;

    /// <summary>A point of the route a little ahead of the truck, never past the waypoint: where the arrow points.</summary>
    public Vector2 AimAt => Target is null ? TruckAt : _progress!.AimAt;

    /// <summary>The truck's speed in metres a second, forwards or backwards.</summary>
    public float MetresPerSecond { get; private set; }

    /// <summary>The player is driving: not in the briefing, a result or the pause panel.</summary>
    public bool WhileDriving => IsLive(Level) && Level!.Timerbool && !Level.HasEnded && Time.TimeScale > 0f;

    public Vector2 TruckAt { get; private set; }
    public Vector2 TruckForward { get; private set; } = Vector2.UnitY;

    /// <summary>The way the view looks along the ground: up on the map and on the arrow.</summary>
    public Vector2 ViewForward { get; private set; } = Vector2.UnitY;

    protected override void Update()
    {
        if (!_resolved && !TryResolve()) return;
        var truck = Trucks?.Now;
        if (Route is null || truck is null) return;
        var position = truck.Transform.Position;
        TruckAt = new Vector2(position.X, position.Z);
        TruckForward = Ground(truck.Transform.Forward) ?? TruckForward;
        MetresPerSecond = MathF.Abs(truck.Speed) / 3.6f;
        ViewForward = (_view is not null && _view.IsActiveAndEnabled ? Ground(_view.Transform.Forward) : null) ?? TruckForward;

        TargetIndex = -1;
        for (var i = 0; i < Route.Stations.Count; i++)
        {
            if (Route.Stations[i].IsDone) continue;
            TargetIndex = i;
            break;
        }
        if (Target is { } target) _progress!.Follow(TruckAt, target.PathIndex);
    }

    // After the level's set-up, once its group and truck are chosen.
    private bool TryResolve()
    {
        if (!IsLive(Level) || Level!.Level < 0 || Level.Level >= Level.Levels.Length) return false;
        var group = Level.Levels[Level.Level];
        var truck = Trucks?.Now;
        if (!group.ActiveInHierarchy || truck is null) return false;
        _resolved = true;
        if (Route is not null) _progress = new RouteProgress(Route.Course, Route.Path[0]);
        else MissingReference.Report(Log, this, "route", "the arrow and the map show nothing");
        _view = Level.vehiclecamera?.GameObject.GetComponentInChildren<Camera>();
        return true;
    }

    private static Vector2? Ground(Vector3 direction)
    {
        var flat = new Vector2(direction.X, direction.Z);
        return flat.LengthSquared() > 1e-6f ? Vector2.Normalize(flat) : null;
    }
}
