/*
 * Checks that the chosen difficulty is stored, shown on the level panel and named in the briefing,
 * and that the best times on the tiles follow it. The first test clicks through a whole TestWorld
 * menu; the second starts gameplay directly with a stored difficulty. Both find texts by object
 * name across the world.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Tests.Game.Level;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Menu;

/// <summary>The level panel's difficulty button steps round the three and shows the one in use, with the level
/// tiles' best times at it; the briefing names it too.</summary>
[Collection(GameStatics.Name)]
public sealed class DifficultyChoiceTests
{
    [Fact]
    public void The_level_panel_steps_round_the_difficulties_and_its_tiles_show_the_best_time_at_the_one_in_use()
    {
        var test = TestWorld.Menu(seed: 4, settings: s =>
        {
            // Standard's best time uses the plain key and hard's has a suffix. Relaxed has none
            // here, so its tile should show an empty time.
            s.SetFloat("Best_0_0", 40f);
            s.SetFloat("Best_0_0_Hard", 50f);
        });
        foreach (var step in new[] { "Play", "Mode TRANSPORT", "Mission 1" }) test.Hands.Click(step);
        var shown = new List<(string Difficulty, int Stored, string Best, bool Tick)>();
        for (var click = 0; click < 4; click++)
        {
            test.Host.RunFrames(1);
            // Each state is recorded before the click, so the first entry is the untouched start,
            // where the fallback of 1 stands in for a missing key. Three clicks go from 1 to 2 to
            // 0 and back to 1; the tick stays on throughout.
            shown.Add((Value(test, "Difficulty", "Value"), test.Settings.GetInt(OptionKeys.Difficulty, 1), Value(test, "Level 1", "Best"), Tick(test)));
            test.Hands.Click("Difficulty");
        }

        Assert.Equal(
            [("STANDARD", 1, "0:40.0", true), ("HARD", 2, "0:50.0", true), ("RELAXED", 0, "", true), ("STANDARD", 1, "0:40.0", true)],
            shown);
    }

    [Theory]
    [InlineData(Difficulty.Relaxed, "RELAXED")]
    [InlineData(Difficulty.Standard, "STANDARD")]
    [InlineData(Difficulty.Hard, "HARD")]
    public void The_briefing_names_the_difficulty_in_use(Difficulty difficulty, string name)
    {
        var f = new GameplayFixture(0, 0, s => s.SetInt(OptionKeys.Difficulty, (int)difficulty));

        Assert.Equal(name, f.World.All<Text>().Single(t => t.GameObject.Name == "Difficulty").Value);
    }

    /// <summary>
    /// The parent's name is needed too, as a child name alone need not be unique. Single throws if
    /// there is no match or more than one.
    /// </summary>
    private static string Value(TestWorld test, string owner, string child) =>
        test.World.All<Text>().Single(t => t.GameObject.Name == child && t.GameObject.Parent?.Name == owner).Value;

    private static bool Tick(TestWorld test) =>
        test.World.All<Image>().Single(i => i.GameObject.Name == "Done" && i.GameObject.Parent?.Name == "Level 1").GameObject.ActiveSelf;
}
