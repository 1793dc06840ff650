using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Audio;

/// <summary>The game's short sounds, each made from a few tones and a little noise.</summary>
public static class EffectClips
{
    /// <summary>A soft tick for menu and panel buttons.</summary>
    public static AudioClip Click()
    {
        var synth = new ClipSynth(0.06);
        synth.Tone(0, 0.005, 2100, 1, Waveform.Sine, Envelope.Struck(0.009), endHz: 1500);
        synth.Noise(0, 0.004, 0.25, 6000, 2000, Envelope.Struck(0.003, 0.005));
        return synth.ToClip("click", 0.45);
    }

    /// <summary>A dull thud: the truck knocking into something.</summary>
    public static AudioClip Hurt()
    {
        var synth = new ClipSynth(0.45);
        synth.Tone(0, 0.3, 120, 1, Waveform.Sine, Envelope.Struck(0.09, 0.08), endHz: 42);
        synth.Noise(0, 0.12, 0.6, 900, 180, Envelope.Struck(0.035, 0.05));
        return synth.ToClip("hurt", 0.75);
    }

    /// <summary>An explosion: a burst of darkening noise over a falling boom, with a few crackles.</summary>
    public static AudioClip Blast()
    {
        var synth = new ClipSynth(2.0, noiseSeed: 0xB1A57u);
        synth.Noise(0, 1.5, 1, 3200, 140, Envelope.Struck(0.32, 0.3));
        synth.Tone(0, 1.1, 72, 0.9, Waveform.Sine, Envelope.Struck(0.28, 0.3), endHz: 28);
        for (var i = 0; i < 9; i++)
        {
            var at = 0.08 + 0.9 * synth.NextRandom();
            synth.Noise(at, 0.02, 0.35 * (1.1 - at), 5000, 1500, Envelope.Struck(0.012, 0.01));
        }
        return synth.ToClip("blast", 0.8);
    }

    /// <summary>Two honks of a truck horn (a pair of detuned notes a third apart).</summary>
    public static AudioClip LongHorn()
    {
        var synth = new ClipSynth(0.9);
        Honk(synth, 0, 0.22);
        Honk(synth, 0.32, 0.4);
        return synth.ToClip("horn", 0.6);
    }

    /// <summary>One short toot, for the driving controls.</summary>
    public static AudioClip ButtonHorn()
    {
        var synth = new ClipSynth(0.3);
        Honk(synth, 0, 0.16);
        return synth.ToClip("toot", 0.55);
    }

    /// <summary>A bugle's rising call: the level begins.</summary>
    public static AudioClip StartCue()
    {
        var synth = new ClipSynth(1.0);
        ReadOnlySpan<Note> call = [new(0, 1, 67), new(1, 1, 72), new(2, 1, 76), new(3, 4, 79, 1.1)];
        synth.Notes(call, 0.13, 0.8, Waveform.Brass, new Envelope(0.015, 0.25, 0.7, 0.12), vibrato: 0.004);
        return synth.ToClip("start cue", 0.6);
    }

    /// <summary>Four sagging notes, the last one wobbling away.</summary>
    public static AudioClip Fail()
    {
        var synth = new ClipSynth(1.9);
        ReadOnlySpan<Note> fall = [new(0, 1, 67), new(1, 1, 66), new(2, 1, 65)];
        synth.Notes(fall, 0.32, 0.8, Waveform.Brass, Envelope.Held(0.03, 0.08));
        synth.Tone(0.96, 0.7, ClipSynth.Hz(64), 0.8, Waveform.Brass, Envelope.Held(0.03, 0.2), endHz: ClipSynth.Hz(63), vibrato: 0.02);
        synth.Tone(0.96, 0.7, ClipSynth.Hz(40), 0.35, Waveform.Triangle, Envelope.Held(0.03, 0.2));
        return synth.ToClip("level fail", 0.6);
    }

    /// <summary>One of several short fanfares; <paramref name="variant"/> picks the tune and key.</summary>
    public static AudioClip Complete(int variant)
    {
        var (run, chord) = Fanfares[variant % Fanfares.Length];
        var synth = new ClipSynth(2.0);
        const double beat = 0.12;
        synth.Notes(run, beat, 0.7, Waveform.SoftSquare, new Envelope(0.006, 0.15, 0.6, 0.06));
        var hold = run[^1].Beat + run[^1].Beats;
        foreach (var midi in chord)
        {
            synth.Tone(hold * beat, 0.9, ClipSynth.Hz(midi), 0.28, Waveform.Triangle, new Envelope(0.02, 0.5, 0.5, 0.4));
            synth.Tone(hold * beat, 0.9, ClipSynth.Hz(midi + 12), 0.1, Waveform.Sine, Envelope.Struck(0.3, 0.3));
        }
        return synth.ToClip("level complete " + variant, 0.6);
    }

    public static int CompleteVariants => Fanfares.Length;

    /// <summary>Two quick bright notes, the second ringing.</summary>
    public static AudioClip Coin()
    {
        var synth = new ClipSynth(0.45);
        synth.Tone(0, 0.07, ClipSynth.Hz(83), 0.6, Waveform.SoftSquare, Envelope.Held(0.003, 0.01));
        synth.Tone(0.075, 0.05, ClipSynth.Hz(88), 0.6, Waveform.SoftSquare, new Envelope(0.003, 0.11, 0, 0.25));
        return synth.ToClip("coin", 0.5);
    }

    /// <summary>A pump's strokes under the gurgle of fuel running into the tank.</summary>
    public static AudioClip Fuel()
    {
        var synth = new ClipSynth(1.4, noiseSeed: 0xF0E1u);
        for (var stroke = 0; stroke < 8; stroke++)
        {
            var at = stroke / 6.0;
            synth.Noise(at, 0.09, 0.9, 700, 250, new Envelope(0.012, 0.05, 0.2, 0.04));
            synth.Tone(at, 0.08, 90, 0.35, Waveform.Sine, Envelope.Struck(0.04, 0.03), endHz: 70);
        }
        for (var bubble = 0; bubble < 22; bubble++)
        {
            var at = 0.05 + 1.2 * synth.NextRandom();
            var low = 220 + 260 * synth.NextRandom();
            synth.Tone(at, 0.035, low, 0.3, Waveform.Sine, Envelope.Struck(0.02, 0.015), endHz: low * 1.9);
        }
        return synth.ToClip("fuel", 0.6);
    }

    /// <summary>Two soft bell notes going up: a turn is coming.</summary>
    public static AudioClip TurnChime()
    {
        var synth = new ClipSynth(0.6);
        synth.Tone(0, 0.25, ClipSynth.Hz(76), 0.5, Waveform.Sine, Envelope.Struck(0.18, 0.1));
        synth.Tone(0.12, 0.4, ClipSynth.Hz(83), 0.5, Waveform.Sine, Envelope.Struck(0.25, 0.15));
        return synth.ToClip("turn chime", 0.5);
    }

    private static void Honk(ClipSynth synth, double start, double duration)
    {
        var shape = new Envelope(0.018, 0.08, 0.85, 0.05);
        synth.Tone(start, duration, 311, 0.6, Waveform.Brass, shape, vibrato: 0.002);
        synth.Tone(start, duration, 393, 0.5, Waveform.Brass, shape, vibrato: 0.002);
    }

    private static readonly (Note[] Run, int[] Chord)[] Fanfares =
    [
        ([new(0, 1, 72), new(1, 1, 76), new(2, 1, 79), new(3, 2, 84)], [60, 64, 67]),
        ([new(0, 0.67, 67), new(0.67, 0.67, 71), new(1.33, 0.67, 74), new(2, 1, 79), new(3, 1, 78), new(4, 2, 79)], [55, 59, 62]),
        ([new(0, 0.5, 72), new(0.5, 0.5, 72), new(1, 0.5, 72), new(1.5, 2, 77), new(3.5, 1, 76), new(4.5, 2, 77)], [53, 57, 60]),
        ([new(0, 1, 74), new(1, 1, 78), new(2, 1, 81), new(3, 1, 83), new(4, 2.5, 81)], [50, 54, 57]),
    ];
}
