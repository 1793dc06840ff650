namespace ConvoyDuty.Engine;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}

/// <summary>One callback-worthy change of a pair, queued until the step's detection is over.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Overlap Pair);
