using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>The parts of a built truck that the game wires up.</summary>
/// <param name="Wheels">Front left, front right, rear left, rear right; each pivots at its centre, rolls about local X.</param>
/// <param name="MiddleWheels">The middle axle's left and right wheels.</param>
/// <param name="Riders">The seated soldiers in the bed, inactive until shown.</param>
public sealed record TruckParts(
    GameObject Root,
    GameObject[] Wheels,
    GameObject[] MiddleWheels,
    GameObject IndicatorLeft,
    GameObject IndicatorRight,
    GameObject[] BrakeLamps,
    GameObject RidersRoot,
    GameObject[] Riders);
