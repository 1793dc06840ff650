/*
 * Checks what the chosen difficulty changes and what it must leave alone. The choice is stored as
 * an integer before the scene starts, and the controller scales the level's limit from it.
 * Completed plays one level to its end and returns the settings, whose stored progress is then
 * compared between difficulties. Damage is tested on a CrashRig, where a truck strikes a barrel.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes;
using ConvoyDuty.Tests.Game.Missions;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Level;

/// <summary>Relaxed, Standard and Hard: the limit of every level, the cost of a knock, the best times apart, and
/// everything else the same.</summary>
[Collection(GameStatics.Name)]
public sealed class DifficultyTests
{
    public static TheoryData<int, int, Difficulty> EveryLevel()
    {
        // Crosses the mission and level pairs with the three difficulties, so a level added to
        // LevelFacts is covered without a change here.
        var rows = new TheoryData<int, int, Difficulty>();
        foreach (var choice in LevelFacts.AllPairs())
            foreach (var difficulty in new[] { Difficulty.Relaxed, Difficulty.Standard, Difficulty.Hard })
                rows.Add(choice.Mission, choice.Level, difficulty);
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Each_level_starts_with_its_limit_scaled_and_standard_keeps_it_to_the_bit(int mission, int level, Difficulty difficulty)
    {
        var f = new GameplayFixture(level, mission, s => s.SetInt(OptionKeys.Difficulty, (int)difficulty));
        // The plans are kept in one list across the missions, so the pair is first turned into a
        // single index.
        var table = LevelPlans.For(new LevelChoice(mission, level).Index).Entry.TimeLimit;
        // A limit of 80 s becomes 120 s at Relaxed, 68 s at Hard and stays 80 s at Standard.
        var factor = difficulty switch { Difficulty.Relaxed => 1.5f, Difficulty.Hard => 0.85f, _ => 1f };

        var limit = f.Controller.Level_timer[f.Controller.Level];

        // Comparing the bits allows no tolerance: a scaling done in another order or precision
        // could differ in the last bit and fail.
        Assert.Equal(BitConverter.SingleToInt32Bits(table * factor), BitConverter.SingleToInt32Bits(limit));
        if (difficulty == Difficulty.Standard) Assert.Equal(BitConverter.SingleToInt32Bits(table), BitConverter.SingleToInt32Bits(limit));
    }

    [Theory]
    [InlineData(Difficulty.Relaxed, "Best_0_2_Relaxed")]
    [InlineData(Difficulty.Standard, "Best_0_2")]
    [InlineData(Difficulty.Hard, "Best_0_2_Hard")]
    public void A_completion_earns_and_opens_the_same_and_keeps_its_best_time_under_its_difficulty(Difficulty difficulty, string bestKey)
    {
        // The Standard run is the yardstick for earnings and opened levels.
        var standard = Completed(Difficulty.Standard);
        var played = Completed(difficulty);

        Assert.Equal(10f, played.GetFloat(bestKey), 2);
        // Only the key of the difficulty played may exist, or a Relaxed time could pass for a
        // Standard one.
        foreach (var other in new[] { "Best_0_2", "Best_0_2_Relaxed", "Best_0_2_Hard" })
            Assert.Equal(other == bestKey, played.HasKey(other));
        Assert.Equal(Progress(standard), Progress(played));
    }

    /// <summary>
    /// A knock normally takes 0.35 of a full bar and leaves 0.65; at Relaxed it takes 0.175 and
    /// leaves 0.825.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Relaxed, 0.825f)]
    [InlineData(Difficulty.Standard, 0.65f)]
    [InlineData(Difficulty.Hard, 0.65f)]
    public void A_knock_costs_half_at_relaxed_and_the_same_otherwise(Difficulty difficulty, float left)
    {
        var rig = new CrashRig(difficulty: difficulty);
        var barrel = rig.Place(rig.Stage.Solid("Barrel", "obstacles", new Vector3(0f, 1f, 10f), new Vector3(1.5f, 2f, 1f)));

        rig.Stage.RunTo(rig.Hit(barrel) + 0.1);

        Assert.Equal(left, rig.Health.FillAmount);
    }

    [Fact]
    public void A_difficulty_no_panel_offers_is_logged_once_and_read_as_standard()
    {
        // 7 matches no difficulty. The limit must come out unscaled and the stored value must be
        // rewritten as 1, so the next read finds a valid choice.
        var f = new GameplayFixture(0, 0, s => s.SetInt(OptionKeys.Difficulty, 7));

        Assert.Equal(LevelPlans.For(0).Entry.TimeLimit, f.Controller.Level_timer[0]);
        Assert.Equal(1, f.Settings.GetInt(OptionKeys.Difficulty));
        Assert.Single(f.Log.Errors, l => l.Contains("Opt_Difficulty", StringComparison.Ordinal));
    }

    /// <summary>Level 3 of the first mission played for ten seconds of its clock and completed.</summary>
    private static SettingsStore Completed(Difficulty difficulty)
    {
        var f = new GameplayFixture(2, 0, s => s.SetInt(OptionKeys.Difficulty, (int)difficulty));
        f.Controller.okbtn();
        f.Host.RunSeconds(10);
        f.Controller.Game_Complete();
        // The extra seconds let delayed steps of the completion finish before the store is
        // compared.
        f.Host.RunSeconds(3);
        return f.Settings;
    }

    /// <summary>Every stored key but the choice of difficulty and the best times.</summary>
    private static string Progress(SettingsStore settings) => string.Join(", ", settings.Snapshot()
        .Where(p => p.Key != OptionKeys.Difficulty && !p.Key.StartsWith("Best_", StringComparison.Ordinal))
        .OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));
}
