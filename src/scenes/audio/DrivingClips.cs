using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Audio;

/// <summary>The short sounds of driving and of the world round the truck, each a few tones and bursts of noise.</summary>
public static class DrivingClips
{
    /// <summary>The starter motor cranking the diesel over, compression by compression.</summary>
    public static AudioClip Starter()
    {
        var synth = new ClipSynth(1.0, noiseSeed: 0x57A7u);
        synth.Tone(0, 0.82, 190, 0.22, Waveform.SoftSquare, Envelope.Held(0.03, 0.06), endHz: 235);
        for (var stroke = 0; stroke < 8; stroke++)
        {
            var at = 0.04 + stroke * 0.105;
            synth.Tone(at, 0.06, 92, 0.55, Waveform.Brass, Envelope.Struck(0.045, 0.02), endHz: 70);
            synth.Noise(at, 0.05, 0.45, 1100, 300, Envelope.Struck(0.035, 0.02));
        }
        return synth.ToClip("starter", 0.6);
    }

    /// <summary>A knock of steel on something hard: a dull thud with a short ring of the body.</summary>
    public static AudioClip Impact()
    {
        var synth = new ClipSynth(0.6, noiseSeed: 0x1A9Cu);
        synth.Tone(0, 0.25, 95, 1, Waveform.Sine, Envelope.Struck(0.09, 0.06), endHz: 48);
        synth.Noise(0, 0.08, 0.9, 2600, 400, Envelope.Struck(0.035, 0.03));
        synth.Tone(0, 0.35, 410, 0.22, Waveform.Triangle, Envelope.Struck(0.12, 0.08));
        synth.Tone(0, 0.3, 1130, 0.1, Waveform.Sine, Envelope.Struck(0.07, 0.05));
        return synth.ToClip("impact", 0.75);
    }

    /// <summary>Something light giving way under the bumper: a spill of cracks and a soft thump.</summary>
    public static AudioClip Crunch()
    {
        var synth = new ClipSynth(0.6, noiseSeed: 0xC2C4u);
        synth.Tone(0, 0.12, 120, 0.5, Waveform.Sine, Envelope.Struck(0.06, 0.04), endHz: 70);
        for (var crack = 0; crack < 16; crack++)
        {
            var at = 0.36 * synth.NextRandom() * synth.NextRandom();
            synth.Noise(at, 0.012, 0.5 * (1.1 - at * 2), 5000, 1500, Envelope.Struck(0.01, 0.008));
        }
        return synth.ToClip("crunch", 0.6);
    }

    /// <summary>The air of the handbrake let out: a long hiss that tails away.</summary>
    public static AudioClip Hiss()
    {
        var synth = new ClipSynth(0.9, noiseSeed: 0x4155u);
        synth.Noise(0, 0.55, 1, 8000, 4200, new Envelope(0.008, 0.25, 0.45, 0.25));
        return synth.ToClip("hiss", 0.5);
    }

    /// <summary>A cab door shutting: a latch click and a clunk.</summary>
    public static AudioClip Door()
    {
        var synth = new ClipSynth(0.4, noiseSeed: 0xD004u);
        synth.Noise(0, 0.004, 0.6, 8000, 6000, Envelope.Struck(0.004, 0.004));
        synth.Tone(0.012, 0.12, 145, 0.9, Waveform.Sine, Envelope.Struck(0.05, 0.04), endHz: 85);
        synth.Noise(0.012, 0.03, 0.6, 2800, 700, Envelope.Struck(0.02, 0.02));
        return synth.ToClip("door", 0.6);
    }

    /// <summary>The tailgate dropping on its chains: a clank of steel and a rattle.</summary>
    public static AudioClip Tailgate()
    {
        var synth = new ClipSynth(0.8, noiseSeed: 0x7A16u);
        synth.Tone(0, 0.4, 255, 0.6, Waveform.Brass, Envelope.Struck(0.12, 0.06));
        synth.Tone(0, 0.45, 613, 0.35, Waveform.Sine, Envelope.Struck(0.18, 0.08));
        synth.Tone(0, 0.3, 1460, 0.18, Waveform.Sine, Envelope.Struck(0.08, 0.05));
        for (var link = 0; link < 7; link++)
            synth.Noise(0.09 + link * 0.055 + 0.02 * synth.NextRandom(), 0.008, 0.3 * (1 - link / 8.0), 6000, 2500, Envelope.Struck(0.008, 0.006));
        return synth.ToClip("tailgate", 0.6);
    }

    /// <summary>A tracer going up: a crack, a little pop and the whoosh of its climb.</summary>
    public static AudioClip Shot()
    {
        var synth = new ClipSynth(0.6, noiseSeed: 0x5407u);
        synth.Noise(0, 0.02, 1, 9000, 3000, Envelope.Struck(0.012, 0.01));
        synth.Tone(0, 0.06, 170, 0.5, Waveform.Sine, Envelope.Struck(0.04, 0.02), endHz: 70);
        synth.Noise(0.01, 0.35, 0.35, 1500, 4000, new Envelope(0.05, 0.2, 0.3, 0.12));
        return synth.ToClip("shot", 0.6);
    }

    /// <summary>A shot bursting in the air: a boom and its crackle.</summary>
    public static AudioClip Burst()
    {
        var synth = new ClipSynth(1.6, noiseSeed: 0xB0B5u);
        synth.Noise(0, 0.9, 1, 3000, 200, Envelope.Struck(0.22, 0.25));
        synth.Tone(0, 0.6, 82, 0.8, Waveform.Sine, Envelope.Struck(0.2, 0.2), endHz: 34);
        for (var crackle = 0; crackle < 18; crackle++)
        {
            var at = 0.1 + 1.1 * synth.NextRandom();
            synth.Noise(at, 0.015, 0.3 * (1.3 - at), 6000, 2000, Envelope.Struck(0.01, 0.008));
        }
        return synth.ToClip("burst", 0.75);
    }

    /// <summary>A few muffled words, as a guard calls across to the cab.</summary>
    public static AudioClip Voice()
    {
        var synth = new ClipSynth(1.5, noiseSeed: 0x7015u);
        var at = 0.02;
        for (var syllable = 0; syllable < 7; syllable++)
        {
            var length = 0.09 + 0.1 * synth.NextRandom();
            var pitch = 118 + 40 * synth.NextRandom() - syllable * 3;
            synth.Noise(at, 0.02, 0.25, 4000, 2000, Envelope.Struck(0.015, 0.01));
            synth.Tone(at + 0.015, length, pitch, 0.6, Waveform.Brass, new Envelope(0.02, 0.08, 0.7, 0.04), endHz: pitch * (0.88 + 0.2 * synth.NextRandom()));
            at += length + 0.03 + (syllable == 3 ? 0.16 : 0.02);
        }
        return synth.ToClip("voice", 0.55);
    }
}
