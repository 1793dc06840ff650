/*
 * Checks the truck's engine, tyres and reversing beeper by analysing the sound that
 * TruckSoundFixture records while the pedals are worked. The settings mute either everything but
 * the engine or the engine itself, so that a pitch or band measurement hears one source. Tests
 * collect frame positions during a run and measure the recording afterwards, against the engine
 * model's own figures, fixed limits or another stretch of the same run. The shared collection
 * keeps xUnit from running these tests alongside others that use the same game statics.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.State;
using static ConvoyDuty.Engine.StreamMeasures;

namespace ConvoyDuty.Tests.Game.Audio;

[Collection(GameStatics.Name)]
public sealed class TruckSoundsTests
{
    /// <summary>
    /// Pitch needs a single voice to follow, so effects and music are turned off.
    /// </summary>
    private static readonly Action<SettingsStore> EngineAlone = s =>
    {
        s.SetInt(OptionKeys.EffectsVolume, 0);
        s.SetInt(OptionKeys.MusicVolume, 0);
    };

    [Fact]
    public void The_engine_is_heard_rising_in_pitch_through_each_gear_of_a_speed_ramp_and_never_clicks_at_a_buffer_join()
    {
        var f = new TruckSoundFixture(EngineAlone);
        f.Run(1.5);
        var windows = new List<(int From, float Kmh, int Gear, bool Settled)>();
        var window = FramesIn(0.2);
        // Far enough in the past that the opening gear counts as settled at once. The clock below
        // starts at 1.5 to match the run already made.
        var shiftedAt = -10.0;
        var gear = f.Sounds.Gear;
        var time = 1.5;
        var frame = 0;
        f.Run(10, t => TruckSoundFixture.Pedals(t, throttle: 1f), () =>
        {
            time += TruckSoundFixture.FrameSeconds;
            // The gear is compared after each frame, and a window is taken every 12 frames. At 60
            // frames a second that is 0.2 s, the window's own length, so neighbouring windows meet
            // end to end.
            if (f.Sounds.Gear != gear) (gear, shiftedAt) = (f.Sounds.Gear, time);
            // A window from here, clear of the last change, hears this speed and gear throughout if the next agrees.
            if (frame++ % 12 == 0) windows.Add((f.RecordedFrames, f.Truck.Speed, gear, time - shiftedAt > TruckGears.ShiftSeconds + 0.1));
        });

        var heard = new List<(float Kmh, int Gear, double Hz, double Expected)>();
        for (var i = 0; i + 1 < windows.Count; i++)
        {
            var (from, kmh, inGear, settled) = windows[i];
            // Drops windows that begin too soon after a shift, span a shift, or reach beyond the
            // recording. The loop stops one short because each window needs its successor's gear
            // and speed.
            if (!settled || windows[i + 1].Gear != inGear || from + window > f.RecordedFrames) continue;
            // The truck gathers speed over the window: it is heard at the speed of its middle.
            var middle = (kmh + windows[i + 1].Kmh) / 2f;
            // The expected pitch comes from the game's own speed and firing formulas at full
            // throttle, the pedal held during the ramp, so the test ties sound to engine model and
            // not to fixed frequencies.
            var expected = MotorVoice.FiringHz(EngineSpeed.Rpm(middle, 1f, inGear, false), TruckSounds.Cylinders);
            heard.Add((kmh, inGear, Pitch(f.Recorded, from, window), expected));
        }
        Assert.True(heard.Count > 20, $"only {heard.Count} windows clear of the gear changes");
        // The comparison is in sequence: first gear must turn up first and all four must be
        // represented among the clean windows.
        Assert.Equal([1, 2, 3, 4], heard.Select(h => h.Gear).Distinct());
        // A 6 % margin: an expected 100 Hz may be heard between 94 and 106 Hz.
        Assert.All(heard, h => Assert.True(Math.Abs(h.Hz / h.Expected - 1) < 0.06,
            $"at {h.Kmh:F1} km/h in gear {h.Gear} heard {h.Hz:F1} Hz, the engine turns at {h.Expected:F1} Hz"));
        foreach (var inGear in heard.GroupBy(h => h.Gear))
        {
            var pitches = inGear.Select(h => h.Hz).ToList();
            Assert.True(pitches[^1] > pitches[0], $"gear {inGear.Key}: {string.Join(", ", pitches.Select(p => p.ToString("F0")))}");
        }

        // Over the ramp, the starter gone: the largest step into a buffer against the steps within buffers.
        var ramp = Enumerable.Range(FramesIn(1.5), f.RecordedFrames - FramesIn(1.5));
        var joins = ramp.Where(i => i % RecordingAudioOutput.BufferFrames == 0).ToList();
        var within = ramp.Where(i => i % RecordingAudioOutput.BufferFrames != 0).Select(i => LargestStep(f.Recorded, [i])).Order().ToList();
        var atJoins = LargestStep(f.Recorded, joins);
        // The 99.9th percentile stands for an ordinary step, so a few sharp ones inside buffers
        // cannot raise the limit. With 100,000 sorted steps, about a hundred lie above it.
        var usual = within[(int)(within.Count * 0.999)];
        Assert.True(atJoins <= 1.5 * usual, $"a step of {atJoins:F4} into a buffer; 99.9 % of the steps within buffers are at most {usual:F4}");
    }

    [Fact]
    public void The_engine_starts_with_the_starter_then_idles_steadily()
    {
        var f = new TruckSoundFixture(EngineAlone);
        f.Run(3);

        var cranking = StreamMeasures.Level(f.Recorded, FramesIn(0.2), FramesIn(0.5));
        Assert.True(cranking > 0.01, $"the starter at {Decibels(cranking):F1} dB");
        // The starter is measured from 0.2 s to 0.7 s, whereas idling is judged from 2.2 s, once
        // the engine has taken over.
        Assert.InRange(Pitch(f.Recorded, FramesIn(2.2), FramesIn(0.5)), 34, 36);
    }

    /// <summary>
    /// A limit of -35 marks the rows that must stay quieter than it, no steering and slight
    /// steering; -28 marks the full lock and handbrake rows, which must be louder. The branch at
    /// the end tells them apart by comparing with -30.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -35)]
    [InlineData(0.15f, 0f, -35)]
    [InlineData(1f, 0f, -28)]
    [InlineData(0f, 1f, -28)]
    public void The_tyres_squeal_in_a_hard_turn_and_under_the_handbrake_and_not_in_a_straight_line(float steer, float handbrake, double atLeastDb)
    {
        var f = new TruckSoundFixture(s => s.SetInt(OptionKeys.EngineVolume, 0));
        f.Run(6, t => TruckSoundFixture.Pedals(t, throttle: 1f));
        var from = f.RecordedFrames;
        f.Run(0.6, t => TruckSoundFixture.Pedals(t, throttle: 0.5f, steer: steer, handbrake: handbrake));

        // Skips the first 0.2 s while the squeal builds up and ends at 0.55 s, inside the 0.6 s
        // manoeuvre.
        var squeal = BandLevels(f.Recorded, from + FramesIn(0.2), FramesIn(0.35), 1000, 1700)[0];
        if (atLeastDb < -30) Assert.True(squeal < atLeastDb, $"{squeal:F1} dB of squeal");
        else Assert.True(squeal > atLeastDb, $"{squeal:F1} dB of squeal");
    }

    [Fact]
    public void Reversing_sounds_the_beeper_in_pulses_and_driving_forward_does_not()
    {
        var f = new TruckSoundFixture(s => s.SetInt(OptionKeys.EngineVolume, 0));
        f.Run(2, t => TruckSoundFixture.Pedals(t, throttle: 0.4f));
        var forward = BandLevels(f.Recorded, f.RecordedFrames - FramesIn(1), FramesIn(1), 1150, 1350)[0];
        // Holding the brake first stops the truck and then drives it backwards; negative speed
        // below confirms it is reversing before the beeper is judged.
        f.Run(4, t => TruckSoundFixture.Pedals(t, brake: 1f));
        var backwards = f.RecordedFrames - FramesIn(1.8);

        Assert.True(f.Truck.Speed < -3f);
        // Four windows of 0.2 s start at 0, 0.45, 0.9 and 1.35 s. The loudest must stand well
        // above forward driving, and the quietest 15 dB below the loudest, which a continuous tone
        // would fail.
        var pulses = Enumerable.Range(0, 4).Select(i => BandLevels(f.Recorded, backwards + FramesIn(0.45 * i), FramesIn(0.2), 1150, 1350)[0]).ToList();
        Assert.True(pulses.Max() > forward + 20, $"forward {forward:F1} dB, reversing {string.Join(", ", pulses.Select(p => p.ToString("F1")))} dB");
        Assert.True(pulses.Max() - pulses.Min() > 15, $"no pulses: {string.Join(", ", pulses.Select(p => p.ToString("F1")))} dB");
    }
}
