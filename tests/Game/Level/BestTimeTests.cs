/*
 * Follows a best time from the end of a run to the tile that displays it. The first tests seed a
 * stored best, play a level for ten seconds through GameplayFixture, complete it, and compare the
 * store with the controller's LastRun. Others cover records that no run could have set: a
 * completion replaces them and the level panel hides them. The menu tests use MenuFixture with
 * seeded records, since the panel reads what earlier runs left in the settings.
 */
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Tests.Game.Menu;

namespace ConvoyDuty.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class BestTimeTests
{
    private const float RunSeconds = 10f;

    /// <summary>Level 1 of a mission played for ten seconds of its clock and completed.</summary>
    private static GameplayFixture Run(int mission, float? storedBest)
    {
        var f = new GameplayFixture(0, mission, s =>
        {
            if (storedBest is { } best) s.SetFloat(OptionKeys.BestTime(mission, 0), best);
        });
        // The clock stands still until the information panel is closed, so the ten seconds count
        // from this call.
        f.Controller.okbtn();
        f.Host.RunSeconds(RunSeconds);
        f.Controller.Game_Complete();
        return f;
    }

    /// <summary>
    /// A null stored value means the key is absent, and a first completion then counts as a new
    /// best. With 25 s stored the 10 s run wins; with 6 s or 4 s stored the old value stays.
    /// </summary>
    [Theory]
    [InlineData(0, null, RunSeconds, true)]
    [InlineData(0, 25f, RunSeconds, true)]
    [InlineData(0, 6f, 6f, false)]
    [InlineData(1, null, RunSeconds, true)]
    [InlineData(1, 4f, 4f, false)]
    public void A_completion_keeps_its_time_only_when_it_beats_the_best_of_its_mission(int mission, float? stored, float kept, bool newBest)
    {
        var f = Run(mission, stored);

        Assert.Equal(kept, f.Settings.GetFloat(OptionKeys.BestTime(mission, 0)), 2);
        // 1 - mission turns 0 into 1 and 1 into 0, so it names the mission that was not played.
        Assert.False(f.Settings.HasKey(OptionKeys.BestTime(1 - mission, 0)), "the other mission keeps its own best time");
        var run = f.Controller.LastRun!.Value;
        Assert.Equal(RunSeconds, run.Seconds, 2);
        Assert.Equal(newBest, run.IsNewBest);
        Assert.Equal(kept, run.Best, 2);
    }

    [Fact]
    public void A_later_report_of_the_same_run_keeps_nothing_more()
    {
        var f = Run(0, null);
        f.Host.RunSeconds(1);
        f.Controller.Game_Complete();

        Assert.Equal(RunSeconds, f.Settings.GetFloat(OptionKeys.BestTime(0, 0)), 2);
    }

    [Fact]
    public void A_damaged_record_is_replaced()
    {
        // Comparisons with NaN are false, so a plain "is the new time lower" test would keep this
        // record for good.
        var f = new GameplayFixture(0, 0, s => s.SetFloat(OptionKeys.BestTime(0, 0), float.NaN));
        f.Controller.okbtn();
        f.Host.RunSeconds(RunSeconds);
        f.Controller.Game_Complete();

        Assert.Equal(RunSeconds, f.Settings.GetFloat(OptionKeys.BestTime(0, 0)), 2);
    }

    /// <summary>
    /// The rows lie outside what a run can give: almost no time, far above the level's 80 s limit,
    /// negative, and infinite. The low and negative ones would otherwise beat the 10 s run.
    /// </summary>
    [Theory]
    [InlineData(0.0001f)]
    [InlineData(6000f)]
    [InlineData(-3f)]
    [InlineData(float.PositiveInfinity)]
    public void A_stored_best_that_no_run_could_set_is_dropped_with_a_log_line_and_any_completion_beats_it(float stored)
    {
        var f = Run(0, stored);

        var run = f.Controller.LastRun!.Value;
        Assert.True(run.IsNewBest);
        Assert.Equal(RunSeconds, run.Best, 2);
        Assert.Equal(RunSeconds, f.Settings.GetFloat(OptionKeys.BestTime(0, 0)), 2);
        // The key holds the mission and then the level, both counted from zero.
        Assert.Single(f.Log.Errors, l => l.Contains("Best_0_0"));
    }

    [Fact]
    public void The_completion_panel_says_when_the_run_set_a_new_best()
    {
        var better = Run(0, 25f);
        // The panel does not have to be up in the frame of completion; 2.5 s gives it time to open
        // before its text is read.
        better.Host.RunSeconds(2.5);
        var line = better.Controller.Game_Complete_Panel!.FindChild("Card")!.FindChild("Run time")!.GetComponent<ConvoyDuty.Engine.Text>()!;
        Assert.True(better.Controller.Game_Complete_Panel.ActiveSelf);
        Assert.Equal("NEW BEST TIME  0:10.0", line.Value);

        var slower = Run(0, 6f);
        slower.Host.RunSeconds(2.5);
        line = slower.Controller.Game_Complete_Panel!.FindChild("Card")!.FindChild("Run time")!.GetComponent<ConvoyDuty.Engine.Text>()!;
        Assert.Equal("Time 0:10.0   ·   Best 0:06.0", line.Value);
    }

    [Fact]
    public void The_level_panel_ticks_the_levels_completed_in_the_chosen_mission_with_their_best_times()
    {
        var menu = new MenuFixture(s =>
        {
            // Each within its level's limit: 80 s for the first, 55 s for the third.
            s.SetFloat(OptionKeys.BestTime(0, 0), 71f);
            s.SetFloat(OptionKeys.BestTime(0, 2), 42.26f);
            s.SetFloat(OptionKeys.BestTime(1, 1), 30f);
        });
        // The missions' levels share one panel, so the mission has to be chosen before the tiles
        // carry its records.
        menu.Menu.MainMenu_Play();
        menu.Menu.MissionSelection_Play(0);
        menu.Host.RunFrames(1);

        Assert.Equal([true, false, true, false], Enumerable.Range(0, 4).Select(i => Tick(menu, i).ActiveInHierarchy));
        // Times read as minutes, seconds and rounded tenths: 71 s is 1:11.0 and 42.26 s is 0:42.3.
        Assert.Equal("1:11.0", Best(menu, 0).Value);
        Assert.Equal("0:42.3", Best(menu, 2).Value);
        Assert.Equal("", Best(menu, 1).Value);
        // The lock marker keeps its place as the tile's second child.
        Assert.Equal("Lock", menu.Menu.Levels[0].GetChild(1).Name);

        // Choosing the other mission reuses the same tiles. Only its second level has a record, so
        // the ticks left on the first and third tiles must go out.
        menu.Menu.MissionSelection_Play(1);
        menu.Host.RunFrames(1);
        Assert.Equal([false, true, false], Enumerable.Range(0, 3).Select(i => Tick(menu, i).ActiveInHierarchy));
        Assert.Equal("0:30.0", Best(menu, 1).Value);
    }

    [Theory]
    [InlineData(0.0001f)]
    [InlineData(6000f)]
    public void The_level_panel_shows_no_best_that_no_run_could_set_and_says_so_once(float stored)
    {
        var limit = LevelPlans.For(1).Entry.TimeLimit;
        var menu = new MenuFixture(s =>
        {
            s.SetFloat(OptionKeys.BestTime(0, 0), stored);
            // A time equal to the limit is the largest value still accepted, which pins the edge
            // of the check.
            s.SetFloat(OptionKeys.BestTime(0, 1), limit);
        });
        menu.Menu.MainMenu_Play();
        menu.Menu.MissionSelection_Play(0);
        menu.Host.RunFrames(1);
        // Going to the other mission and back shows the damaged record a second time, so the
        // single log line below proves that the report is not repeated.
        menu.Menu.MissionSelection_Play(1);
        menu.Host.RunFrames(1);
        menu.Menu.MissionSelection_Play(0);
        menu.Host.RunFrames(1);

        Assert.False(Tick(menu, 0).ActiveInHierarchy);
        Assert.Equal("", Best(menu, 0).Value);
        Assert.True(Tick(menu, 1).ActiveInHierarchy, "a best of exactly the limit is a run that could be driven");
        Assert.Equal(ClockText.Duration(limit), Best(menu, 1).Value);
        Assert.Single(menu.Log.Errors, l => l.Contains("Best_0_0"));
    }

    /// <summary>
    /// The tick is found by child name, so renaming that child in the menu scene breaks these
    /// tests.
    /// </summary>
    private static ConvoyDuty.Engine.GameObject Tick(MenuFixture menu, int level) => menu.Menu.Levels[level].FindChild("Done")!;

    private static ConvoyDuty.Engine.Text Best(MenuFixture menu, int level) =>
        menu.Menu.Levels[level].FindChild("Best")!.GetComponent<ConvoyDuty.Engine.Text>()!;
}
