using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>A simple emitter of glowing points (tracer trails, smoke, sparks) that the host draws.</summary>
public sealed class ParticleSystem : Behaviour
{
    public bool IsPlaying { get; private set; } = true;
    public float EmissionRate { get; set; } = 30f;
    public float Lifetime { get; set; } = 1f;
    public float StartSize { get; set; } = 0.3f;
    public Color StartColor { get; set; } = new(1f, 0.8f, 0.3f);
    public Vector3 StartVelocity { get; set; } = Vector3.UnitY;
    public float Spread { get; set; } = 0.5f;

    /// <summary>Half the size of the box around the object in which particles start (falling snow); zero starts them all at its centre.</summary>
    public Vector3 EmitBox { get; set; }

    public void Play() => IsPlaying = true;
    public void Stop() => IsPlaying = false;
}
