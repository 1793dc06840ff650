namespace ConvoyDuty.Engine;

/// <summary>
/// Noise through a resonant band-pass: a tyre's squeal when narrow and high, the road's roar when wide and low,
/// wind in between. Grain breaks it into a crackle of small knocks (gravel under the tyres); wobble lets the
/// centre wander as a squeal does.
/// </summary>
public sealed class NoiseVoice(AudioBus bus, uint seed, float releaseSeconds = 0.12f) : MixerLayer(bus, releaseSeconds)
{
    private Param _centreHz = new(500f);
    private Param _resonance;
    private Param _grain;
    private Param _wobble;
    private Glide _centre = new(500f);
    private Glide _grainGlide;
    private WhiteNoise _noise = new(seed);
    private float _low;
    private float _band;
    private float _knock;
    private float _drift;
    private float _driftTarget;

    /// <summary>Set from the game's thread: the band's centre, resonance 0 (wide) to 1 (nearly a tone), grain and wobble 0 to 1.</summary>
    public void Shape(float centreHz, float resonance, float grain = 0f, float wobble = 0f)
    {
        _centreHz.Write(Math.Clamp(centreHz, 20f, 6000f));
        _resonance.Write(Math.Clamp(resonance, 0f, 1f));
        _grain.Write(Math.Clamp(grain, 0f, 1f));
        _wobble.Write(Math.Clamp(wobble, 0f, 1f));
    }

    protected override void Synthesize(Span<float> mono)
    {
        var frames = mono.Length;
        _centre.Towards(_centreHz.Read(), frames);
        _grainGlide.Towards(_grain.Read(), frames);
        var damping = 1.4f - 1.34f * _resonance.Read();
        // A narrower band passes less of the noise: the level is kept about the same whatever the resonance.
        var loudness = MathF.Sqrt(damping);
        var wobble = _wobble.Read();
        // The wobble's next goal is picked once a chunk and approached smoothly.
        _driftTarget = _noise.Next();
        for (var i = 0; i < frames; i++)
        {
            _drift += (_driftTarget - _drift) * 0.0004f;
            var centre = _centre.Next() * (1f + 0.18f * wobble * _drift);
            var f = 2f * MathF.Sin(MathF.PI * MathF.Min(centre, SoundMixer.SampleRate / 7f) / SoundMixer.SampleRate);
            var input = _noise.Next();
            _low += f * _band;
            var high = input - _low - damping * _band;
            _band += f * high;
            var grain = _grainGlide.Next();
            if (grain > 0f && _noise.Next() > 1f - 0.01f * grain) _knock = 1f;
            _knock *= 0.993f;
            var level = 1f - grain + grain * 2.5f * _knock;
            mono[i] = _band * loudness * level;
        }
    }
}
