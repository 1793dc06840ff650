/*
 * Pins down how the sound player uses its two channels and the stored Sound and Music switches.
 * Effects and menu music share the player's own channel, while the start cue and gameplay sound go
 * to the music channel, so several tests check what one operation leaves behind for the next. Most
 * tests take a fresh SoundPlayerFixture, call an operation by name and inspect the recorded plays;
 * the last two use their own worlds to check which player survives in Sound_Player.Instance.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Audio;

[Collection(GameStatics.Name)]
public sealed class SoundPlayerTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so the launch state is reset before every one.
    /// </summary>
    public SoundPlayerTests() => AppLaunch.Reset();

    /// <summary>
    /// The last column is whether the channel still loops afterwards: Play_Sound leaves Loop alone,
    /// the other effects here turn it off.
    /// </summary>
    [Theory]
    [InlineData("Play_Sound", "click", true)]
    [InlineData("Hurt_Play", "hurt", false)]
    [InlineData("Blast_Play", "blast", false)]
    [InlineData("LH_Play", "lh", false)]
    [InlineData("Button_Play", "button", false)]
    [InlineData("Coin_Play", "coin", false)]
    [InlineData("fuel_Play", "fuel", false)]
    [InlineData("Turn_Play", "turn chime", false)]
    [InlineData("Level_Fail_Play", "fail", false)]
    public void An_effect_plays_once_over_the_own_channel_at_full_volume_or_mutes_it(string operation, string clip, bool loopAfter)
    {
        var f = new SoundPlayerFixture();
        // The channel starts as a looping menu tune at 0.3, so the test can tell that an effect
        // raises the volume and plays over the clip without replacing it.
        f.Own.Clip = SoundPlayerFixture.Clip("menu tune");
        f.Own.Loop = true;
        f.Own.Volume = 0.3f;

        f.Call(operation);

        var played = Assert.Single(f.Audio.Played);
        Assert.Same(f.Own, played.Channel);
        Assert.Equal(clip, played.Clip!.Name);
        Assert.True(played.OneShot);
        Assert.Equal(1f, played.Volume);
        Assert.Equal(loopAfter, f.Own.Loop);
        Assert.Equal("menu tune", f.Own.Clip.Name);

        f.Audio.Clear();
        // With the switch off, the operation plays nothing but still acts: it sets the shared
        // channel's volume to 0, which also silences a tune on it.
        f.World.Settings.SetInt("Sound", 0);
        f.Call(operation);

        Assert.Empty(f.Audio.Played);
        Assert.Equal(0f, f.Own.Volume);
        Assert.Empty(f.Log.Errors);
    }

    /// <summary>
    /// An unset switch counts as on, while 2 and -1 count as off like 0. The crossed rows show that
    /// Music does not stop an effect and Sound does not stop the start cue.
    /// </summary>
    [Theory]
    [InlineData("Sound", null, "Coin_Play", true)]
    [InlineData("Sound", 1, "Coin_Play", true)]
    [InlineData("Sound", 0, "Coin_Play", false)]
    [InlineData("Sound", 2, "Coin_Play", false)]
    [InlineData("Sound", -1, "Coin_Play", false)]
    [InlineData("Music", 0, "Coin_Play", true)]
    [InlineData("Music", null, "MainMenusound", true)]
    [InlineData("Music", 1, "MainMenusound", true)]
    [InlineData("Music", 2, "MainMenusound", false)]
    [InlineData("Music", 0, "Game_Play", false)]
    [InlineData("Sound", 0, "Game_Play", true)]
    public void A_switch_is_on_only_while_it_holds_exactly_1(string key, int? stored, string operation, bool plays)
    {
        var f = new SoundPlayerFixture();
        f.Store(key, stored);

        f.Call(operation);

        Assert.Equal(plays, f.Audio.Played.Count == 1);
    }

    [Fact]
    public void Level_complete_replaces_the_menu_music_with_a_completion_clip_or_mutes()
    {
        var f = new SoundPlayerFixture();
        f.Call("MainMenusound");
        f.Own.Volume = 0.5f;
        f.Audio.Clear();

        f.Call("Level_Complete_Play");

        var played = Assert.Single(f.Audio.Played);
        // Unlike the short effects, the completion clip becomes the channel's own clip and plays
        // as such, so the menu tune is gone afterwards.
        Assert.False(played.OneShot);
        Assert.Same(f.Own, played.Channel);
        Assert.Same(played.Clip, f.Own.Clip);
        Assert.StartsWith("complete ", f.Own.Clip!.Name);
        Assert.False(f.Own.Loop);
        Assert.Equal(1f, f.Own.Volume);
        Assert.True(f.Own.IsPlaying);

        f.Audio.Clear();
        f.World.Settings.SetInt("Sound", 0);
        f.Call("Level_Complete_Play");

        Assert.Empty(f.Audio.Played);
        Assert.Equal(0f, f.Own.Volume);
    }

    [Fact]
    public void The_completion_clip_is_never_the_first_entry_and_each_other_one_comes_up()
    {
        var f = new SoundPlayerFixture(completeClips: 3);
        var counts = new int[3];

        for (var i = 0; i < 600; i++)
        {
            f.Player.Level_Complete_Play();
            // IndexOf gives -1 for a clip outside the list, and the index would then throw, so a
            // foreign clip fails the test too.
            counts[Array.IndexOf(f.Player.LevelComplete_Sound, f.Own.Clip)]++;
        }

        Assert.Equal(0, counts[0]);
        // Two clips share 600 draws, about 300 each; the wide range only rules out a strongly
        // lopsided choice.
        Assert.InRange(counts[1], 200, 400);
        Assert.InRange(counts[2], 200, 400);
    }

    [Fact]
    public void Menu_music_loops_on_the_own_channel_and_sets_the_music_channel_volume_not_its_own()
    {
        var f = new SoundPlayerFixture();
        f.World.Settings.SetInt("Sound", 0);
        // Playing an effect while effects are off is what brings the own channel's volume to 0.
        f.Call("Coin_Play");
        f.Music.Volume = 0f;

        f.Call("MainMenusound");

        var played = Assert.Single(f.Audio.Played);
        Assert.Same(f.Own, played.Channel);
        Assert.Equal("menu tune", played.Clip!.Name);
        Assert.False(played.OneShot);
        Assert.True(f.Own.Loop);
        Assert.Equal(1f, f.Music.Volume);
        // Effects were switched off, so the menu music stays silent until an effect plays with effects on.
        Assert.Equal(0f, f.Own.Volume);

        f.World.Settings.SetInt("Sound", 1);
        f.Call("Hurt_Play");
        Assert.Equal(1f, f.Own.Volume);
    }

    [Fact]
    public void Menu_stop_stops_the_menu_music_and_leaves_it_ready_to_loop()
    {
        var f = new SoundPlayerFixture();
        f.Call("MainMenusound");
        // Zeroed so that the 1 expected below can only come from MainMenustop.
        f.Music.Volume = 0f;

        f.Call("MainMenustop");

        Assert.False(f.Own.IsPlaying);
        Assert.Equal("menu tune", f.Own.Clip!.Name);
        Assert.True(f.Own.Loop);
        Assert.Equal(1f, f.Music.Volume);
    }

    [Fact]
    public void Music_off_mutes_the_own_channel_for_effects_too_until_an_effect_plays_with_effects_on()
    {
        var f = new SoundPlayerFixture();
        f.Call("MainMenusound");
        f.World.Settings.SetInt("Music", 0);
        f.Audio.Clear();

        // With music off the stop operation mutes instead of stopping, so the tune runs on unheard
        // and IsPlaying stays true.
        f.Call("MainMenustop");

        Assert.Equal(0f, f.Own.Volume);
        Assert.True(f.Own.IsPlaying);
        // Raised by hand so that the 0 below proves that MainMenusound mutes the channel itself.
        f.Own.Volume = 1f;
        f.Call("MainMenusound");
        Assert.Equal(0f, f.Own.Volume);
        Assert.Empty(f.Audio.Played);

        // Music is still off here, but effects follow only the Sound switch, so the blast plays
        // and brings the shared channel back to full volume.
        f.Call("Blast_Play");

        Assert.Equal(1f, f.Own.Volume);
        Assert.Equal("blast", Assert.Single(f.Audio.Played).Clip!.Name);
    }

    [Fact]
    public void Game_play_always_enables_the_music_channel_then_plays_the_start_cue_or_mutes_it()
    {
        var f = new SoundPlayerFixture();
        // The object and the component are switched off separately, since either one alone would
        // keep the channel from being active and enabled.
        f.Music.GameObject.SetActive(false);
        f.Music.Enabled = false;
        f.Music.Volume = 0.2f;

        f.Call("Game_Play");

        Assert.True(f.Music.GameObject.ActiveInHierarchy);
        Assert.True(f.Music.Enabled);
        Assert.Equal(1f, f.Music.Volume);
        var played = Assert.Single(f.Audio.Played);
        Assert.Same(f.Music, played.Channel);
        Assert.Equal("start cue", played.Clip!.Name);
        Assert.True(played.OneShot);

        // Repeated with music off: the channel must be enabled in that case as well, only at
        // volume 0 and without the cue.
        f.Music.GameObject.SetActive(false);
        f.Music.Enabled = false;
        f.World.Settings.SetInt("Music", 0);
        f.Audio.Clear();

        f.Call("Game_Play");

        Assert.True(f.Music.GameObject.ActiveInHierarchy);
        Assert.True(f.Music.Enabled);
        Assert.Equal(0f, f.Music.Volume);
        Assert.Empty(f.Audio.Played);
    }

    [Fact]
    public void Gameplay_sound_plays_once_over_the_music_channel_or_stops_it()
    {
        var f = new SoundPlayerFixture();
        // The music is already running, so the checks show that the one-shot is laid over it and
        // does not interrupt it.
        f.Music.Play();
        f.Audio.Clear();

        f.Call("Gameplaysound");

        var played = Assert.Single(f.Audio.Played);
        Assert.Same(f.Music, played.Channel);
        Assert.True(played.OneShot);
        Assert.True(f.Music.IsPlaying);

        f.World.Settings.SetInt("Music", 0);
        f.Call("Gameplaysound");

        Assert.False(f.Music.IsPlaying);
    }

    [Fact]
    public void Reloading_the_scene_that_holds_the_sound_player_keeps_the_first_one_with_its_channels()
    {
        var audio = new RecordingAudioOutput();
        var world = new World(new WorldServices { Audio = audio });
        // The builder makes a new sound player at each load of this scene, so the second load
        // brings in a rival to the one kept from the first.
        world.Scenes.AddToBuild(new SceneDefinition(0, "start", _ => [SoundPlayerFixture.Build(), new GameObject("Loading Bar")]));
        world.Scenes.AddToBuild(new SceneDefinition(1, "menu", _ => [new GameObject("Menu Panel")]));
        var host = new HeadlessHost(world);
        world.Scenes.LoadScene("start");
        host.RunFrames(1);
        var first = Sound_Player.Instance!;
        first.Blast_Play();
        // An unusual volume marks this channel, so a replaced or reset one would be noticed.
        first.audios2!.Volume = 0.4f;

        world.Scenes.LoadScene("menu");
        host.RunFrames(1);
        world.Scenes.LoadScene("start");
        host.RunFrames(1);

        Assert.Same(first, Sound_Player.Instance);
        Assert.True(Component.IsLive(first));
        Assert.Single(world.All<Sound_Player>());
        Assert.Equal(0.4f, first.audios2.Volume);
        Assert.True(Component.IsLive(first.audios2));
        // The two roots are the kept player and the new loading bar; a leftover duplicate would
        // make three.
        Assert.Equal(2, world.Roots.Count);
    }

    [Fact]
    public void A_recorded_sound_player_whose_object_is_gone_gives_way_to_the_next_one()
    {
        var world = new World();
        var gone = world.Add(SoundPlayerFixture.Build()).GetComponent<Sound_Player>()!;
        gone.GameObject.Destroy();
        // The step lets the destruction finish before the next player arrives, so that one meets a
        // recorded instance that is no longer live and must take its place instead of yielding.
        world.Step(1f / 60f);

        var next = world.Add(SoundPlayerFixture.Build()).GetComponent<Sound_Player>()!;
        world.Step(1f / 60f);

        Assert.Same(next, Sound_Player.Instance);
        Assert.True(Component.IsLive(next));
    }
}
