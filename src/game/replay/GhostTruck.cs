using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Replay;

/// <summary>
/// The best run's truck, driving beside the player's on the level's clock. It is drawn only: it has no body, no
/// collider and no trigger, so nothing of the level feels it. It waits at the start until the clock starts, and
/// stays where the best run ended. Off when there is no best run, or when the player turned ghosts off.
/// </summary>
public sealed class GhostTruck : Behaviour
{
    public RunTape? Tape;

    /// <summary>The drawn truck, shown only while there is a run to follow.</summary>
    public GameObject? Model;

    private GhostPath? _path;
    private float _height;

    public bool IsShown => _path is not null;

    protected override void Start()
    {
        var on = StoredOption.Switch(World.Settings, Log, OptionKeys.Ghosts, fallback: true);
        _path = on && Tape?.BestRun is { } best ? new GhostPath(best) : null;
        Model?.SetActive(_path is not null);
        // The trucks' own height above the ground plane; the terrain under them is drawn, not driven.
        _height = Tape is { Trucks.Length: > 0 } tape ? tape.Trucks[0].Transform.Position.Y : 0f;
    }

    protected override void Update()
    {
        if (_path is null || Tape is null) return;
        var since = Tape.StepsSinceClockStart is { } steps ? steps + World.Physics.StepFraction : 0f;
        var pose = _path.At(since);
        Transform.SetPositionAndRotation(new Vector3(pose.X, _height, pose.Z), Transform.FromYaw(pose.Heading));
    }
}
