using System.Numerics;

namespace ConvoyDuty.Engine.Paths;

/// <summary>
/// Moves its figure along authored waypoints while enabled, at <see cref="MovementSpeed"/> units per second of
/// game time, turning it to face where it goes. At each waypoint it sends that waypoint's message to the figure.
/// </summary>
public sealed class WaypointFollower : Behaviour
{
    private const float Arrival = 0.01f;

    public Waypoint[] Waypoints { get; set; } = [];

    /// <summary>Index of the waypoint being approached; equal to the count once the path is done.</summary>
    public int CurrentWaypoint { get; set; }

    public float MovementSpeed { get; set; } = 1.5f;
    public bool Loop { get; set; }

    /// <summary>Keeps the figure on the ground: waypoints' heights are ignored.</summary>
    public bool KeepHeight { get; set; } = true;

    /// <summary>The figure shown on board when this follower's vehicle is boarded (set in the scene).</summary>
    public GameObject? soldier;

    public bool IsFinished => !Loop && CurrentWaypoint >= Waypoints.Length;

    protected internal override void Update()
    {
        if (Waypoints.Length == 0 || IsFinished) return;
        if (CurrentWaypoint < 0 || CurrentWaypoint >= Waypoints.Length) CurrentWaypoint = 0;
        var step = MovementSpeed * Time.DeltaTime;
        if (step <= 0f) return;

        var waypoint = Waypoints[CurrentWaypoint];
        var position = Transform.Position;
        var target = waypoint.Transform.Position;
        if (KeepHeight) target.Y = position.Y;
        var next = Transform.MoveTowards(position, target, step);
        var heading = target - position;
        heading.Y = 0f;
        if (heading.LengthSquared() > 1e-6f) Transform.Rotation = Transform.LookRotation(heading, Vector3.UnitY);
        Transform.Position = next;
        if (Vector3.DistanceSquared(next, target) > Arrival * Arrival) return;

        Transform.Position = target;
        CurrentWaypoint++;
        if (Loop && CurrentWaypoint >= Waypoints.Length) CurrentWaypoint = 0;
        if (waypoint.Message is { Length: > 0 } message) Deliver(message);
    }

    private void Deliver(string message)
    {
        var delivered = false;
        // By index: walking the read-only list with foreach would box its enumerator.
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour behaviour && behaviour.SendMessage(message)) delivered = true;
        if (!delivered) Log.Error($"waypoint message \"{message}\" reached no operation on \"{GameObject.Name}\"");
    }
}
