namespace ConvoyDuty.Engine;

/// <summary>Where audio channels send what they play: the host's speakers, or a recorder in tests.</summary>
public interface IAudioOutput
{
    /// <summary>The channel starts its own clip from the beginning (looping if the channel loops).</summary>
    void Play(AudioSource channel);

    void Stop(AudioSource channel);

    /// <summary>A clip played once over whatever the channel plays, at the channel's volume.</summary>
    void PlayOneShot(AudioSource channel, AudioClip clip);

    /// <summary>The game's own mixer, whose stream this output plays.</summary>
    SoundMixer Mixer { get; }
}
