using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game.Replay;

/// <summary>
/// Where the driven truck stood at the start of a physics step, on the ground (metres) and by heading (degrees):
/// what a ghost draws, and what a replay checks its own truck against.
/// </summary>
public readonly record struct PoseSample(float X, float Z, float Heading)
{
    public static PoseSample Of(TruckController truck)
    {
        var position = truck.Transform.Position;
        var forward = truck.Transform.Forward;
        return new PoseSample(position.X, position.Z, MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI));
    }
}
