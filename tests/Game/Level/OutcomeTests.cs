/*
 * Covers how a level ends and where the player goes from there: completion, failure, the rating
 * prompt, and the next, home and level list buttons. The tests call the controller's methods
 * directly, then advance the fixture's host, because progress and earnings are stored at once
 * while overlays, panels and the time freeze follow on a delay. The checks in between therefore
 * depend on how much time has run. Settings, scenes, played sounds and opened addresses are read
 * from the fixture, with no real device involved.
 */
using System.Globalization;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;

namespace ConvoyDuty.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class OutcomeTests
{
    /// <summary>
    /// Earnings are 250 for each unit of the stored Levels value, not of the level played: level 8
    /// with Levels at 3 pays 750. Progress becomes level + 1 until the stored Current_L reaches 13;
    /// from there the progress key stays unwritten, and in missions 0 and 1 Missions is set to the
    /// next mission instead.
    /// </summary>
    [Theory]
    // level, mission, stored Current_L, stored Levels, progress key, value or null, earnings added and shown, lv flag
    [InlineData(0, 0, 0, 0, "Levels0", 1, 0, "lv0")]
    [InlineData(1, 0, 1, 0, "Levels0", 2, 0, "lv1")]
    [InlineData(5, 0, 5, 5, "Levels0", 6, 1250, "lv5")]
    [InlineData(8, 0, 8, 3, "Levels0", 9, 750, "lv8")]
    [InlineData(13, 1, 13, 13, "Levels1", null, 3250, "lv13")]
    [InlineData(14, 0, 14, 14, "Levels0", null, 3500, null)]
    [InlineData(4, 5, 4, 4, "Levels5", 5, 1000, "lv4")]
    public void Completion_stores_progress_and_earnings_at_once_and_shows_the_earnings_paid(int level, int mission,
        int currentL, int levels, string progressKey, int? progress, int earned, string? flag)
    {
        var f = new GameplayFixture(level, mission, s =>
        {
            s.SetInt("Current_L", currentL);
            s.SetInt("Levels", levels);
            s.SetInt("TotalEarning", 100);
            // 1 is the value that a rating sent to the store page leaves behind.
            s.SetInt("Rate", 1);
        });

        f.Controller.Game_Complete();

        // A null expectation means that the key must be absent, which GetInt alone could not show.
        Assert.Equal(progress, f.Settings.HasKey(progressKey) ? f.Settings.GetInt(progressKey) : null);
        // The panel shows only what this completion paid, whereas the stored total adds it to the
        // 100 already there.
        Assert.Equal(earned.ToString(CultureInfo.InvariantCulture), f.Controller.TCash!.Value);
        Assert.Equal(100 + earned, f.Settings.GetInt("TotalEarning"));
        if (flag is not null) Assert.Equal(1, f.Settings.GetInt(flag));
        Assert.Equal(level + 1, f.Settings.GetInt("Current_L"));
        Assert.Equal(currentL >= 13 && mission <= 1, f.Settings.HasKey("Missions"));
        if (currentL >= 13 && mission <= 1) Assert.Equal(mission + 1, f.Settings.GetInt("Missions"));
    }

    [Fact]
    public void The_last_level_swaps_next_for_the_level_list()
    {
        var f = new GameplayFixture(14, settings: s => s.SetInt("Rate", 1));

        f.Controller.Game_Complete();

        // Level 14 is the last, so there is nothing for the next button to start, and no lv flag
        // is written for it.
        Assert.False(f.Controller.nextbutton!.ActiveSelf);
        Assert.True(f.Controller.lvlButton!.ActiveSelf);
        Assert.False(f.Settings.HasKey("lv14"));
    }

    [Fact]
    public void Completion_shows_the_waiting_overlay_then_the_panel_and_freezes()
    {
        var f = new GameplayFixture(0);

        f.Controller.Game_Complete();
        f.Host.RunFrames(1);
        Assert.True(f.Controller.adLoading!.ActiveSelf);

        // The steps come in order: the overlay within a frame, the panel in its place after about
        // two seconds, and the freeze a little later. Time still runs when the panel first shows,
        // so the TimeScale check must come before the next quarter second.
        f.Host.RunSeconds(2.05);
        Assert.False(f.Controller.adLoading.ActiveSelf);
        Assert.True(f.Controller.Game_Complete_Panel!.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);

        f.Host.RunSeconds(0.25);
        Assert.Equal(0f, f.World.Time.TimeScale);
    }

    [Fact]
    public void A_level_ends_once_later_reports_store_nothing_and_show_no_failure()
    {
        var f = new GameplayFixture(3, settings: s => s.SetInt("Levels", 3));

        f.Controller.Game_Complete();
        f.Controller.Game_Complete();
        f.Controller.Game_Failed();
        f.Host.RunSeconds(3);

        // Levels at 3 pays 3 x 250 = 750 once; a second payment would raise the total. The first
        // report settles the outcome, so the later failure brings neither its panel nor its sound.
        Assert.Equal(750, f.Settings.GetInt("TotalEarning"));
        Assert.True(f.Controller.Game_Complete_Panel!.ActiveSelf);
        Assert.False(f.Controller.Game_Failed_Panel!.ActiveSelf);
        var player = Sound_Player.Instance!;
        Assert.Single(f.Audio.Played, p => player.LevelComplete_Sound.Contains(p.Clip!));
        Assert.DoesNotContain(f.Audio.Played, p => p.Clip == player.Levelfail_Sound);
    }

    [Fact]
    public void Failure_plays_its_sound_once_shows_its_panel_after_two_seconds_and_stores_nothing()
    {
        var f = new GameplayFixture(2);
        // The number of stored keys is taken before the failure and compared at the end.
        var before = f.Settings.Count;

        f.Controller.Game_Failed();
        f.Controller.Game_Failed();
        // 1.9 s and then 2.1 s in total put the panel's two-second delay between the two checks.
        f.Host.RunSeconds(1.9);
        Assert.False(f.Controller.Game_Failed_Panel!.ActiveSelf);
        f.Host.RunSeconds(0.2);

        Assert.True(f.Controller.Game_Failed_Panel.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.Equal(before, f.Settings.Count);
        Assert.Single(f.Audio.Played, p => p.Clip == Sound_Player.Instance!.Levelfail_Sound);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void The_rating_prompt_on_a_rating_level(int stars, bool storePageOpens)
    {
        var f = new GameplayFixture(5, settings: s => s.SetInt("Levels", 5));

        // On this level completion opens the rating prompt first and holds the overlay back until
        // a rating has been given.
        f.Controller.Game_Complete();
        Assert.True(f.Controller.ratePanel!.ActiveSelf);
        Assert.False(f.Controller.adLoading!.ActiveSelf);

        f.Controller.Rate_Us_2(stars);
        Assert.Equal(stars, f.Controller.star.Count(s => s.ActiveSelf));
        // The chosen stars stay lit for about a second before the prompt closes and the usual
        // overlay starts. Four stars open the store page and set Rate to 1; three do neither.
        f.Host.RunSeconds(1.05);

        Assert.False(f.Controller.ratePanel.ActiveSelf);
        Assert.True(f.Controller.adLoading.ActiveSelf);
        Assert.Equal(storePageOpens ? 1 : 0, f.Settings.GetInt("Rate"));
        Assert.Equal(storePageOpens ? 1 : 0, f.Device.OpenedAddresses.Count);
        if (storePageOpens) Assert.EndsWith("/store/apps/details?id=" + f.Device.AppIdentifier, f.Device.OpenedAddresses[0]);
        f.Host.RunSeconds(2.05);
        Assert.True(f.Controller.Game_Complete_Panel!.ActiveSelf);
    }

    [Fact]
    public void Next_goes_to_the_following_level_and_reloads_with_time_running()
    {
        var f = new GameplayFixture(6);
        // The completion panel leaves time frozen, so Next has to set the scale back to 1 or the
        // reloaded level would stand still.
        f.World.Time.TimeScale = 0f;

        f.Controller.Next();
        f.Host.RunFrames(2);

        Assert.Equal(7, Main_Menu_Controller.levelNo);
        Assert.Equal(1f, f.World.Time.TimeScale);
        // The controller is read after the reload frames, so its level and its cleared HasEnded
        // belong to the newly started level.
        Assert.Equal(7, f.Controller.Level);
        Assert.False(f.Controller.HasEnded);
    }

    [Fact]
    public void Home_and_the_level_list_leave_for_scenes_zero_and_one()
    {
        var f = new GameplayFixture(1);
        f.Controller.Home();
        // Scene 0 acts on the flag as it starts, so it is looked at before the switch.
        Assert.True(Game_Controller.fromGame);
        f.Host.RunFrames(1);
        Assert.Equal(0, f.World.Scenes.ActiveScene!.BuildIndex);

        // The first fixture has already left the gameplay scene, so the level list needs a fresh
        // one.
        var g = new GameplayFixture(1);
        g.Controller.GoToLevel();
        Assert.True(Game_Controller.isLevels);
        g.Host.RunFrames(1);
        Assert.Equal(1, g.World.Scenes.ActiveScene!.BuildIndex);
    }
}
