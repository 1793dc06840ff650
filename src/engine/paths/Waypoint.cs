namespace ConvoyDuty.Engine.Paths;

/// <summary>
/// A point of a path. A follower reaching it sends <see cref="Message"/> (if any) to the figure it moves.
/// </summary>
public sealed class Waypoint : Behaviour
{
    /// <summary>The operation called on the figure's components on arrival, e.g. "delay".</summary>
    public string? Message { get; set; }

    /// <summary>The follower and animation controller that <see cref="stop"/> switches off.</summary>
    public WaypointFollower? follower;
    public Animator? animator;

    /// <summary>Halts one figure: its path follower and its animation controller.</summary>
    public void stop()
    {
        if (follower is not null) follower.Enabled = false;
        if (animator is not null) animator.Enabled = false;
    }
}
