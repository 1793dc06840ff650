using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// A box in its object's frame. Physics treats it as an oriented rectangle in the ground plane
/// (by the object's yaw) with a height range.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
}
