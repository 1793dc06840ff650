using System.Text.RegularExpressions;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Tests.Scenes.Levels;

/// <summary>
/// A level's description tells the driver which way to turn as the guidance arrow will: every "left" and "right"
/// is a turn its route makes, the first of them the route's first turn, and no road is named by a compass point,
/// which the map's north mark would contradict.
/// </summary>
public sealed partial class LevelDescriptionTests
{
    public static TheoryData<int> Groups() => new(Enumerable.Range(0, LevelPlans.Count));

    [Theory]
    [MemberData(nameof(Groups))]
    public void Every_left_and_right_of_a_description_is_a_turn_its_route_makes_and_no_road_is_named_by_a_compass_point(int index)
    {
        var group = LevelPlans.For(index);
        var description = group.Entry.Description;
        var turns = group.Routes.Select(r => Turns(new RouteCourse(r.Path(group.Entry.Start)))).ToList();

        Assert.DoesNotMatch(CompassWord(), description);
        // A description of several errands gives each its own labelled part ("Fuel run: ...").
        foreach (var part in Part().Split(description))
        {
            var said = SideWord().Matches(part).Select(m => m.Value == "left" ? TurnSide.Left : TurnSide.Right).ToList();
            Assert.True(turns.Any(route => Describes(said, route)),
                $"{LevelPlans.FileName(index)}: \"{part}\" says {string.Join(", ", said)}; the routes turn {string.Join(" / ", turns.Select(t => string.Join(", ", t)))}");
        }
    }

    [Theory]
    [InlineData(new[] { TurnSide.Right }, new[] { TurnSide.Right, TurnSide.Left }, true)]
    [InlineData(new[] { TurnSide.Left }, new[] { TurnSide.Right, TurnSide.Left }, false)]
    [InlineData(new[] { TurnSide.Left, TurnSide.Left }, new[] { TurnSide.Left, TurnSide.Right, TurnSide.Left }, true)]
    [InlineData(new[] { TurnSide.Right, TurnSide.Right }, new[] { TurnSide.Right, TurnSide.Left }, false)]
    [InlineData(new TurnSide[0], new TurnSide[0], true)]
    [InlineData(new[] { TurnSide.Left }, new TurnSide[0], false)]
    public void A_description_matches_a_route_when_its_first_side_is_the_first_turn_and_the_rest_follow_in_order(
        TurnSide[] said, TurnSide[] route, bool matches) =>
        Assert.Equal(matches, Describes(said, route));

    private static bool Describes(IReadOnlyList<TurnSide> said, IReadOnlyList<TurnSide> route)
    {
        if (said.Count == 0) return true;
        if (route.Count == 0 || route[0] != said[0]) return false;
        var next = 1;
        for (var i = 1; i < said.Count; i++)
        {
            while (next < route.Count && route[next] != said[i]) next++;
            if (next++ >= route.Count) return false;
        }
        return true;
    }

    private static List<TurnSide> Turns(RouteCourse course) =>
        Enumerable.Range(0, course.Path.Count).Select(course.TurnAt).Where(side => side != TurnSide.None).ToList();

    [GeneratedRegex(@"\b(north|south|east|west)(ern|wards?)?\b", RegexOptions.IgnoreCase)]
    private static partial Regex CompassWord();

    [GeneratedRegex(@"\b(left|right)\b")]
    private static partial Regex SideWord();

    [GeneratedRegex(@"(?:^|(?<=\.\s))(?=[A-Z][A-Za-z -]{0,30}:\s)")]
    private static partial Regex Part();
}
