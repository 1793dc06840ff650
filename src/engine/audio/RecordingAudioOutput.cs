/*
 * Appends one entry for each clip or one-shot started, in call order; stops leave no trace.
 */
namespace ConvoyDuty.Engine;

/// <summary>Silent output that remembers what was played, for headless runs and tests.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<PlayedSound> _played = new();

    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>
    /// The volume is copied at this moment, so turning the channel up or down later leaves the
    /// entry unchanged.
    /// </summary>
    public void Play(AudioSource channel) => _played.Add(new PlayedSound(channel, channel.Clip, false, channel.Volume));
    public void Stop(AudioSource channel) { }
    public void PlayOneShot(AudioSource channel, AudioClip clip) => _played.Add(new PlayedSound(channel, clip, true, channel.Volume));
    public void Clear() => _played.Clear();
}

public readonly record struct PlayedSound(AudioSource Channel, AudioClip? Clip, bool OneShot, float Volume);
