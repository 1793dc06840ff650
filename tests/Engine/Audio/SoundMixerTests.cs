/*
 * Runs SoundMixer without a sound device: a RecordingAudioOutput pulls the stream, and
 * StreamMeasures reads balance, loudness and sample steps from what was recorded. A layer sounds
 * only while Keep is called for it again and again, so the longer tests call Keep and then Record
 * once per simulated frame. Changes of level and place glide in rather than jump, which is why
 * measurements skip the start of each stretch. Each test makes its own mixer, so nothing is shared
 * between them.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Audio;

public sealed class SoundMixerTests
{
    private const float FrameSeconds = 1f / 60f;
    /// <summary>
    /// Stands at the origin looking along +Z with +X to the right, so a negative X is heard on the
    /// left and Z alone is the distance ahead.
    /// </summary>
    private static readonly SoundListener FacingNorth = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX);

    [Fact]
    public void A_source_moved_from_left_to_right_of_the_listener_is_heard_moving_across()
    {
        var output = new RecordingAudioOutput();
        var tone = Tone(output.Mixer);
        var balances = new List<double>();
        for (var step = 0; step <= 8; step++)
        {
            // Runs from x = -40 at step 0 through 0 at step 4 to +40 at step 8, always 20 m ahead.
            // Step 4 is therefore the one that must be centred.
            var source = new Vector3(-40f + 10f * step, 0f, 20f);
            // The recording holds left and right samples in turn, so half its count is the number
            // of stereo frames.
            var from = output.Recorded.Count / 2;
            for (var frame = 0; frame < 30; frame++)
            {
                output.Mixer.Keep(tone, 0.5f, SoundPlacement.Of(FacingNorth, source));
                output.Record(FrameSeconds);
            }
            // The first part of each stretch still holds the glide from the last place.
            balances.Add(StreamMeasures.Balance(output.Recorded, from + 2048, output.Recorded.Count / 2 - from - 2048));
        }

        Assert.True(balances[0] < -0.6, $"far left sounds at balance {balances[0]:F2}");
        Assert.True(balances[^1] > 0.6, $"far right sounds at balance {balances[^1]:F2}");
        Assert.InRange(balances[4], -0.05, 0.05);
        for (var i = 1; i < balances.Count; i++)
            Assert.True(balances[i] > balances[i - 1], $"balance {string.Join(", ", balances.Select(b => b.ToString("F2")))}");
    }

    [Fact]
    public void A_source_moved_from_10_m_to_150_m_away_falls_in_loudness_all_the_way()
    {
        var output = new RecordingAudioOutput();
        var tone = Tone(output.Mixer);
        var levels = new List<double>();
        // Eight distances, 10, 30 and so on up to 150 m; the steps are exact in a float, so the
        // last one is included.
        for (var metres = 10f; metres <= 150f; metres += 20f)
        {
            var from = output.Recorded.Count / 2;
            for (var frame = 0; frame < 20; frame++)
            {
                output.Mixer.Keep(tone, 0.5f, SoundPlacement.Of(FacingNorth, new Vector3(0f, 0f, metres)));
                output.Record(FrameSeconds);
            }
            // Skips the first 2048 frames, where the level is still gliding from the previous
            // distance.
            levels.Add(StreamMeasures.Level(output.Recorded, from + 2048, output.Recorded.Count / 2 - from - 2048));
        }

        for (var i = 1; i < levels.Count; i++) Assert.True(levels[i] < levels[i - 1], $"levels {string.Join(", ", levels.Select(l => l.ToString("F4")))}");
        // Inverse distance from 10 m: at 150 m a fifteenth, some 23 dB down, still there.
        Assert.InRange(levels[^1] / levels[0], 0.05, 0.09);
    }

    [Fact]
    public void Beyond_60_m_a_source_loses_its_highs_first()
    {
        // One distance lies on each side of the 60 m limit: at 50 m the filter must still be fully
        // open, at 200 m clearly lowered.
        var near = SoundPlacement.Of(FacingNorth, new Vector3(0f, 0f, 50f));
        var far = SoundPlacement.Of(FacingNorth, new Vector3(0f, 0f, 200f));

        Assert.Equal(SoundPlacement.OpenCutoff, near.CutoffHz);
        Assert.InRange(far.CutoffHz, 1500f, 4000f);
    }

    [Fact]
    public void A_level_set_from_silence_to_full_between_two_frames_is_ramped_not_stepped()
    {
        var output = new RecordingAudioOutput();
        var tone = Tone(output.Mixer);
        for (var frame = 0; frame < 120; frame++)
        {
            // The level flips every 20 frames: silent for frames 0 to 19, 0.7 for 20 to 39, and so
            // on, which puts five sudden changes into the 120 frames.
            output.Mixer.Keep(tone, frame / 20 % 2 == 0 ? 0f : 0.7f, SoundPlacement.Centre);
            output.Record(FrameSeconds);
        }

        var frames = output.Recorded.Count / 2;
        // Starts at 1 because a step is measured against the sample before, and frame 0 has none.
        var everyStep = StreamMeasures.LargestStep(output.Recorded, Enumerable.Range(1, frames - 1));
        // A 220 Hz tone at 0.7 moves at most 2 pi f A / rate from one sample to the next; a step would be ten times that.
        Assert.True(everyStep < 0.04, $"largest step {everyStep:F3}");
    }

    [Fact]
    public void A_layer_no_longer_kept_fades_out_leaves_the_mix_and_comes_back_when_kept_again()
    {
        var output = new RecordingAudioOutput();
        var tone = Tone(output.Mixer);
        // The single Keep made inside Tone is enough to attach the voice for this short stretch.
        output.Record(0.1);
        Assert.True(tone.IsAttached);

        // No Keep is called here, so 0.6 s must cover both the wait and the fade-out.
        output.Record(0.6);
        var tail = output.Recorded.Count / 2;
        Assert.False(tone.IsAttached);
        // Exactly zero, not merely quiet: once detached, the voice adds nothing to the mix.
        Assert.Equal(0.0, StreamMeasures.Level(output.Recorded, tail - 2048, 2048));

        // The same voice object is used again, so detaching must leave it fit to be attached once
        // more.
        output.Mixer.Keep(tone, 0.5f, SoundPlacement.Centre);
        output.Record(0.1);
        Assert.True(tone.IsAttached);
        Assert.True(StreamMeasures.Level(output.Recorded, output.Recorded.Count / 2 - 1024, 1024) > 0.1);
    }

    [Fact]
    public void A_bus_turned_down_takes_its_layers_and_one_shots_with_it_and_the_others_stay()
    {
        var output = new RecordingAudioOutput();
        var tone = Tone(output.Mixer);
        // 22050 samples at 22050 Hz last one second, so the clip still sounds throughout the 0.25
        // s recorded below.
        var clip = new AudioClip("blip", [.. Enumerable.Range(0, 22050).Select(i => (short)(8000 * Math.Sin(i * 0.2)))], 22050);
        output.Mixer.SetBusGain(AudioBus.Effects, 0f);
        output.Mixer.Play(new OneShot(clip, AudioBus.Engine, 1f, SoundPlacement.Centre));
        output.Record(0.05);
        // These two readings are thrown away. Taking the energy empties the meters, so the
        // readings at the end cover only the last 0.2 s and not the time in which the effects bus
        // was still gliding down.
        output.Mixer.TakeEnergy(AudioBus.Effects);
        output.Mixer.TakeEnergy(AudioBus.Engine);

        output.Mixer.Keep(tone, 0.5f, SoundPlacement.Centre);
        output.Record(0.2);

        Assert.Equal(0.0, output.Mixer.TakeEnergy(AudioBus.Effects));
        Assert.True(output.Mixer.TakeEnergy(AudioBus.Engine) > 1.0);
    }

    [Fact]
    public void Without_anybody_pulling_the_stream_requests_are_dropped_and_counted_not_kept()
    {
        var mixer = new SoundMixer();
        var clip = new AudioClip("blip", new short[100], 22050);

        // No output ever pulls this mixer, so nothing drains the requests. More than 1000 drops
        // out of 2000 means that fewer than 1000 were held.
        for (var i = 0; i < 2000; i++) mixer.Play(new OneShot(clip, AudioBus.Effects, 1f, SoundPlacement.Centre));

        Assert.True(mixer.Dropped > 1000);
    }

    /// <summary>
    /// Makes a 220 Hz voice on the effects bus, switches it on and keeps it once, so that it is
    /// already in the mix at the first Record.
    /// </summary>
    private static ToneVoice Tone(SoundMixer mixer)
    {
        var tone = new ToneVoice(AudioBus.Effects, [1f], 220f);
        tone.Sound(true);
        mixer.Keep(tone, 0.5f, SoundPlacement.Centre);
        return tone;
    }
}
