/*
 * Keeps two logs that tests read after running the world: the kind of each callback with the other
 * collider, and the full Collision of each collision start.
 */
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Physics;

/// <summary>Writes down every physics callback its object receives, in order.</summary>
internal sealed class PhysicsRecorder : Behaviour
{
    public List<(string Kind, Collider Other)> Calls { get; } = new();
    public List<Collision> Collisions { get; } = new();

    /// <summary>
    /// A null other matches any collider. A given one is compared by reference, so two colliders
    /// with equal settings stay apart.
    /// </summary>
    public int Count(string kind, Collider? other = null) =>
        Calls.Count(c => c.Kind == kind && (other is null || ReferenceEquals(c.Other, other)));

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add(("enter", other));
    protected internal override void OnTriggerStay(Collider other) => Calls.Add(("stay", other));
    protected internal override void OnTriggerExit(Collider other) => Calls.Add(("exit", other));

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Calls.Add(("collision", collision.Collider));
        Collisions.Add(collision);
    }
}
