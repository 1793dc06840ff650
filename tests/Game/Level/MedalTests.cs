/*
 * Follows a medal from the clock of a completed run to the settings, the completion panel and the
 * level tiles. Run builds a gameplay level with known medal times, starts its clock, lets it run
 * and completes it, so a test only picks the seconds and any medal stored beforehand. The tile
 * test skips gameplay: it writes medals into the settings and reads them back through the menu.
 * Medals are stored under a key made of mission and level, in that order.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Tests.Game.Menu;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Level;

/// <summary>The medal a completed run wins by its time, kept per level and shown on the panels and the level tiles.</summary>
[Collection(GameStatics.Name)]
public sealed class MedalTests
{
    /// <summary>
    /// With these limits a run of 4 s wins gold, 7 s silver, 11 s bronze and 14 s nothing.
    /// </summary>
    private static readonly MedalTimes s_medals = new(5f, 8f, 12f);

    /// <summary>Level 1 of the first mission, with medal times of 5, 8 and 12 s, completed after that many seconds of its clock.</summary>
    private static GameplayFixture Run(float seconds, Action<SettingsStore>? settings = null)
    {
        var f = new GameplayFixture(0, 0, settings);
        // The level's own medal times have to be replaced before Game_Complete, which decides the
        // medal. okbtn closes the briefing and must come before the seconds are run, as the clock
        // does not count until then.
        f.Controller.Level_medals[f.Controller.Level] = s_medals;
        f.Controller.okbtn();
        f.Host.RunSeconds(seconds);
        f.Controller.Game_Complete();
        return f;
    }

    private static Text Line(GameObject panel, string name) => panel.FindChild("Card")!.FindChild(name)!.GetComponent<Text>()!;

    [Theory]
    [InlineData(4f, Medal.Gold, "GOLD MEDAL")]
    [InlineData(7f, Medal.Silver, "SILVER MEDAL")]
    [InlineData(11f, Medal.Bronze, "BRONZE MEDAL")]
    [InlineData(14f, Medal.None, "No medal: bronze is 0:12.0")]
    public void A_completion_wins_the_medal_of_its_time_keeps_it_and_the_panel_says_which(float seconds, Medal won, string line)
    {
        var f = Run(seconds);
        // The medal is decided and stored at completion, but the panel only opens about two
        // seconds later.
        f.Host.RunSeconds(2.5);

        Assert.Equal(won, f.Controller.MedalWon);
        Assert.Equal((int)won, f.Settings.GetInt(OptionKeys.Medal(0, 0)));
        Assert.True(f.Controller.Game_Complete_Panel!.ActiveSelf);
        Assert.Equal(line, Line(f.Controller.Game_Complete_Panel, "Medal won").Value);
    }

    [Fact]
    public void A_slower_run_keeps_the_better_medal_won_before()
    {
        // At 11 s the run itself is worth bronze, since it is over 8 and within 12. MedalWon
        // reports this run, while the stored value stays at the better gold.
        var f = Run(11f, s => s.SetInt(OptionKeys.Medal(0, 0), (int)Medal.Gold));

        Assert.Equal(Medal.Bronze, f.Controller.MedalWon);
        Assert.Equal((int)Medal.Gold, f.Settings.GetInt(OptionKeys.Medal(0, 0)));
    }

    [Fact]
    public void A_stored_number_that_is_no_medal_is_dropped_with_a_log_line_and_the_run_s_medal_kept()
    {
        // 99 matches no medal, so it must not count as an earlier best; the silver of the 7 s run
        // replaces it, and the one error names the key.
        var f = Run(7f, s => s.SetInt(OptionKeys.Medal(0, 0), 99));

        Assert.Equal((int)Medal.Silver, f.Settings.GetInt(OptionKeys.Medal(0, 0)));
        Assert.Single(f.Log.Errors, l => l.Contains("Medal_0_0"));
    }

    [Fact]
    public void The_briefing_names_the_level_s_three_medal_times()
    {
        // This fixture keeps the level's own medal times, so the line shows real values in
        // minutes, seconds and tenths: 72 s reads 1:12.0.
        var f = new GameplayFixture(0, 0);

        Assert.Equal("GOLD 0:48.0   ·   SILVER 0:56.0   ·   BRONZE 1:12.0", Line(f.Controller.LevelInfopanel!, "Medal times").Value);
    }

    [Fact]
    public void A_player_s_own_level_keeps_no_medal()
    {
        var f = new GameplayFixture(0, 0);
        PlayerLevelRun.Start("mine");
        f.Controller.Level_medals[f.Controller.Level] = s_medals;
        f.Controller.okbtn();
        // Four seconds would win gold on a built-in level, so the missing key is due to the
        // player's level and not to a slow run.
        f.Host.RunSeconds(4f);
        f.Controller.Game_Complete();

        Assert.False(f.Settings.HasKey(OptionKeys.Medal(0, 0)));
    }

    [Fact]
    public void The_level_tiles_show_the_best_medal_won_in_the_chosen_mission_by_colour_and_letter()
    {
        var menu = new MenuFixture(s =>
        {
            s.SetInt(OptionKeys.Medal(0, 0), (int)Medal.Gold);
            s.SetInt(OptionKeys.Medal(0, 2), (int)Medal.Bronze);
            s.SetInt(OptionKeys.Medal(1, 1), (int)Medal.Silver);
        });
        menu.Menu.MainMenu_Play();
        menu.Menu.MissionSelection_Play(0);
        menu.Host.RunFrames(1);

        Assert.Equal(["G", "", "B"], Enumerable.Range(0, 3).Select(i => Letter(menu, i)));
        // A tile without a medal hides its disc, and its letter is empty as well.
        Assert.Equal([true, false, true], Enumerable.Range(0, 3).Select(i => Disc(menu, i).ActiveInHierarchy));
        Assert.NotEqual(Disc(menu, 0).GetComponent<Image>()!.Color, Disc(menu, 2).GetComponent<Image>()!.Color);

        // The same menu is used again, so the letters of mission 0 have to be cleared as well as
        // the new one shown: level 0 goes from G to empty.
        menu.Menu.MissionSelection_Play(1);
        menu.Host.RunFrames(1);
        Assert.Equal(["", "S", ""], Enumerable.Range(0, 3).Select(i => Letter(menu, i)));
    }

    private static GameObject Disc(MenuFixture menu, int level) => menu.Menu.Levels[level].FindChild("Medal")!;

    private static string Letter(MenuFixture menu, int level) => Disc(menu, level).FindChild("Letter")!.GetComponent<Text>()!.Value;
}
