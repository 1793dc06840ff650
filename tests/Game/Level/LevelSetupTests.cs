/*
 * Checks what the gameplay controller leaves behind once a level has been set up: the active
 * group, the trucks' places, the texts and the sounds started. Each test builds a
 * LevelSetupFixture from a level number and a mission; set-up has already run when the constructor
 * returns, so the tests go straight to reading results. The controller instance, its cross-scene
 * flags and the sound player are static, so the class belongs to the GameStatics collection, whose
 * tests xUnit runs one after another.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class LevelSetupTests
{
    [Fact]
    public void Mission_one_level_three_plays_group_thirteen_with_the_level_three_briefing()
    {
        // Mission 1 adds ten to the level number, so 3 becomes index 13. Group, marker, time limit
        // and description follow the index and the level label shows 13 + 1 = 14, but the briefing
        // still follows level number 3.
        var f = new LevelSetupFixture(levelNo: 3, mission: 1);
        var c = f.Controller;

        Assert.Equal(13, c.Level);
        Assert.True(f.Groups[13].ActiveSelf);
        Assert.Single(f.Groups, g => g.ActiveSelf);
        Assert.Equal(f.Markers[13].Transform.Position, f.FirstTruck.Transform.Position);
        Assert.Equal(f.Markers[13].Transform.Rotation, f.FirstTruck.Transform.Rotation);
        Assert.Equal("113", c.TimerText!.Value);
        Assert.Equal("description 13", c.level_text!.Value);
        Assert.Equal("14", c.levelssssnosss!.Value);
        Assert.Equal("Pickup the soldiers from the Base camp and reach at the destination.", c.info!.Value);
        Assert.True(f.FirstTruck.ActiveSelf);
        Assert.False(f.SecondTruck.ActiveSelf);
    }

    [Theory]
    [InlineData(null, 12, 12)]
    [InlineData(0, 12, 12)]
    [InlineData(1, 2, 12)]
    [InlineData(2, 4, 4)]
    [InlineData(5, 4, 4)]
    public void Only_mission_one_moves_the_level_index(int? mission, int levelNo, int expectedIndex)
    {
        // In mission 1 level 2 becomes 12, while level 4 stays 4 in missions 2 and 5. A null
        // mission gives the same index as mission 0.
        var f = new LevelSetupFixture(levelNo, mission);

        Assert.Equal(expectedIndex, f.Controller.Level);
        Assert.True(f.Groups[expectedIndex].ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(8)]
    public void Second_truck_levels_activate_it_and_still_place_the_first_truck(int levelNo)
    {
        var f = new LevelSetupFixture(levelNo, mission: 0);
        // The second truck has a fixed start of its own; the level's marker still goes to the
        // first truck, although that one is hidden.
        var secondStart = new System.Numerics.Vector3(-50, 0, 7);

        Assert.True(f.SecondTruck.ActiveSelf);
        Assert.Equal(secondStart, f.SecondTruck.Transform.Position);
        Assert.False(f.FirstTruck.ActiveSelf);
        Assert.Equal(f.Markers[levelNo].Transform.Position, f.FirstTruck.Transform.Position);
    }

    [Fact]
    public void Set_up_resets_time_scale_and_cross_scene_flags_and_shows_the_instructions()
    {
        // The flags are static and raised before the fixture is built, so the two False checks
        // below show that set-up itself clears them.
        Game_Controller.fromGame = true;
        Game_Controller.isLevels = true;
        var f = new LevelSetupFixture(levelNo: 0, mission: 0);

        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(-1, f.Device.SleepTimeout);
        Assert.False(Game_Controller.fromGame);
        Assert.False(Game_Controller.isLevels);
        Assert.Equal(1, f.Controller.counter);
        Assert.True(f.Controller.insteructionpanel!.ActiveSelf);
        Assert.True(f.Controller.LevelInfopanel!.ActiveSelf);
        Assert.False(f.Controller.Timerbool);
        Assert.Same(f.Controller, Game_Controller.Instance);
    }

    [Fact]
    public void Time_limit_shows_in_its_shortest_form()
    {
        // A fractional limit keeps its decimal without padding, and a whole one such as 113 has
        // none.
        var f = new LevelSetupFixture(levelNo: 4, mission: 0);

        Assert.Equal("104.5", f.Controller.TimerText!.Value);
    }

    [Fact]
    public void A_level_number_outside_the_briefing_table_keeps_the_authored_briefing()
    {
        // Number 15 has no briefing entry, so the text stays as it was, and neither truck is
        // activated.
        var f = new LevelSetupFixture(levelNo: 15, mission: 0);

        Assert.Equal("as authored", f.Controller.info!.Value);
        Assert.False(f.FirstTruck.ActiveSelf);
        Assert.False(f.SecondTruck.ActiveSelf);
    }

    [Fact]
    public void Music_on_plays_the_start_cue_and_starts_the_gameplay_music()
    {
        var f = new LevelSetupFixture(levelNo: 0, mission: 0);
        var player = Sound_Player.Instance!;

        // The cue is a one-shot, while the music is audios2's own clip played on that channel;
        // OneShot tells the two records apart.
        Assert.Contains(f.Audio.Played, p => p.OneShot && p.Clip == player.G_Sound && p.Volume == 1f);
        Assert.Contains(f.Audio.Played, p => !p.OneShot && p.Channel == player.audios2 && p.Clip == player.audios2!.Clip);
        Assert.True(player.audios2!.IsPlaying);
    }

    [Fact]
    public void Music_off_starts_no_music_and_mutes_the_sound_players_own_channel()
    {
        var f = new LevelSetupFixture(levelNo: 0, mission: 0, s => s.SetInt("Music", 0));
        var player = Sound_Player.Instance!;

        Assert.DoesNotContain(f.Audio.Played, p => p.Channel == player.audios2 && !p.OneShot);
        Assert.False(player.audios2!.IsPlaying);
        Assert.Equal(0f, player.audios2.Volume);
        Assert.Equal(0f, player.GameObject.GetComponent<AudioSource>()!.Volume);
    }

    [Fact]
    public void Without_a_sound_player_the_level_still_sets_up()
    {
        var f = new LevelSetupFixture(levelNo: 2, mission: 0, withSoundPlayer: false);

        Assert.True(f.Groups[2].ActiveSelf);
        Assert.Equal("Fill the fuel from the petrol pump and park the truck at Base camp.", f.Controller.info!.Value);
    }
}
