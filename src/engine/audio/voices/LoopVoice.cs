/*
 * Loops a clip by stepping a fractional position through its samples and interpolating between
 * neighbours. The base layer skips Synthesize while its gains are silent, so the loop later
 * resumes where it stopped.
 */
namespace ConvoyDuty.Engine;

/// <summary>A clip played round and round at its own pitch: a bed of ambience.</summary>
public sealed class LoopVoice(AudioBus bus, AudioClip clip, float releaseSeconds = 2f) : MixerLayer(bus, releaseSeconds)
{
    private readonly double _step = clip.SampleRate / (double)SoundMixer.SampleRate;
    private double _position;

    public AudioClip Clip { get; } = clip;

    protected override void Synthesize(Span<float> mono)
    {
        var samples = Clip.Samples;
        if (samples.Length < 2)
        {
            mono.Clear();
            return;
        }
        for (var i = 0; i < mono.Length; i++)
        {
            var at = (int)_position;
            // The last sample blends into the first, which keeps the seam smooth.
            var next = at + 1 == samples.Length ? 0 : at + 1;
            var fraction = (float)(_position - at);
            mono[i] = (samples[at] + (samples[next] - samples[at]) * fraction) * (1f / short.MaxValue);
            _position += _step;
            // Subtracting the length, not resetting to zero, keeps the fraction past the end.
            if (_position >= samples.Length) _position -= samples.Length;
        }
    }
}
