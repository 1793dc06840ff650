namespace ConvoyDuty.Engine;

/// <summary>
/// A gated tone of one or two pitches made of a few harmonics: a horn while held, or a beeper that sounds in
/// even pulses while on, each switch on or off with a short ramp so it never clicks.
/// </summary>
public sealed class ToneVoice : MixerLayer
{
    private const float EdgeSeconds = 0.012f;

    private readonly float[] _partials;
    private readonly float _hz;
    private readonly float _secondHz;
    private readonly float _onSeconds;
    private readonly float _offSeconds;
    private int _on;
    private bool _wasOn;
    private float _gate;
    private double _cycle;
    private double _phase;
    private double _secondPhase;

    /// <summary>
    /// <paramref name="partials"/> are the harmonics' levels; <paramref name="secondHz"/> 0 for one pitch;
    /// <paramref name="offSeconds"/> 0 for a steady tone while on.
    /// </summary>
    public ToneVoice(AudioBus bus, float[] partials, float hz, float secondHz = 0f, float onSeconds = 1f, float offSeconds = 0f)
        : base(bus, releaseSeconds: 0.05f)
    {
        _partials = partials;
        _hz = hz;
        _secondHz = secondHz;
        _onSeconds = onSeconds;
        _offSeconds = offSeconds;
    }

    /// <summary>Set from the game's thread: sounding or not.</summary>
    public void Sound(bool on) => Volatile.Write(ref _on, on ? 1 : 0);

    protected override void Synthesize(Span<float> mono)
    {
        var on = Volatile.Read(ref _on) == 1;
        // A pulsed tone switched on starts with a pulse.
        if (on && !_wasOn) _cycle = 0;
        _wasOn = on;
        var edge = 1f / (EdgeSeconds * SoundMixer.SampleRate);
        var period = _onSeconds + _offSeconds;
        for (var i = 0; i < mono.Length; i++)
        {
            var open = on && (_offSeconds <= 0f || _cycle < _onSeconds);
            _cycle += 1.0 / SoundMixer.SampleRate;
            if (_offSeconds > 0f && _cycle >= period) _cycle -= period;
            _gate = open ? MathF.Min(1f, _gate + edge) : MathF.Max(0f, _gate - edge);
            if (_gate <= 0f)
            {
                mono[i] = 0f;
                continue;
            }
            _phase = (_phase + _hz / SoundMixer.SampleRate) % 1.0;
            var value = Harmonics(_phase);
            if (_secondHz > 0f)
            {
                _secondPhase = (_secondPhase + _secondHz / SoundMixer.SampleRate) % 1.0;
                value = 0.55f * (value + Harmonics(_secondPhase));
            }
            mono[i] = value * _gate;
        }
    }

    private float Harmonics(double phase)
    {
        var value = 0f;
        var angle = (float)(phase * 2 * Math.PI);
        for (var n = 0; n < _partials.Length; n++) value += _partials[n] * MathF.Sin((n + 1) * angle);
        return value;
    }
}
