namespace ConvoyDuty.Engine;

/// <summary>The player's volume sliders, each 0 (silent) to 1 (as made).</summary>
public readonly record struct MixLevels(float Master, float Music, float Effects, float Engine)
{
    public static MixLevels Full { get; } = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// The gain of what a host channel plays: a music channel's sounds and any channel's own looping clip (a tune,
    /// a bed) follow the music slider, everything else the effects slider.
    /// </summary>
    public float ChannelGain(AudioSource channel, bool oneShot) =>
        Master * (channel.IsMusic || (!oneShot && channel.Loop) ? Music : Effects);
}
