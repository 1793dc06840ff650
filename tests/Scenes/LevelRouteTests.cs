/*
 * Checks the routes that LevelPlans gives for a mission and level number against the LevelFacts
 * lists. TryGetRoute supplies the stations and PathOf the points driven, and the two must agree on
 * where a level ends.
 */
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Tests.Scenes;

/// <summary>The route each level drives, as an arrow, a map or the traffic read it.</summary>
public sealed class LevelRouteTests
{
    [Theory]
    [MemberData(nameof(LevelStart.EveryLevel), MemberType = typeof(LevelStart))]
    public void A_level_s_route_stops_at_the_stations_its_facts_call_for_and_ends_where_it_completes(int mission, int levelNumber)
    {
        var choice = new LevelChoice(mission, levelNumber);

        Assert.True(LevelPlans.TryGetRoute(choice, out var route));
        var kinds = route.Stations().Select(s => s.Kind).ToList();
        // Compares both ways: a level outside the list must have no fuel point. The camp bay check
        // below works one way only.
        Assert.Equal(LevelFacts.Fuel.Contains(levelNumber), kinds.Contains(StationKind.FuelPoint));
        Assert.Equal(LevelFacts.Gate.Contains(levelNumber), kinds.Contains(StationKind.Gate));
        if (LevelFacts.CampSendsSoldiers.Contains(levelNumber)) Assert.Contains(StationKind.CampBay, kinds);
        Assert.Contains(kinds[^1], new[] { StationKind.FinalBay, StationKind.FinalDestination });
        // With the line above, this proves that the one final station comes last, not halfway
        // along.
        Assert.Single(kinds, k => k is StationKind.FinalBay or StationKind.FinalDestination);

        var path = LevelPlans.PathOf(choice);
        Assert.Equal(LevelPlans.For(choice.Index).Entry.Start, path[0]);
        Assert.Equal(route.Stations().Last().At, path[^1]);
    }

    [Theory]
    [InlineData(2, 4)]
    [InlineData(5, 12)]
    public void A_stored_mission_other_than_the_second_plays_the_first_mission_s_route(int mission, int levelNumber)
    {
        Assert.True(LevelPlans.TryGetRoute(new LevelChoice(mission, levelNumber), out var route));
        Assert.True(LevelPlans.TryGetRoute(new LevelChoice(0, levelNumber), out var first));
        // Missions 2 and 5 get the very same route object as mission 0, not an equal copy.
        Assert.Same(first, route);
    }

    [Fact]
    public void A_level_without_a_group_has_no_route()
    {
        Assert.False(LevelPlans.TryGetRoute(new LevelChoice(1, 15), out _));
        // An unknown level gives an empty path, not an exception.
        Assert.Empty(LevelPlans.PathOf(new LevelChoice(0, -1)));
    }
}
