/*
 * Builds the two looping tunes by adding notes, chords and percussion to a ClipSynth's mix, all
 * timed in beats from the start of the loop. Each method makes its own looping synth, layers the
 * parts over it bar by bar, and ends with ToClip, which scales the sum to a peak. Because the
 * synth loops, a release that runs past the last beat is mixed into the first, so the clip's
 * length must stay a whole number of bars.
 */
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Audio;

/// <summary>The two looping tunes. Their lengths are whole bars, and notes ringing past the end wrap to the start.</summary>
public static class MusicClips
{
    /// <summary>An easy-going tune in C over C, A minor, F and G: four bars at 90 beats a minute.</summary>
    public static AudioClip MenuTune()
    {
        // Seconds per beat; the 60.0 keeps this from being an integer division, which would give
        // 0. Sixteen beats come to 235,200 samples exactly, so rounding does not shift the loop
        // point.
        const double beat = 60.0 / 90;
        var synth = new ClipSynth(16 * beat, loops: true, noiseSeed: 0x3E7Au);
        ReadOnlySpan<Note> melody =
        [
            new(0, 1, 76), new(1, 0.5, 79), new(1.5, 0.5, 76), new(2, 1, 74), new(3, 1, 72),
            new(4, 1, 69), new(5, 0.5, 72), new(5.5, 0.5, 76), new(6, 1.5, 81), new(7.5, 0.5, 79),
            new(8, 1, 77), new(9, 0.5, 76), new(9.5, 0.5, 74), new(10, 1, 72), new(11, 1, 69),
            new(12, 1, 71), new(13, 1, 74), new(14, 1.5, 79), new(15.5, 0.5, 74),
        ];
        // The last note starts at beat 15.5, sounds for 0.45 beat and then releases for 0.12 s, so
        // about 0.09 s of it wraps onto the start.
        synth.Notes(melody, beat, 0.32, Waveform.SoftSquare, new Envelope(0.01, 0.35, 0.55, 0.12), vibrato: 0.003);
        // One row per bar, lowest note first: the bass takes entry 0 and the arpeggio indexes all
        // four.
        int[][] chords = [[48, 52, 55, 60], [45, 48, 52, 57], [41, 45, 48, 53], [43, 47, 50, 55]];
        int[] arpeggio = [0, 1, 2, 3, 2, 1, 2, 1];
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            // Eight half-beat steps fill the bar, an octave above the table: the first bar plays
            // 60, 64, 67, 72, 67, 64, 67, 64.
            for (var step = 0; step < 8; step++)
                synth.Tone((bar * 4 + step * 0.5) * beat, 0.4 * beat, ClipSynth.Hz(chord[arpeggio[step]] + 12), 0.16,
                    Waveform.Triangle, Envelope.Struck(0.18, 0.08));
            synth.Tone(bar * 4 * beat, 1.8 * beat, ClipSynth.Hz(chord[0] - 12), 0.5, Waveform.Triangle, Envelope.Held(0.02, 0.15));
            synth.Tone((bar * 4 + 2) * beat, 1.8 * beat, ClipSynth.Hz(chord[0] - 12), 0.45, Waveform.Triangle, Envelope.Held(0.02, 0.15));
            // These ticks fall halfway between beats. They draw on the synth's one noise sequence,
            // so reordering Noise calls changes the samples.
            for (var step = 0; step < 4; step++)
                synth.Noise((bar * 4 + step + 0.5) * beat, 0.03, 0.08, 9000, 6000, Envelope.Struck(0.025, 0.02));
        }
        return synth.ToClip("menu tune", 0.55);
    }

    /// <summary>A march in G: bass drum and snare, oom-pah bass and chords, and a bugle-like tune, eight bars at 140.</summary>
    public static AudioClip GameplayTune()
    {
        const double beat = 60.0 / 140;
        var synth = new ClipSynth(32 * beat, loops: true, noiseSeed: 0x3A2Cu);
        ReadOnlySpan<Note> melody =
        [
            new(0, 1, 74), new(1, 0.5, 71), new(1.5, 0.5, 74), new(2, 1.5, 79), new(3.5, 0.5, 74),
            new(4, 0.5, 76), new(4.5, 0.5, 74), new(5, 0.5, 72), new(5.5, 0.5, 71), new(6, 1, 69), new(7, 1, 67),
            new(8, 1, 69), new(9, 0.5, 66), new(9.5, 0.5, 69), new(10, 1.5, 74), new(11.5, 0.5, 72),
            new(12, 0.5, 71), new(12.5, 0.5, 72), new(13, 0.5, 74), new(13.5, 0.5, 76), new(14, 1, 78), new(15, 1, 74),
            new(16, 1, 79), new(17, 0.5, 74), new(17.5, 0.5, 71), new(18, 1, 67), new(19, 1, 71),
            new(20, 1, 72), new(21, 0.5, 76), new(21.5, 0.5, 79), new(22, 1, 76), new(23, 1, 72),
            new(24, 1.5, 74), new(25.5, 0.5, 76), new(26, 0.5, 78), new(26.5, 0.5, 76), new(27, 0.5, 74), new(27.5, 0.5, 72),
            new(28, 1, 71), new(29, 1, 69), new(30, 1.5, 67), new(31.5, 0.5, 71),
        ];
        synth.Notes(melody, beat, 0.3, Waveform.Brass, new Envelope(0.012, 0.2, 0.6, 0.05), vibrato: 0.003);
        // Here entry 0 is the bass alone, and entries 1 to 3 are the chord struck above it.
        int[][] chords = [[43, 55, 59, 62], [43, 55, 59, 62], [38, 50, 54, 57], [38, 50, 54, 57],
            [43, 55, 59, 62], [36, 52, 55, 60], [38, 50, 54, 57], [43, 55, 59, 62]];
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar];
            var at = bar * 4 * beat;
            synth.Tone(at, 0.8 * beat, ClipSynth.Hz(chord[0]), 0.38, Waveform.Triangle, Envelope.Struck(0.25, 0.06));
            // Seven semitones up is a fifth, so a bar on 43 answers with 50.
            synth.Tone(at + 2 * beat, 0.8 * beat, ClipSynth.Hz(chord[0] + 7), 0.34, Waveform.Triangle, Envelope.Struck(0.25, 0.06));
            // Chords land on beats 1 and 3, counted from 0, between the bass notes and together
            // with the snare.
            for (var offbeat = 1; offbeat < 4; offbeat += 2)
                for (var voice = 1; voice < 4; voice++)
                    synth.Tone(at + offbeat * beat, 0.35 * beat, ClipSynth.Hz(chord[voice]), 0.09, Waveform.SoftSquare,
                        Envelope.Struck(0.07, 0.04));
            BassDrum(synth, at);
            BassDrum(synth, at + 2 * beat);
            Snare(synth, at + beat, 0.32);
            Snare(synth, at + 3 * beat, 0.32);
            // Bars 3 and 7, counted from 0, close each half with two extra snare hits. The last
            // starts a quarter beat (0.107 s) before the loop's end and lasts 0.13 s, so its tail
            // wraps.
            if (bar % 4 == 3)
            {
                Snare(synth, at + 3.5 * beat, 0.2);
                Snare(synth, at + 3.75 * beat, 0.24);
            }
        }
        // Amplitudes above are only relative: making one part louder can raise the peak and so
        // turn the others down.
        return synth.ToClip("gameplay tune", 0.55);
    }

    private static void BassDrum(ClipSynth synth, double at) =>
        synth.Tone(at, 0.16, 110, 0.32, Waveform.Sine, Envelope.Struck(0.06, 0.04), endHz: 45);

    /// <summary>
    /// The amplitude sets both layers, the tone at 0.4 of the noise: 0.32 gives 0.128.
    /// </summary>
    private static void Snare(ClipSynth synth, double at, double amplitude)
    {
        synth.Noise(at, 0.1, amplitude, 7000, 2500, Envelope.Struck(0.045, 0.03));
        synth.Tone(at, 0.05, 190, amplitude * 0.4, Waveform.Sine, Envelope.Struck(0.03, 0.02), endHz: 160);
    }
}
