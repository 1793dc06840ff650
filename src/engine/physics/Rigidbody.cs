using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// A moving body. Kinematic bodies stay where they are put (a frozen truck, a walking soldier);
/// dynamic ones are moved by their velocity and pushed out of whatever they run into.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool IsKinematic { get; set; }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>World velocity in units per second (the ground plane: Y is ignored).</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Turn rate about the world up axis, degrees per second.</summary>
    public float YawRate { get; set; }

    public float Mass { get; set; } = 1f;

    internal bool IsSimulated => !IsKinematic && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The velocity this step started with, before contacts cut it: what an impact is measured by.</summary>
    internal Vector3 StepStartVelocity { get; set; }

    /// <summary>Where the last physics step took the body from and to; what its drawn pose is blended between.</summary>
    internal StepPoses Poses;

    /// <summary>Position in the world's body list during the current step.</summary>
    internal int StepIndex { get; set; }
}
