/*
 * Checks the generated sound clips: their format, their loudness, their loop points and that they
 * come out the same each time. Most tests read the shared set in SoundClips.Shared, and one
 * generates clips again to compare with it. The last two build the sound player's object from that
 * set and check how its clips and channels are wired.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Scenes.Audio;

namespace ConvoyDuty.Tests.Game.Audio;

public sealed class SoundClipsTests
{
    [Fact]
    public void Every_clip_is_mono_22050_below_full_scale_and_starts_and_ends_quietly_unless_it_loops()
    {
        var clips = SoundClips.Shared;
        foreach (var clip in clips.All())
        {
            Assert.Equal(22050, clip.SampleRate);
            var peak = 0;
            // The cast to int matters: Math.Abs on a short of -32768 throws, since 32768 does not
            // fit.
            foreach (var sample in clip.Samples) peak = Math.Max(peak, Math.Abs((int)sample));
            // The peak must lie between 8191 and 29490, so a clip is neither nearly silent nor
            // close to clipping.
            Assert.InRange(peak, short.MaxValue / 4, (int)(short.MaxValue * 0.9));
            // Looping clips run on from their last sample into their first, so they need not touch
            // zero at the ends.
            if (clip == clips.MenuTune || clip == clips.GameplayTune || clips.Beds.Contains(clip)) continue;
            // A one-off clip that began or ended away from zero would click.
            Assert.Equal(0, clip.Samples[0]);
            Assert.Equal(0, clip.Samples[^1]);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tune_lasts_8_to_16_seconds_and_its_loop_point_is_as_smooth_as_the_rest(bool menu)
    {
        var tune = menu ? SoundClips.Shared.MenuTune : SoundClips.Shared.GameplayTune;
        var samples = tune.Samples;
        var largestStep = 0;
        for (var i = 1; i < samples.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));

        Assert.InRange(tune.Length, 8f, 16f);
        // On looping, the first sample follows the last, so their difference is one more step of
        // the wave; it may be at most a quarter of the largest step inside the tune.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= largestStep / 4, $"seam jump {samples[0] - samples[^1]}, largest step {largestStep}");
    }

    [Fact]
    public void The_clips_come_out_the_same_every_time()
    {
        // Arrays are compared sample by sample, so any noise in a clip must come from a repeatable
        // source.
        Assert.Equal(SoundClips.Shared.Blast.Samples, EffectClips.Blast().Samples);
        Assert.Equal(SoundClips.Shared.Fuel.Samples, EffectClips.Fuel().Samples);
        Assert.Equal(SoundClips.Shared.GameplayTune.Samples, MusicClips.GameplayTune().Samples);
    }

    [Fact]
    public void There_are_at_least_three_different_completion_fanfares()
    {
        var complete = SoundClips.Shared.LevelComplete;

        Assert.True(complete.Count >= 3);
        // Compares each pair once: three clips give 0-1, 0-2 and 1-2.
        for (var i = 0; i < complete.Count; i++)
            for (var j = i + 1; j < complete.Count; j++)
                Assert.NotEqual(complete[i].Samples, complete[j].Samples);
    }

    [Fact]
    public void Scenes_built_at_once_on_several_threads_share_one_set_of_clips()
    {
        var blocks = new GameObject[8];
        // Eight blocks are built in parallel so that a race in creating the shared set would leave
        // two blocks with different blast clips.
        Parallel.For(0, blocks.Length, i => blocks[i] = SoundPlayerBlock.Create());

        foreach (var block in blocks)
            Assert.Same(blocks[0].GetComponent<Sound_Player>()!.blast, block.GetComponent<Sound_Player>()!.blast);
    }

    [Fact]
    public void The_sound_player_block_has_every_clip_its_own_channel_and_a_looping_music_channel_on_a_child()
    {
        var root = SoundPlayerBlock.Create();
        var player = root.GetComponent<Sound_Player>()!;
        var clips = SoundClips.Shared;

        AudioClip?[] assigned = [player.Sound, player.hurt, player.blast, player.mainmenusoundd, player.gameplaysoundd,
            player.LH_Sound, player.G_Sound, player.Btn_Sound, player.Levelfail_Sound, player.coinsound, player.fuelsound];
        Assert.All(assigned, Assert.NotNull);
        // Catches one clip assigned to two fields, which the null check would let through.
        Assert.Equal(assigned.Length, assigned.Distinct().Count());
        Assert.Same(clips.GameplayTune, player.gameplaysoundd);
        Assert.Same(clips.MenuTune, player.mainmenusoundd);
        Assert.True(player.LevelComplete_Sound.Length >= 3);
        Assert.NotNull(root.GetComponent<AudioSource>());
        var music = player.audios2!;
        Assert.Same(root, music.GameObject.Parent);
        Assert.Same(clips.GameplayTune, music.Clip);
        Assert.True(music.Loop);
    }
}
