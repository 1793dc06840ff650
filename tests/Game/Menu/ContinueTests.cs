/*
 * Checks the main menu's CONTINUE button against stored histories, from the settings through to
 * the gameplay scene it starts. Store turns a short text into settings before the menu is built,
 * since the button's presence and the first focus depend on them. One test goes through many
 * histories by keyboard, and the other compares the settings left by CONTINUE with those left by
 * clicking through the panels.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes;
using Raylib_cs;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Menu;

namespace ConvoyDuty.Tests.Game.Menu;

/// <summary>CONTINUE after several histories: shown, focused and starting the next open level of the mission last
/// played where there is one, and hidden, leaving the focus on PLAY, where there is none.</summary>
[Collection(GameStatics.Name)]
public sealed class ContinueTests
{
    /// <summary>A history as stored keys ("key=value;..."), and the (mission, level) CONTINUE starts, or -1 for none.</summary>
    [Theory]
    [InlineData("", -1, -1)]
    [InlineData("Current_M=0;Current_L=0;Levels=0", 0, 0)]
    [InlineData("Current_M=0;Current_L=4;Levels0=4;lv0=1;lv1=1;lv2=1;lv3=1", 0, 4)]
    [InlineData("Current_M=3;Current_L=1;Levels0=7;Levels3=2", 3, 2)]
    [InlineData("Current_M=1;Current_L=14;Levels1=14", 1, 14)]
    [InlineData("Current_M=1;Current_L=15;Levels1=14", -1, -1)]
    [InlineData("Current_M=9;Current_L=2", -1, -1)]
    [InlineData("Current_M=2;Current_L=3;Levels2=99", 2, 14)]
    public void Continue_starts_the_next_open_level_of_the_mission_last_played(string history, int mission, int level)
    {
        // Levels is looked up for the mission in Current_M: with Levels0 at 7 and Levels3 at 2,
        // mission 3 continues at level 2. A stored 99 is held to the last level, 14. With Levels1
        // at 14 in both rows, only Current_L tells an open last level (14) from a finished one
        // (15), which hides the button.
        var test = TestWorld.Menu(seed: 4, settings: s => Store(s, history));
        test.Host.RunFrames(2);
        var shown = test.Hands.VisibleButtons().Any(b => b.GameObject.Name == "Continue");
        Assert.Equal(mission >= 0, shown);
        Assert.Equal(shown ? "Continue" : "Play", test.Hands.FocusedName);
        if (!shown) return;

        // No navigation is needed, because CONTINUE already holds the focus.
        new MenuKeys(test).Key(KeyboardKey.Enter);
        test.RunUntilScene(GameplayScene.Name, 10);
        Assert.Equal(mission, test.Settings.GetInt(StoredKeys.Current_M));
        Assert.Equal(level, Main_Menu_Controller.levelNo);
    }

    [Fact]
    public void Continue_stores_what_choosing_the_same_level_by_hand_stores()
    {
        const string history = "Current_M=3;Current_L=1;Levels3=2;lv0=1;lv1=1";
        var byHand = TestWorld.Menu(seed: 4, settings: s => Store(s, history));
        // Button names count from one and stored numbers from zero, so Mission 4 and Level 3 are
        // mission 3 and level 2.
        foreach (var step in new[] { "Play", "Mode RESCUE", "Mission 4", "Level 3" }) byHand.Hands.Click(step);
        byHand.RunUntilScene(GameplayScene.Name, 10);
        var chosen = byHand.Settings.Snapshot();

        var continued = TestWorld.Menu(seed: 4, settings: s => Store(s, history));
        continued.Hands.Click("Continue");
        continued.RunUntilScene(GameplayScene.Name, 10);

        // Sorting by key leaves the order of writing out of the comparison.
        Assert.Equal(chosen.OrderBy(p => p.Key), continued.Settings.Snapshot().OrderBy(p => p.Key));
    }

    private static void Store(SettingsStore settings, string history)
    {
        // An empty history gives no entries and so an untouched store. Values must be whole
        // numbers, or int.Parse throws.
        foreach (var entry in history.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (entry.Split('=')[0], int.Parse(entry.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            settings.SetInt(key, value);
        }
    }
}
