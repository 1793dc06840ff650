using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>Where the world is heard from: the viewing camera's place and the way it faces.</summary>
public readonly record struct SoundListener(Vector3 Position, Vector3 Forward, Vector3 Right)
{
    public static SoundListener At(Transform transform) => new(transform.Position, transform.Forward, transform.Right);
}
