/*
 * Steps one emitter's particles, keeping the live ones packed at the front of an array. Advance
 * ages, removes and moves the old ones before adding new ones, so a newborn first moves on the
 * next call. Readers take indices 0 to Count - 1, whose order changes as particles die.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>The live particles of one emitter, in a fixed array that is reused as they die.</summary>
internal sealed class ParticlePool
{
    private const int MaxParticles = 1024;
    private Particle[] _particles;
    /// <summary>
    /// Share of a particle still owed: at 20 a second, steps of 0.03 s give 0.6, then 1.2, which
    /// emits one and keeps 0.2.
    /// </summary>
    private float _emitDebt;

    public ParticlePool(ParticleSystem system) => _particles = new Particle[CapacityFor(system)];

    public int Count { get; private set; }

    public ref readonly Particle this[int index] => ref _particles[index];

    public void Advance(ParticleSystem system, float seconds, Random random)
    {
        var capacity = CapacityFor(system);
        if (capacity != _particles.Length)
        {
            _particles = new Particle[capacity];
            Count = 0;
        }
        // Backwards, so the last particle, moved into a dead one's slot, has already been aged in
        // this call.
        for (var i = Count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--Count];
                continue;
            }
            p.Position += p.Velocity * seconds;
        }
        if (!system.IsPlaying || system.EmissionRate <= 0f || system.Lifetime <= 0f)
        {
            _emitDebt = 0f;
            return;
        }
        _emitDebt += system.EmissionRate * seconds;
        // From where the emitter is drawn, which may stand on ground relief that the game itself does not see.
        var origin = system.Transform.DrawnToWorld.Translation;
        var rotation = system.Transform.Rotation;
        while (_emitDebt >= 1f && Count < _particles.Length)
        {
            _emitDebt -= 1f;
            var jitter = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * (2f * system.Spread);
            // The offset keeps to the world axes; only the start velocity turns with the emitter.
            var start = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 2f * system.EmitBox;
            _particles[Count++] = new Particle
            {
                Position = origin + start,
                Velocity = Vector3.Transform(system.StartVelocity, rotation) + jitter,
                Life = system.Lifetime,
            };
        }
        // When the pool is full, at most one particle stays owed, so freed slots bring no burst.
        _emitDebt = MathF.Min(_emitDebt, 1f);
    }

    /// <summary>
    /// Rate times lifetime is the steady count, plus 4 spare: 20 a second for 1.5 s gives 34.
    /// </summary>
    private static int CapacityFor(ParticleSystem system) =>
        (int)Math.Clamp(MathF.Ceiling(MathF.Max(0f, system.EmissionRate) * MathF.Max(0f, system.Lifetime)) + 4, 4, MaxParticles);
}

internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Life;
}
