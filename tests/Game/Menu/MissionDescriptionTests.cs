/*
 * Compares the descriptions in MenuModes with LevelFacts and with fixed words, so a change to the
 * level tables or to the texts fails here when the two drift apart.
 */
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Panels;

namespace ConvoyDuty.Tests.Game.Menu;

/// <summary>The menu's words for a mission match the levels it plays and the errands they hold.</summary>
public sealed class MissionDescriptionTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_mission_that_replays_the_first_ones_levels_says_so(int mission)
    {
        // Mission indexes start at 0 while the texts count from 1, so index 0 is the text's
        // Mission 1. Each level must map to the same level index in both missions.
        for (var level = 0; level < LevelFacts.LevelCount; level++)
            Assert.Equal(LevelFacts.LevelIndex(level, 0), LevelFacts.LevelIndex(level, mission));
        Assert.Contains("Mission 1's", MenuModes.Missions[mission].Description, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_mode_speaks_of_the_errands_its_levels_hold(int mode)
    {
        var words = MenuModes.Modes[mode].Description;
        Assert.DoesNotContain("outpost", words, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("deliveries", words, StringComparison.OrdinalIgnoreCase);
        // Either word is enough, but this match is case-sensitive, unlike the two checks above.
        Assert.Matches("camp|errands", words);
    }
}
