/*
 * Plays a whole level through the real mixer and measures how much energy reaches each bus. Drive
 * lets the autopilot play and returns the totals as a Heard; Record only runs frames, for tests
 * that open and close panels themselves. Both render the sound after each game frame, and the
 * tests rely on TakeEnergy starting a new count at each call. The sound player and game controller
 * are reached through statics, so the class sits in a shared xUnit collection, whose tests do not
 * run in parallel with one another.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Tests.Game.Audio;

/// <summary>The game's own mix in a real level: the stored switches and sliders on its buses, and the engine ducking under the panels.</summary>
[Collection(GameStatics.Name)]
public sealed class MixTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void The_sound_switch_silences_every_new_effect_and_engine_and_the_music_switch_the_bed(int sound, int music)
    {
        var level = Drive(s =>
        {
            s.SetInt(StoredKeys.Sound, sound);
            s.SetInt(StoredKeys.Music, music);
        }, seconds: 8);

        Assert.Equal(sound == 1, level.Engine > 0);
        Assert.Equal(sound == 1, level.Effects > 0);
        Assert.Equal(music == 1, level.Music > 0);
        // The whole recording is zero only with both switches off, so any sound that bypassed the
        // buses would show up here.
        Assert.Equal(sound == 0 && music == 0, level.Recorded.All(sample => sample == 0f));
    }

    [Theory]
    [InlineData(OptionKeys.MasterVolume, AudioBus.Engine)]
    [InlineData(OptionKeys.EngineVolume, AudioBus.Engine)]
    [InlineData(OptionKeys.EffectsVolume, AudioBus.Effects)]
    [InlineData(OptionKeys.MusicVolume, AudioBus.Music)]
    public void A_slider_at_half_puts_its_bus_at_a_quarter_of_the_power_and_leaves_the_other_buses_alone(string key, AudioBus bus)
    {
        // Both drives use the same seed and length, so the slider is the only difference between
        // them.
        var full = Drive(null, seconds: 6);
        var half = Drive(s => s.SetInt(key, 50), seconds: 6);

        // Energy goes with the square of the gain: 0.5 * 0.5 = 0.25.
        Assert.InRange(half.Of(bus) / full.Of(bus), 0.24, 0.26);
        // The master slider scales the other buses too, so its case skips this comparison.
        foreach (var other in Enum.GetValues<AudioBus>())
            if (other != bus && key != OptionKeys.MasterVolume) Assert.Equal(full.Of(other), half.Of(other), 6);
    }

    [Fact]
    public void The_sliders_reach_the_host_s_own_channels_music_on_music_and_the_rest_on_effects()
    {
        var level = TestWorld.Gameplay(0, settings: s =>
        {
            s.SetInt(OptionKeys.MasterVolume, 80);
            s.SetInt(OptionKeys.MusicVolume, 50);
            s.SetInt(OptionKeys.EffectsVolume, 25);
        });
        var levels = level.Audio.Mixer.Levels;
        var player = Sound_Player.Instance!;
        var own = player.GameObject.GetComponent<AudioSource>()!;

        // Gains multiply: master 0.8 times music 0.5 is 0.4, and master 0.8 times effects 0.25 is
        // 0.2.
        Assert.Equal(0.4f, levels.ChannelGain(player.audios2!, oneShot: true), 4);
        Assert.Equal(0.2f, levels.ChannelGain(own, oneShot: true), 4);
        // The player's own channel also carries the looping menu tune; a looping clip on it counts
        // as music, while a one-shot counts as an effect.
        own.Loop = true;
        Assert.Equal(0.4f, levels.ChannelGain(own, oneShot: false), 4);
    }

    [Theory]
    [InlineData(250, 100)]
    [InlineData(-20, 0)]
    public void A_stored_level_beyond_the_slider_is_read_as_its_nearer_end_logged_once_and_written_back(int stored, int kept)
    {
        var level = TestWorld.Gameplay(0, settings: s => s.SetInt(OptionKeys.EffectsVolume, stored));
        // Half a second of frames gives a repeated read the chance to log again, which the single
        // expected error would catch.
        level.Host.RunFrames(30);

        Assert.Equal(kept, level.Settings.GetInt(OptionKeys.EffectsVolume));
        Assert.Equal(kept / 100f, level.Audio.Mixer.Levels.Effects);
        Assert.Single(level.Log.Errors, e => e.Contains(OptionKeys.EffectsVolume, StringComparison.Ordinal));
    }

    [Fact]
    public void The_engine_ducks_under_the_briefing_and_the_pause_panel_and_comes_back_when_driving()
    {
        var level = TestWorld.Gameplay(0);
        var c = Game_Controller.Instance!;
        // The engine's start is left out of the measurement: two seconds run first and their
        // energy is thrown away.
        Record(level, 2);
        level.Audio.Mixer.TakeEnergy(AudioBus.Engine);
        Record(level, 1);
        var briefing = level.Audio.Mixer.TakeEnergy(AudioBus.Engine);

        c.okbtn();
        // The gain needs time to move after a panel opens or closes, so one second is discarded
        // before the measured one, here and after the pause.
        Record(level, 1);
        level.Audio.Mixer.TakeEnergy(AudioBus.Engine);
        Record(level, 1);
        var driving = level.Audio.Mixer.TakeEnergy(AudioBus.Engine);

        c.ShowPausePanel();
        Record(level, 1);
        level.Audio.Mixer.TakeEnergy(AudioBus.Engine);
        Record(level, 1);
        var paused = level.Audio.Mixer.TakeEnergy(AudioBus.Engine);

        // Ducked is a gain and the measurements are energies, hence the square; the bounds allow
        // for the engine sound varying from second to second.
        var ducked = SoundDirector.Ducked * SoundDirector.Ducked;
        Assert.InRange(briefing / driving, ducked * 0.8, ducked * 1.25);
        Assert.InRange(paused / driving, ducked * 0.8, ducked * 1.25);
    }

    private sealed record Heard(double Engine, double Effects, double Music, IReadOnlyList<float> Recorded)
    {
        /// <summary>
        /// Any bus other than engine and effects reads as music, so a new bus needs its own arm
        /// here.
        /// </summary>
        public double Of(AudioBus bus) => bus switch { AudioBus.Engine => Engine, AudioBus.Effects => Effects, _ => Music };
    }

    /// <summary>Level 1 driven by the autopilot, recorded; each bus's energy over the drive.</summary>
    private static Heard Drive(Action<SettingsStore>? settings, double seconds)
    {
        var level = TestWorld.Gameplay(0, settings: settings, seed: 2);
        var driver = new DemoDriver(level.World, LevelPlans.DrivePathOf);
        level.Audio.Mixer.TakeEnergy(AudioBus.Engine);
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            // The driver acts before the frame that uses its input, and recording exactly one
            // frame's length afterwards keeps the sound in step with the game.
            driver.Drive();
            level.Host.RunFrames(1);
            level.Audio.Record(level.Host.FrameSeconds);
        }
        var mixer = level.Audio.Mixer;
        return new Heard(mixer.TakeEnergy(AudioBus.Engine), mixer.TakeEnergy(AudioBus.Effects), mixer.TakeEnergy(AudioBus.Music), level.Audio.Recorded);
    }

    private static void Record(TestWorld level, double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            level.Host.RunFrames(1);
            level.Audio.Record(level.Host.FrameSeconds);
        }
    }
}
