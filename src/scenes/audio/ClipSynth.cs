using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Audio;

/// <summary>
/// A mixing buffer that tones and noise are added to, then turned into a 16-bit mono clip. A looping buffer
/// wraps what runs past its end round to its start, so the loop point is seamless.
/// </summary>
public sealed class ClipSynth
{
    public const int SampleRate = 22050;
    private const double EdgeFade = 0.004;
    private const int HighestHarmonic = 8;

    private readonly float[] _mix;
    private readonly bool _loops;
    private uint _noiseState;

    public ClipSynth(double seconds, bool loops = false, uint noiseSeed = 0x9E3779B9u)
    {
        _mix = new float[Math.Max(1, (int)Math.Round(seconds * SampleRate))];
        _loops = loops;
        _noiseState = noiseSeed == 0 ? 1u : noiseSeed;
    }

    public double Seconds => _mix.Length / (double)SampleRate;

    /// <summary>The frequency of a note given as a MIDI number (69 is A above middle C).</summary>
    public static double Hz(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    /// <summary>
    /// A tone from <paramref name="start"/> for <paramref name="duration"/> seconds (plus its release), gliding
    /// from <paramref name="hz"/> to <paramref name="endHz"/>, with an optional vibrato (a fraction of the pitch).
    /// </summary>
    public void Tone(double start, double duration, double hz, double amplitude, Waveform wave, Envelope envelope,
        double? endHz = null, double vibrato = 0)
    {
        Span<double> weights = stackalloc double[HighestHarmonic + 1];
        var top = HarmonicWeights(wave, Math.Max(hz, endHz ?? hz) * (1 + vibrato), weights);
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Ceiling((duration + envelope.Release) * SampleRate);
        var glideSamples = Math.Max(1.0, duration * SampleRate);
        var glideStep = Math.Pow((endHz ?? hz) / hz, 1 / glideSamples);
        var pitch = hz;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            if (i < glideSamples) pitch *= glideStep;
            var f = vibrato == 0 ? pitch : pitch * (1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t));
            phase += 2 * Math.PI * f / SampleRate;
            var value = 0.0;
            for (var n = 1; n <= top; n++)
                if (weights[n] != 0) value += weights[n] * Math.Sin(n * phase);
            Add(first + i, amplitude * envelope.Level(t, duration) * value);
        }
    }

    /// <summary>A line of notes on a beat grid; each note sounds for most of its length, so repeats stay apart.</summary>
    public void Notes(ReadOnlySpan<Note> notes, double secondsPerBeat, double amplitude, Waveform wave, Envelope envelope,
        double vibrato = 0)
    {
        foreach (var note in notes)
            Tone(note.Beat * secondsPerBeat, note.Beats * secondsPerBeat * 0.9, Hz(note.Midi), amplitude * note.Accent, wave,
                envelope, vibrato: vibrato);
    }

    /// <summary>Noise through a low-pass filter whose corner glides from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public void Noise(double start, double duration, double amplitude, double fromHz, double toHz, Envelope envelope)
    {
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Ceiling((duration + envelope.Release) * SampleRate);
        var cornerStep = Math.Pow(toHz / fromHz, 1.0 / Math.Max(1, count));
        var corner = fromHz;
        var filtered = 0.0;
        for (var i = 0; i < count; i++)
        {
            corner *= cornerStep;
            var k = 1 - Math.Exp(-2 * Math.PI * corner / SampleRate);
            filtered += k * (NextNoise() - filtered);
            Add(first + i, amplitude * envelope.Level(i / (double)SampleRate, duration) * filtered);
        }
    }

    /// <summary>A number from 0 (inclusive) to 1 from the synthesiser's own seeded sequence, for scattering events.</summary>
    public double NextRandom() => (NextNoise() + 1) / 2;

    /// <summary>The finished clip, scaled so that its loudest sample sits at <paramref name="peak"/> of full scale.</summary>
    public AudioClip ToClip(string name, double peak)
    {
        if (!_loops) FadeEdges();
        var loudest = 0f;
        foreach (var sample in _mix) loudest = Math.Max(loudest, Math.Abs(sample));
        var scale = loudest > 0 ? Math.Clamp(peak, 0, 0.99) / loudest : 0;
        var samples = new short[_mix.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = (short)Math.Round(_mix[i] * scale * short.MaxValue);
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>
    /// Fills the weight of each harmonic of the tone colour, leaving out those the sample rate cannot carry;
    /// returns the highest one used.
    /// </summary>
    private static int HarmonicWeights(Waveform wave, double highestHz, Span<double> weights)
    {
        var (step, fallOff, alternate) = wave switch
        {
            Waveform.Sine => (HighestHarmonic, 1.0, false),
            Waveform.Triangle => (2, 2.0, true),
            Waveform.SoftSquare => (2, 1.0, false),
            _ => (1, 1.3, false),
        };
        var top = 1;
        var sign = 1.0;
        for (var n = 1; n <= HighestHarmonic && n * highestHz < SampleRate * 0.45; n += step)
        {
            weights[n] = sign / Math.Pow(n, fallOff);
            if (alternate) sign = -sign;
            top = n;
        }
        return top;
    }

    private void Add(int index, double value)
    {
        if (_loops) index %= _mix.Length;
        else if (index >= _mix.Length || index < 0) return;
        _mix[index] += (float)value;
    }

    /// <summary>A few milliseconds of fade at both ends, so a clip never starts or stops with a click.</summary>
    private void FadeEdges()
    {
        var fade = Math.Min((int)(EdgeFade * SampleRate), _mix.Length / 2);
        for (var i = 0; i < fade; i++)
        {
            var gain = (float)i / fade;
            _mix[i] *= gain;
            _mix[_mix.Length - 1 - i] *= gain;
        }
    }

    /// <summary>xorshift32: the same noise on every machine and every run.</summary>
    private double NextNoise()
    {
        var x = _noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noiseState = x;
        return x / (double)uint.MaxValue * 2 - 1;
    }
}
