using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Audio;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>The menu's own channel: wind over the camp and a truck idling somewhere nearby, a seamless loop.</summary>
public static class MenuAmbience
{
    private const double Seconds = 8;
    private static readonly Lazy<AudioClip> s_clip = new(Make, LazyThreadSafetyMode.ExecutionAndPublication);

    public static AudioClip Clip => s_clip.Value;

    private static AudioClip Make()
    {
        var synth = new ClipSynth(Seconds, loops: true, noiseSeed: 0x51D3u);
        // Gusts: slow swells of low-passed noise that overlap round the loop point.
        for (var gust = 0; gust < 4; gust++)
            synth.Noise(gust * 2.0, 3.0, 0.5, 300, 900, new Envelope(1.2, 1.0, 0.4, 1.0));
        // The idle: a low throb with a rattle of harmonics.
        for (var beat = 0.0; beat < Seconds; beat += 0.12)
            synth.Tone(beat, 0.08, 42, 0.22, Waveform.Brass, Envelope.Struck(0.05, 0.03));
        return synth.ToClip("menu ambience", 0.5);
    }
}
