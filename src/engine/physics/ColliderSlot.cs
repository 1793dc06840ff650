/*
 * ColliderSlots.Refresh fills these rows, which BodyMotion and OverlapTracker then read by
 * reference.
 */
namespace ConvoyDuty.Engine;

/// <summary>One collider's state for the current physics step.</summary>
internal struct ColliderSlot
{
    public Collider Collider;
    public BoxCollider? Box;
    public GameObject Owner;
    public Transform Pose;
    public Rigidbody? Body;
    /// <summary>
    /// Copied from the body's StepIndex, or -1 without a body; stale while Active is false.
    /// </summary>
    public int BodyIndex;
    public bool Active;
    public bool IsTrigger;
    public bool GivesWay;
    public GroundBox Shape;

    public readonly bool IsSolid => Active && !IsTrigger;
}
