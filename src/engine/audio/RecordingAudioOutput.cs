namespace ConvoyDuty.Engine;

/// <summary>
/// Silent output that remembers what was played, for headless runs and tests. Asked to, it also records its
/// mixer's stream as the desktop pulls it, in buffers of <see cref="BufferFrames"/>.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public const int BufferFrames = 512;

    private readonly List<PlayedSound> _played = new();
    private readonly List<float> _recorded = new();
    private readonly float[] _buffer = new float[2 * BufferFrames];
    private double _framesDue;

    public IReadOnlyList<PlayedSound> Played => _played;
    public SoundMixer Mixer { get; } = new();

    /// <summary>The recorded stream, interleaved left and right.</summary>
    public IReadOnlyList<float> Recorded => _recorded;

    /// <summary>
    /// The volume is copied at this moment, so turning the channel up or down later leaves the
    /// entry unchanged.
    /// </summary>
    public void Play(AudioSource channel) => _played.Add(new PlayedSound(channel, channel.Clip, false, channel.Volume));
    public void Stop(AudioSource channel) { }
    public void PlayOneShot(AudioSource channel, AudioClip clip) => _played.Add(new PlayedSound(channel, clip, true, channel.Volume));
    public void Clear() => _played.Clear();

    /// <summary>Records the whole buffers that fall due in <paramref name="seconds"/> more of play.</summary>
    public void Record(double seconds)
    {
        _framesDue += seconds * SoundMixer.SampleRate;
        while (_framesDue >= BufferFrames)
        {
            Mixer.Render(_buffer);
            _recorded.AddRange(_buffer);
            _framesDue -= BufferFrames;
        }
    }
}

public readonly record struct PlayedSound(AudioSource Channel, AudioClip? Clip, bool OneShot, float Volume);
