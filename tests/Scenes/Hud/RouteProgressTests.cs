/*
 * Checks the guidance along a route by moving a point over the route's own path and reading
 * RouteProgress after each step. Route takes the course and the stops from a level's plan, Drive
 * walks them and hands its readings to a callback, and the theories get their levels from Turning.
 * Two more tests use small hand-made courses whose distances can be worked out on paper.
 */
using System.Numerics;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Scenes.Hud;

public sealed class RouteProgressTests(ITestOutputHelper output)
{
    /// <summary>
    /// Metres between two readings. A window of half a step to either side of 5 m, 4.75 to 5.25, so
    /// holds about one reading per pass.
    /// </summary>
    private const float Step = 0.5f;

    // The levels whose routes turn before a station, with the turns the driver meets on the way, in order.
    public static TheoryData<int, int> Turning()
    {
        // Only the mission and level are stored, one row for a level however many turns it has;
        // the tests find the turns again from the course.
        var data = new TheoryData<int, int>();
        foreach (var choice in LevelPlans.Routed())
        {
            var course = new RouteCourse(LevelPlans.PathOf(choice));
            if (Enumerable.Range(0, course.Path.Count).Any(i => course.TurnAt(i) != TurnSide.None)) data.Add(choice.Mission, choice.Level);
        }
        return data;
    }

    /// <summary>
    /// Guards the theories below against a list that has shrunk because the plans or the turn rule
    /// changed.
    /// </summary>
    [Fact]
    public void At_least_five_levels_turn_on_the_way() => Assert.True(Turning().Count() >= 5, $"{Turning().Count()} levels turn");

    [Theory]
    [MemberData(nameof(Turning))]
    public void Just_before_a_turn_the_arrow_says_it_and_points_to_it_and_just_after_it_points_along_the_new_road(int mission, int levelNumber)
    {
        var (course, stops) = Route(mission, levelNumber);
        var checkedTurns = 0;
        Drive(course, stops, (progress, at, heading, stop) =>
        {
            // Looks for the nearest announced turn before the stop: bends without a side are
            // passed over, and the break ends the search at the first real turn.
            for (var k = progress.Segment + 1; k < stop; k++)
            {
                if (course.TurnAt(k) == TurnSide.None) continue;
                // Measured along the road, not through the air: a turn at metre 50 with the truck
                // at metre 45 is 5 m ahead.
                var ahead = course.MetresTo(k) - course.Along(progress.Segment, at);
                if (MathF.Abs(ahead - 5f) < Step / 2f)
                {
                    // 5 m before the turn: the turn is next, 5 m away along the road, straight ahead.
                    Assert.Equal(course.TurnAt(k), progress.Turn);
                    Assert.Equal(k, progress.WaypointIndex);
                    Assert.Equal(5f, progress.Distance, 0.3f);
                    // A dot product of unit vectors above 0.99 allows about 8 degrees off the
                    // heading.
                    Assert.True(Vector2.Dot(Vector2.Normalize(progress.AimAt - at), heading) > 0.99f, $"{Where(mission, levelNumber, at)}: aims off the road");
                    checkedTurns++;
                }
                break;
            }
            // A segment has the index of the path point it starts from, so this is also the corner
            // just passed; 0 is the start of the road.
            var behind = progress.Segment;
            if (behind > 0 && course.TurnAt(behind) != TurnSide.None && MathF.Abs(course.Along(behind, at) - course.MetresTo(behind) - 5f) < Step / 2f)
            {
                // 5 m after it: the arrow points along the new road, the turn is no longer announced.
                Assert.NotEqual(behind, progress.WaypointIndex);
                Assert.True(Vector2.Dot(Vector2.Normalize(progress.AimAt - at), course.Direction(behind)) > 0.99f, $"{Where(mission, levelNumber, at)}: aims off the new road");
                checkedTurns++;
            }
        });
        output.WriteLine($"{checkedTurns} points checked");
        // The assertions above sit behind conditions, so a drive that met none of them would pass
        // without this count. One turn with enough road on both sides gives two points, one before
        // and one after.
        Assert.True(checkedTurns >= 2);
    }

    [Theory]
    [MemberData(nameof(Turning))]
    public void Along_the_route_the_distance_shrinks_no_faster_than_the_truck_drives_and_the_arrow_never_points_behind(int mission, int levelNumber)
    {
        var (course, stops) = Route(mission, levelNumber);
        // The waypoint of -1 matches no path index, so the first reading is not compared and the
        // NaN is replaced before it is used.
        float last = float.NaN;
        var lastWaypoint = -1;
        var lastAt = course.Path[0];
        Drive(course, stops, (progress, at, heading, _) =>
        {
            // Distances are comparable only while the waypoint stays the same, as the next one
            // starts a new count. From 20 m, a step of 0.5 m may leave no less than 19.5 m, give
            // or take a millimetre.
            if (progress.WaypointIndex == lastWaypoint)
                Assert.True(progress.Distance >= last - Vector2.Distance(at, lastAt) - 1e-3f,
                    $"{Where(mission, levelNumber, at)}: {last} m to {progress.Distance} m after {Vector2.Distance(at, lastAt)} m");
            // Closer than half a metre the aim point is nearly under the truck and its direction
            // says little.
            if (Vector2.Distance(progress.AimAt, at) > 0.5f)
                Assert.True(Vector2.Dot(progress.AimAt - at, heading) > 0f, $"{Where(mission, levelNumber, at)}: the arrow points behind");
            (last, lastWaypoint, lastAt) = (progress.Distance, progress.WaypointIndex, at);
        });
    }

    [Fact]
    public void A_truck_cutting_the_corner_is_led_on_along_the_new_road()
    {
        // North 50 m, then right (west, -x) 50 m to the station.
        var course = new RouteCourse([new(0, 0), new(0, 50), new(-50, 50)]);
        var progress = new RouteProgress(course, Vector2.Zero);
        progress.Follow(new Vector2(0, 30), 2);
        Assert.Equal((TurnSide.Right, 1), (progress.Turn, progress.WaypointIndex));
        Assert.Equal(20f, progress.Distance, 3);

        // Inside the corner, already on the new road short of the turn's point.
        progress.Follow(new Vector2(-6, 47), 2);
        Assert.Equal((TurnSide.None, 2), (progress.Turn, progress.WaypointIndex));
        // At x = -6 the truck is 6 m along the 50 m road to the station, which leaves 44 m; the 3
        // m it is off to the side do not count.
        Assert.Equal(44f, progress.Distance, 3);
        Assert.True(progress.AimAt.X < -6f && MathF.Abs(progress.AimAt.Y - 50f) < 0.01f, $"aims at {progress.AimAt}");
    }

    [Fact]
    public void Moving_on_inside_a_gentle_bend_shortens_the_distance_no_more_than_the_truck_drove()
    {
        // A bend too gentle to announce: the stretch after it starts nearer the truck than the one before ends.
        var course = new RouteCourse([new(0, 0), new(0, 50), new(-20, 100)]);
        var progress = new RouteProgress(course, Vector2.Zero);
        progress.Follow(new Vector2(-1.5f, 49f), 2);
        // The first road is still the nearer one: 1.5 m to its side, against about 1.8 m to the
        // corner where the second begins.
        Assert.Equal((TurnSide.None, 0), (progress.Turn, progress.Segment));
        var before = progress.Distance;

        var next = new Vector2(-2f, 49.9f);
        progress.Follow(next, 2);

        Assert.Equal(1, progress.Segment);
        // Plain projection onto the two roads would jump from metre 49 to about 50.65, a gain of
        // 1.65 m for a drive of about 1.03 m. The distance shown may not take over that jump.
        Assert.True(before - progress.Distance <= Vector2.Distance(next, new Vector2(-1.5f, 49f)) + 1e-4f, $"{before} m to {progress.Distance} m");
    }

    private static (RouteCourse Course, int[] Stops) Route(int mission, int levelNumber)
    {
        var choice = new LevelChoice(mission, levelNumber);
        Assert.True(LevelPlans.TryGetRoute(choice, out var route));
        // Leg i ends at path point i + 1, so stops on legs 1 and 3 give [2, 4], the indices that
        // Follow and Drive count in.
        var stops = route.Legs.Select((leg, i) => (leg, i)).Where(p => p.leg.IsStop).Select(p => p.i + 1).ToArray();
        return (new RouteCourse(LevelPlans.PathOf(choice)), stops);
    }

    // The truck driven along the middle of the road in small steps, facing along it, read at every step.
    private static void Drive(RouteCourse course, int[] stops, Action<RouteProgress, Vector2, Vector2, int> check)
    {
        var progress = new RouteProgress(course, course.Path[0]);
        var stop = 0;
        for (var segment = 0; segment + 1 < course.Path.Count && stop < stops.Length; segment++)
        {
            var heading = course.Direction(segment);
            // Two equal path points give no heading, so nothing is read between them.
            if (heading == Vector2.Zero) continue;
            var length = course.MetresTo(segment + 1) - course.MetresTo(segment);
            // The end of a segment is left out because the next one starts on the same spot with
            // its own heading.
            for (var metres = 0f; metres < length; metres += Step)
            {
                var at = course.Path[segment] + heading * metres;
                progress.Follow(at, stops[stop]);
                check(progress, at, heading, stops[stop]);
            }
            // The target moves on only after the whole segment is driven, so readings up to a
            // station are taken against that station.
            if (segment + 1 == stops[stop]) stop++;
        }
    }

    private static string Where(int mission, int levelNumber, Vector2 at) => $"mission {mission} level {levelNumber} at {at}";
}
