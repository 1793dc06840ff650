using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Audio;

/// <summary>
/// The beds of ambience, one per mission setting and look, each a seamless loop: birds and wind by day in the
/// valley (rustling leaves and crows in its autumn look), crickets at dusk, an owl at night, a howling wind over
/// snow, and a dry wind with cicadas in the summer haze.
/// </summary>
public static class AmbienceClips
{
    private const double Seconds = 10;

    public static AudioClip ValleyDay()
    {
        var synth = Bed(0xDA11u);
        Gusts(synth, 0.4, 220, 700);
        for (var phrase = 0; phrase < 9; phrase++)
        {
            var at = phrase * Seconds / 9 + 0.6 * synth.NextRandom();
            var pitch = 2600 + 1800 * synth.NextRandom();
            var chirps = 3 + (int)(3 * synth.NextRandom());
            for (var chirp = 0; chirp < chirps; chirp++)
                synth.Tone(at + chirp * 0.11, 0.05 + 0.04 * synth.NextRandom(), pitch, 0.12, Waveform.Sine, Envelope.Held(0.006, 0.02),
                    endHz: pitch * (0.75 + 0.5 * synth.NextRandom()));
        }
        return synth.ToClip("bed valley day", 0.5);
    }

    public static AudioClip ValleyAutumn()
    {
        var synth = Bed(0xA07Bu);
        Gusts(synth, 0.55, 260, 900);
        for (var rustle = 0; rustle < 6; rustle++)
            synth.Noise(rustle * Seconds / 6 + synth.NextRandom(), 1.2, 0.12, 5000, 3500, new Envelope(0.4, 0.5, 0.5, 0.4));
        for (var caw = 0; caw < 4; caw++)
        {
            var at = 1 + caw * 2.3 + 0.5 * synth.NextRandom();
            synth.Tone(at, 0.22, 720, 0.18, Waveform.Brass, new Envelope(0.02, 0.1, 0.6, 0.05), endHz: 560);
            synth.Tone(at + 0.32, 0.2, 700, 0.15, Waveform.Brass, new Envelope(0.02, 0.1, 0.6, 0.05), endHz: 540);
        }
        return synth.ToClip("bed valley autumn", 0.5);
    }

    public static AudioClip Dusk()
    {
        var synth = Bed(0xD05Cu);
        Gusts(synth, 0.2, 180, 500);
        Crickets(synth, 4400, 0.1, 0.5, 0);
        Crickets(synth, 4050, 0.07, 0.62, 0.2);
        return synth.ToClip("bed dusk", 0.45);
    }

    public static AudioClip Night()
    {
        var synth = Bed(0x4167u);
        Gusts(synth, 0.18, 120, 380);
        Crickets(synth, 3900, 0.05, 0.9, 0.35);
        foreach (var at in new[] { 2.0, 2.6, 7.1 })
            synth.Tone(at, 0.32, 385, 0.22, Waveform.Sine, new Envelope(0.06, 0.2, 0.7, 0.15), endHz: 345, vibrato: 0.01);
        return synth.ToClip("bed night", 0.45);
    }

    /// <summary>Snow muffles the world: a wind that howls low, and little else.</summary>
    public static AudioClip Snow()
    {
        var synth = Bed(0x5A0Fu);
        Gusts(synth, 0.6, 160, 650);
        synth.Tone(0.5, 4, 610, 0.05, Waveform.Sine, new Envelope(1.5, 1, 0.6, 1.5), endHz: 760, vibrato: 0.02);
        synth.Tone(5.5, 4, 700, 0.04, Waveform.Sine, new Envelope(1.5, 1, 0.6, 1.5), endHz: 590, vibrato: 0.02);
        return synth.ToClip("bed snow", 0.4);
    }

    /// <summary>A dry, hissing wind, and cicadas buzzing in waves.</summary>
    public static AudioClip Haze()
    {
        var synth = Bed(0x4A2Eu);
        Gusts(synth, 0.35, 1200, 2600);
        for (var wave = 0; wave < 3; wave++)
        {
            var from = wave * 3.3 + 0.4 * synth.NextRandom();
            for (var buzz = 0.0; buzz < 1.6; buzz += 0.012)
                synth.Tone(from + buzz, 0.006, 5200, 0.05 * Math.Sin(Math.PI * buzz / 1.6), Waveform.Sine, Envelope.Struck(0.004, 0.002));
        }
        return synth.ToClip("bed haze", 0.45);
    }

    private static ClipSynth Bed(uint seed) => new(Seconds, loops: true, noiseSeed: seed);

    /// <summary>Slow swells of wind that overlap round the loop point.</summary>
    private static void Gusts(ClipSynth synth, double amplitude, double fromHz, double toHz)
    {
        for (var gust = 0; gust < 5; gust++)
            synth.Noise(gust * Seconds / 5, 3.2, amplitude * (0.7 + 0.3 * synth.NextRandom()), fromHz, toHz, new Envelope(1.3, 1, 0.5, 1.1));
    }

    /// <summary>A cricket's chirps of three quick pulses, every <paramref name="every"/> seconds round the loop.</summary>
    private static void Crickets(ClipSynth synth, double hz, double amplitude, double every, double offset)
    {
        for (var chirp = offset; chirp < Seconds; chirp += every)
            for (var pulse = 0; pulse < 3; pulse++)
                synth.Tone(chirp + pulse * 0.032, 0.018, hz, amplitude, Waveform.Sine, Envelope.Held(0.003, 0.006));
    }
}
