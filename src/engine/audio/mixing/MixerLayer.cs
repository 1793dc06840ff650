namespace ConvoyDuty.Engine;

/// <summary>
/// A continuous sound of the mixer: a voice that synthesises or loops on the audio thread, placed and set by the
/// game's thread once a frame. Every change is ramped across one chunk, so nothing steps between two samples. A
/// layer the game stops keeping (its object gone, the window frozen) fades out over its release and leaves the
/// mix, and comes back when kept again.
/// </summary>
public abstract class MixerLayer(AudioBus bus, float releaseSeconds = 0.1f)
{
    /// <summary>A layer not kept for this long is let go.</summary>
    private const float LeaseSeconds = 0.25f;

    private const float Silence = 1e-5f;

    private float _targetGain;
    private float _targetPan;
    private float _targetCutoff = SoundPlacement.OpenCutoff;
    private int _keeps;
    private int _attached;

    // The audio thread's own state.
    private int _keepsSeen;
    private int _framesUnkept;
    private float _left;
    private float _right;
    private OnePole _filter;

    public AudioBus Bus { get; } = bus;

    /// <summary>Seconds over which a layer no longer kept fades to silence.</summary>
    public float ReleaseSeconds { get; } = releaseSeconds;

    /// <summary>Set from the game's thread: the level and place it sounds at from now on.</summary>
    public void Set(float gain, in SoundPlacement placement)
    {
        Volatile.Write(ref _targetGain, MathF.Max(0f, gain * placement.Gain));
        Volatile.Write(ref _targetPan, Math.Clamp(placement.Pan, -1f, 1f));
        Volatile.Write(ref _targetCutoff, placement.CutoffHz);
        Volatile.Write(ref _keeps, _keeps + 1);
    }

    /// <summary>True from when the game adds the layer until it has faded out of the mix.</summary>
    public bool IsAttached => Volatile.Read(ref _attached) == 1;

    internal void MarkAttached(bool attached) => Volatile.Write(ref _attached, attached ? 1 : 0);

    /// <summary>Fills <paramref name="mono"/> with the layer's own sound at full level.</summary>
    protected abstract void Synthesize(Span<float> mono);

    /// <summary>Adds the layer into a stereo chunk; false once it has faded out for good.</summary>
    internal bool MixInto(Span<float> stereo, Span<float> mono)
    {
        var frames = mono.Length;
        var keeps = Volatile.Read(ref _keeps);
        if (keeps != _keepsSeen)
        {
            _keepsSeen = keeps;
            _framesUnkept = 0;
        }
        else _framesUnkept += frames;
        var kept = _framesUnkept < LeaseSeconds * SoundMixer.SampleRate;
        var (left, right) = kept ? PanGains(Volatile.Read(ref _targetGain), Volatile.Read(ref _targetPan)) : Released(frames);
        if (_left < Silence && _right < Silence && left < Silence && right < Silence)
        {
            _left = left;
            _right = right;
            return kept;
        }
        Synthesize(mono);
        _filter.SetCutoff(Volatile.Read(ref _targetCutoff));
        _filter.Run(mono);
        var stepLeft = (left - _left) / frames;
        var stepRight = (right - _right) / frames;
        for (var i = 0; i < frames; i++)
        {
            _left += stepLeft;
            _right += stepRight;
            stereo[2 * i] += mono[i] * _left;
            stereo[2 * i + 1] += mono[i] * _right;
        }
        _left = left;
        _right = right;
        return true;
    }

    /// <summary>Equal-power pan: a sound in the middle is as loud as the same sound at one side.</summary>
    internal static (float Left, float Right) PanGains(float gain, float pan)
    {
        var angle = (pan + 1f) * (MathF.PI / 4f);
        return (gain * MathF.Cos(angle), gain * MathF.Sin(angle));
    }

    private (float Left, float Right) Released(int frames)
    {
        var step = ReleaseSeconds <= 0f ? 1f : frames / (ReleaseSeconds * SoundMixer.SampleRate);
        var loudest = MathF.Max(_left, _right);
        if (loudest <= step) return (0f, 0f);
        var scale = (loudest - step) / loudest;
        return (_left * scale, _right * scale);
    }
}
