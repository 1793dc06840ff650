/*
 * Checks which of the fifteen level buttons the menu tints, locks and opens. Two sets of stored
 * numbers are at work: the lv flags decide the tints and the first locks when MainMenu_Play leaves
 * the main panel, then the chosen mission's own progress sets the locks again in
 * MissionSelection_Play. Each test seeds the settings before the menu scene opens and makes those
 * calls in that order.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.State;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Tests.Game.Menu;

[Collection(GameStatics.Name)]
public sealed class LevelUnlockTests
{
    private const int Count = 15;

    /// <summary>"lv0=1,lv2=1" style settings.</summary>
    private static Action<SettingsStore> Stored(string pairs) => settings =>
    {
        foreach (var pair in pairs.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            settings.SetInt(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
    };

    /// <summary>
    /// Indices come out in ascending order, so the expected arrays must be sorted too.
    /// </summary>
    private static int[] Where(MenuFixture menu, Func<int, bool> test) => [.. Enumerable.Range(0, Count).Where(test)];

    /// <summary>
    /// Level 0 is open without a flag, and a flag lv n equal to 1 opens level n + 1; a value of 2
    /// does not count. The closed level right after an open one turns green. With lv2=1, levels 0
    /// and 3 are white, 1 and 4 green; with lv13=1, level 14 is white and has no successor to tint.
    /// </summary>
    [Theory]
    [InlineData("", new[] { 0 }, new[] { 1 })]
    [InlineData("lv0=1,lv1=1,lv2=1,lv3=1", new[] { 0, 1, 2, 3, 4 }, new[] { 5 })]
    [InlineData("lv2=1", new[] { 0, 3 }, new[] { 1, 4 })]
    [InlineData("lv13=1", new[] { 0, 14 }, new[] { 1 })]
    [InlineData("lv0=2", new[] { 0 }, new[] { 1 })]
    [InlineData("lv12=1,lv13=1", new[] { 0, 13, 14 }, new[] { 1 })]
    public void Leaving_the_main_panel_tints_and_opens_by_the_completion_flags(string stored, int[] white, int[] green)
    {
        var menu = new MenuFixture(Stored(stored));
        // Must be read before MainMenu_Play recolours the grid, or the last check would compare
        // the new tints with themselves.
        var authored = Enumerable.Range(0, Count).Select(menu.Tint).ToArray();

        menu.Menu.MainMenu_Play();

        Assert.Equal(white, Where(menu, i => menu.Tint(i) == Color.White));
        Assert.Equal(green, Where(menu, i => menu.Tint(i) == Color.Green));
        Assert.Equal(white, Where(menu, menu.IsOpen));
        Assert.All(Where(menu, i => Array.IndexOf(white, i) < 0), i => Assert.True(menu.IsLocked(i), $"level {i}"));
        // Untouched buttons keep the tint they were built with.
        Assert.All(Where(menu, i => Array.IndexOf(white, i) < 0 && Array.IndexOf(green, i) < 0),
            i => Assert.Equal(authored[i], menu.Tint(i)));
    }

    /// <summary>
    /// Progress p opens levels 0 to p: 4 opens five levels, -1 none, and 99 stops at the last
    /// index, 14. With no stored progress only level 0 opens.
    /// </summary>
    [Theory]
    [InlineData(0, null, new[] { 0 })]
    [InlineData(1, 4, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(5, 3, new[] { 0, 1, 2, 3 })]
    [InlineData(2, -1, new int[0])]
    [InlineData(3, 14, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 })]
    [InlineData(4, 99, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 })]
    public void Choosing_a_mission_opens_levels_up_to_its_own_progress(int mission, int? progress, int[] open)
    {
        var menu = new MenuFixture(s =>
        {
            if (progress is { } p) s.SetInt(StoredKeys.MissionProgress(mission), p);
        });
        menu.Menu.MainMenu_Play();

        menu.Menu.MissionSelection_Play(mission);

        Assert.Equal(open, Where(menu, menu.IsOpen));
        Assert.Equal(Count - open.Length, Where(menu, menu.IsLocked).Length);
        Assert.Empty(menu.Log.Errors);
    }

    [Fact]
    public void Colours_follow_the_shared_flags_while_locks_follow_the_chosen_mission()
    {
        // The flags turn 0 to 4 white while mission 1's progress of 1 opens only 0 and 1, so
        // levels 2 to 4 end up white yet closed.
        var menu = new MenuFixture(Stored("lv0=1,lv1=1,lv2=1,lv3=1,Levels0=4,Levels1=1"));
        menu.Menu.MainMenu_Play();

        menu.Menu.MissionSelection_Play(1);

        Assert.Equal([0, 1, 2, 3, 4], Where(menu, i => menu.Tint(i) == Color.White));
        Assert.Equal([5], Where(menu, i => menu.Tint(i) == Color.Green));
        Assert.Equal([0, 1], Where(menu, menu.IsOpen));
    }

    [Fact]
    public void A_locked_level_cannot_be_pressed_and_an_open_one_is_chosen_by_a_click()
    {
        var menu = new MenuFixture(Stored("Levels0=2"));
        menu.Menu.MainMenu_Play();
        menu.Menu.MissionSelection_Play(0);

        menu.Click(menu.Level(3));
        // A level choice schedules DelayForAd, so no pending call means the click was ignored.
        Assert.False(menu.Menu.IsInvoking("DelayForAd"));

        menu.Click(menu.Level(2));
        Assert.True(menu.Menu.IsInvoking("DelayForAd"));
        Assert.Equal(2, Main_Menu_Controller.levelNo);
    }

    [Fact]
    public void The_legend_tells_that_a_green_tile_with_a_lock_opens_once_the_level_before_it_is_finished()
    {
        var menu = new MenuFixture();
        menu.Menu.MainMenu_Play();
        menu.Menu.MissionSelection_Play(0);
        Assert.Equal(Color.Green, menu.Tint(1));
        Assert.True(menu.IsLocked(1));

        var legend = menu.Menu.Panels[LevelPanel].FindChild("Legend")!.GetComponent<Text>()!.Value;
        var green = legend.Split('·').Single(part => part.Contains("Green", StringComparison.Ordinal));

        Assert.DoesNotContain("next up", green, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("ready", green, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("opens once you finish the level before it", green, StringComparison.Ordinal);
    }
}
