using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>What a body contact reports to each side: the other collider and how hard they met. A value, so a
/// crash reports without allocating.</summary>
public readonly struct Collision(Collider collider, Collider own, Vector3 normal, float impactSpeed)
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; } = collider;

    /// <summary>This side's collider.</summary>
    public Collider Own { get; } = own;

    public GameObject GameObject => Collider.GameObject;
    public Rigidbody? Body => Collider.AttachedBody;

    /// <summary>Points from the other side towards this side.</summary>
    public Vector3 Normal { get; } = normal;

    public float ImpactSpeed { get; } = impactSpeed;
}
