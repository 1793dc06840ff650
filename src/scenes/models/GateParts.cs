using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>A built gate: its root (carrying the Animator, authored off), the boom and the lift.</summary>
public sealed record GateParts(GameObject Root, GameObject Boom, Animator Animator, BarrierLift Lift);
