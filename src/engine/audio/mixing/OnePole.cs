namespace ConvoyDuty.Engine;

/// <summary>A gentle one-pole low-pass filter; a corner at the top of hearing lets everything through.</summary>
internal struct OnePole
{
    private float _k;
    private float _state;
    private bool _open;

    public void SetCutoff(float hz)
    {
        _open = hz >= SoundPlacement.OpenCutoff * 0.99f;
        _k = 1f - MathF.Exp(-2f * MathF.PI * MathF.Max(10f, hz) / SoundMixer.SampleRate);
    }

    public float Next(float x)
    {
        // The state follows even while open, so closing the filter later starts from the signal, not from zero.
        _state += _k * (x - _state);
        return _open ? x : _state;
    }

    public void Run(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Next(samples[i]);
    }
}
