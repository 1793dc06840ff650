/*
 * Runs real gameplay levels frame by frame and checks that the guidance, its arrow and the minimap
 * agree with the route planned for the level. Most tests start from Level, which opens a level,
 * closes the briefing and runs a frame, and then compare the guidance with the route, the widgets
 * or the truck's position. Two tests let an Autopilot drive, because what they check shows only on
 * the road. Changes take effect in a frame, so the tests run one or more between an action and its
 * assertion.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Tests.Game.Level;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Scenes.Hud;

/// <summary>
/// The tests reach the game through statics such as Game_Controller.Instance. Sharing one
/// collection keeps xUnit from running these classes in parallel, where one test's level could
/// replace another's.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class GuidanceTests(ITestOutputHelper output)
{
    /// <summary>
    /// Opens a level past its briefing and hands out its one Guidance; Single throws if the world
    /// holds none or several.
    /// </summary>
    private static GameplayFixture Level(int mission, int levelNumber, out Guidance guidance)
    {
        // The fixture takes the level number first and the mission second, the reverse of this
        // method's order.
        var f = new GameplayFixture(levelNumber, mission, s => s.SetInt(StoredKeys.Rate, 1));
        f.Controller.okbtn();
        f.Host.RunFrames(1);
        guidance = f.World.All<Guidance>().Single();
        return f;
    }

    /// <summary>
    /// Each case gives mission, level and the expected station kinds in visiting order, joined by
    /// spaces. The cases are picked to cover different station kinds and orders.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "CampStop Gate FinalBay")]
    [InlineData(0, 2, "FuelPoint FinalBay")]
    [InlineData(0, 3, "CampBay Gate FinalDestination")]
    [InlineData(0, 7, "FuelPoint FinalBay")]
    [InlineData(1, 2, "FuelPoint FinalBay")]
    [InlineData(1, 5, "Gate CampBay FinalBay")]
    [InlineData(1, 14, "FuelPoint FinalBay")]
    public void The_arrow_leads_to_each_station_in_turn_as_the_level_lets_the_truck_go(int mission, int levelNumber, string kinds)
    {
        var f = Level(mission, levelNumber, out var guidance);
        Assert.True(LevelPlans.TryGetRoute(new LevelChoice(mission, levelNumber), out var route));
        var stations = guidance.Route!.Stations;
        Assert.Equal(kinds, string.Join(' ', stations.Select(s => s.Kind)));
        // Names are compared in order with the stop legs alone; legs that only shape the road have
        // no station.
        Assert.Equal(route.Legs.Where(p => p.IsStop).Select(p => p.What), stations.Select(s => s.Name));
        Assert.Empty(f.Log.Errors);

        Assert.Equal(0, guidance.TargetIndex);
        var course = guidance.Route.Course;
        Assert.Equal(course.MetresTo(guidance.WaypointIndex), guidance.Distance, 3);

        // Driven to the end: each station is the target until it is done, and the truck comes close to it while
        // it is (a gate or a destination holds the truck before it reaches the middle of the station).
        var pilot = new Autopilot(f.World, route.DrivePath);
        var order = new List<int> { 0 };
        // Starting from the largest float lets the first measurement replace it, and a station
        // that never becomes the target fails the 10 m check at the end.
        var nearest = stations.Select(_ => float.MaxValue).ToArray();
        var (lastWaypoint, lastDistance, lastAt) = (guidance.WaypointIndex, guidance.Distance, guidance.TruckAt);
        // Ends when the level does, when the pilot reports itself stuck, or after 18,000 frames,
        // so a truck that never arrives cannot hang the test.
        for (var frame = 0; frame < 60 * 300 && !f.Controller.HasEnded && pilot.Stuck is null; frame++)
        {
            pilot.Drive();
            f.Host.RunFrames(1);
            // While the waypoint stays the same, the distance cannot shrink by more than the truck
            // moved: from 50 m, a 0.3 m step may leave no less than 49.7 m, with a millimetre for
            // rounding. A frame that changes the waypoint is skipped, since the two distances then
            // run to different points.
            if (guidance.WaypointIndex == lastWaypoint)
                Assert.True(guidance.Distance >= lastDistance - Vector2.Distance(guidance.TruckAt, lastAt) - 1e-3f,
                    $"at {guidance.TruckAt} the distance went from {lastDistance} to {guidance.Distance} m");
            (lastWaypoint, lastDistance, lastAt) = (guidance.WaypointIndex, guidance.Distance, guidance.TruckAt);
            // A positive dot product means the aim lies less than 90 degrees off the truck's nose.
            // Manoeuvres are left out, because there the road may rightly lie behind.
            if (OnTheRouteDrivingOn(guidance))
                Assert.True(Vector2.Dot(guidance.AimAt - guidance.TruckAt, guidance.TruckForward) > 0f, $"at {guidance.TruckAt} the arrow points behind the truck");
            // The last entry of order is the target of the frame before. Recording each change
            // lets the comparison after the loop catch a skipped station as well as a return to an
            // earlier one.
            if (guidance.TargetIndex != order[^1])
            {
                Assert.True(stations[order[^1]].IsDone, $"the target moved on from the {stations[order[^1]].Name} before it was done");
                order.Add(guidance.TargetIndex);
            }
            // Measured in a straight line, and only for the current target, so passing a later
            // station early does not count as reaching it.
            if (guidance.Target is { } target) nearest[guidance.TargetIndex] = MathF.Min(nearest[guidance.TargetIndex], Vector2.Distance(guidance.TruckAt, target.At));
        }
        // Written before the assertions, so the figures are there when one of them fails.
        output.WriteLine($"targets {string.Join(", ", order)}; nearest {string.Join(", ", nearest.Select(n => n.ToString("F1")))} m");

        Assert.True(f.Controller.HasEnded, pilot.Stuck ?? pilot.Where);
        // The last station completes the level before it lets the truck go.
        Assert.Equal(Enumerable.Range(0, stations.Count), order);
        Assert.All(nearest, n => Assert.True(n < 10f, $"came no nearer than {n} m"));
    }

    // Rolling forwards within the road's width of the stretch it is on, not turning out of a bay or a stop.
    private static bool OnTheRouteDrivingOn(Guidance guidance)
    {
        // Stretch i joins points i and i + 1, so with waypoint 3 the nearest of stretches 0, 1 and
        // 2 is taken. The waypoint must be at least 1, as MinBy throws on an empty range of ints.
        var course = guidance.Route!.Course;
        var segment = Enumerable.Range(0, guidance.WaypointIndex).MinBy(i => GroundSegment.Distance(guidance.TruckAt, course.Path[i], course.Path[i + 1]));
        // Needs more than 2 m/s, more than 2 m still to go, less than 4 m to the stretch, and a
        // heading within about 45 degrees of it (the cosine of 45 degrees is about 0.71).
        return guidance.MetresPerSecond > 2f && guidance.Distance > 2f
            && GroundSegment.Distance(guidance.TruckAt, course.Path[segment], course.Path[segment + 1]) < 4f
            && Vector2.Dot(guidance.TruckForward, course.Direction(segment)) > 0.7f;
    }

    /// <summary>
    /// xUnit reads this by name to make the theory's cases, so it must stay public and static. A
    /// newly planned route is tested without being listed here.
    /// </summary>
    public static TheoryData<int, int> Routed()
    {
        var data = new TheoryData<int, int>();
        foreach (var (mission, level) in LevelPlans.Routed()) data.Add(mission, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Routed))]
    public void Every_stop_of_every_route_is_matched_to_a_station(int mission, int levelNumber)
    {
        var f = Level(mission, levelNumber, out var guidance);
        Assert.True(LevelPlans.TryGetRoute(new LevelChoice(mission, levelNumber), out var route));

        Assert.Empty(f.Log.Errors);
        Assert.Equal(route.Legs.Count(p => p.IsStop), guidance.Route!.Stations.Count);
        Assert.All(guidance.Route.Stations, s => Assert.False(s.IsDone));
        // The path holds one point more than there are legs, since each leg joins two neighbouring
        // points: three legs make four points.
        Assert.Equal(route.Legs.Count + 1, guidance.Route.Path.Count);
    }

    [Fact]
    public void The_map_marks_the_next_station_ahead_of_the_truck_at_its_distance()
    {
        var f = Level(0, 0, out var guidance);
        var map = f.World.All<Minimap>().Single().Map!;
        f.Host.RunFrames(1);

        // The marker is two filled strokes in the stop colour, picked out by colour because the
        // map keeps all its strokes in one list.
        var marks = map.Strokes.Where(s => s.Filled && s.Color == Palette.Stop).ToList();
        Assert.Equal(2, marks.Count);
        // Halfway between A and C is the marker's middle; taking off half the map's size makes it
        // an offset from the map's centre.
        var centre = (marks[0].A + marks[0].C) / 2f - map.Size / 2f;
        var scale = map.Size.X / Minimap.MetresAcross;
        Assert.Equal(0f, centre.X, 1);
        // Screen Y grows downwards, so ahead is negative: at 2 units to the metre, a station 30 m
        // ahead sits at -60.
        Assert.Equal(-guidance.Distance * scale, centre.Y, 1);
        // The truck, last, at the middle.
        var truck = map.Strokes[^1];
        Assert.Equal(Color.White, truck.Color);
        Assert.True(Vector2.Distance(map.Size / 2f, (truck.A + truck.B + truck.C) / 3f) < 8f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_map_marks_north_at_its_edge_and_keeps_it_up_when_the_player_chose_so(bool northUp)
    {
        // Built without Level, because the map option has to be stored before the world opens.
        var f = new GameplayFixture(3, 0, s => { s.SetInt(StoredKeys.Rate, 1); s.SetInt(OptionKeys.MapNorthUp, northUp ? 1 : 0); });
        f.Controller.okbtn();
        f.Host.RunFrames(1);
        var guidance = f.World.All<Guidance>().Single();
        var map = f.World.All<Minimap>().Single().Map!;
        Assert.True(LevelPlans.TryGetRoute(new LevelChoice(0, 3), out var route));

        // Round the first turn the road runs along -x, where north (+z) lies on the driver's left.
        var pilot = new Autopilot(f.World, route.DrivePath);
        // Drives until the view is within about 18 degrees of -x, whose cosine is 0.95, or gives
        // up after 3,600 frames.
        for (var frame = 0; frame < 60 * 60 && Vector2.Dot(guidance.ViewForward, -Vector2.UnitX) < 0.95f; frame++)
        {
            pilot.Drive();
            f.Host.RunFrames(1);
        }
        // The loop can also end on its frame limit, so the heading is checked again before
        // anything relies on it.
        Assert.True(Vector2.Dot(guidance.ViewForward, -Vector2.UnitX) >= 0.95f, $"the view faces {guidance.ViewForward}");

        var letter = map.Strokes.Where(s => !s.Filled && s.Color == NorthMark.Letter).ToList();
        Assert.Equal(3, letter.Count);
        // The mean of the six end points of the letter's three strokes is its middle, again taken
        // from the map's centre.
        var at = letter.Aggregate(Vector2.Zero, (sum, s) => sum + s.A + s.B) / 6f - map.Size / 2f;
        var edge = map.Size.X / 2f - NorthMark.Radius - 1f;
        Assert.True(at.Length() > edge - 1f, $"the mark is {at.Length()} from the middle");
        // With north up the mark stays at the top. Otherwise the map turns with the view, and
        // facing -x brings north round to the left edge.
        if (northUp) Assert.True(at.Y < -edge * 0.99f, $"north is at {at}");
        else Assert.True(Vector2.Dot(Vector2.Normalize(at), -Vector2.UnitX) > 0.95f, $"north is at {at}");
    }

    [Fact]
    public void A_station_is_done_when_the_station_itself_is_switched_off()
    {
        var f = Level(0, 0, out var guidance);
        var stations = guidance.Route!.Stations;

        // Only the station object is switched off: the truck has not driven there and the
        // controller is told nothing, so the guidance must notice the object's own state.
        stations[0].Station.SetActive(false);
        f.Host.RunFrames(1);

        Assert.Equal(1, guidance.TargetIndex);
        Assert.Equal("gate", guidance.Target!.Name);
        Assert.Equal(Vector2.Distance(guidance.TruckAt, stations[1].At), guidance.Distance, 3);
    }

    [Fact]
    public void The_arrow_announces_the_turn_before_the_station_and_points_along_the_road()
    {
        var f = Level(0, 3, out var guidance);
        var arrow = f.World.All<GuideArrow>().Single();
        f.Host.RunFrames(1);

        // The camp lies off to the right (west, -x), up the road and round a right turn.
        Assert.True(arrow.Box!.ActiveInHierarchy);
        Assert.Equal("Turn right", arrow.WhatText!.Value);
        Assert.Equal($"in {MathF.Round(guidance.Distance)} m", arrow.DistanceText!.Value);
        // The distance shown runs to the corner at path point 1, not to the camp beyond it.
        Assert.Equal(Vector2.Distance(guidance.TruckAt, guidance.Route!.Path[1]), guidance.Distance, 1);
        // The pointer's first stroke starts at its tip. Up the screen is straight on, so the tip
        // must sit above the centre and hardly to either side, although the camp is off to the
        // right.
        var tip = arrow.Pointer!.Strokes[0].A - arrow.Pointer.Size / 2f;
        Assert.True(tip.Y < 0f && MathF.Abs(tip.X) < 2f, $"the arrow's tip is at {tip}");

    }

    [Fact]
    public void With_no_turn_before_it_the_arrow_names_the_station_and_its_distance()
    {
        var f = Level(0, 0, out var guidance);
        var arrow = f.World.All<GuideArrow>().Single();
        f.Host.RunFrames(1);

        Assert.Equal(TurnSide.None, guidance.Turn);
        Assert.Equal("Base camp", arrow.WhatText!.Value);
        // A station's distance stands alone, as in "42 m", while a turn's reads "in 42 m".
        Assert.Equal($"{MathF.Round(guidance.Distance)} m", arrow.DistanceText!.Value);
    }

    [Fact]
    public void The_guidance_leads_to_the_stations_the_builder_built_not_to_a_look_alike_at_the_stop()
    {
        // Mission 0 level 2 ends in a final bay; a look-alike bay stands on the same spot, made after the build.
        var test = TestWorld.Launch(seed: 5, settings: s => s.SetInt(StoredKeys.Rate, 1)).WithGameScenes();
        test.ChooseLevel(0, 2);
        var chosen = new LevelChoice(0, 2);
        Assert.True(LevelPlans.TryGetRoute(chosen, out var route));
        var bay = route.Legs.Last(l => l.IsStop).At;
        GameObject? lookAlike = null;
        // Subscribed before the scene is opened, because opening it raises this event.
        test.World.Scenes.ForegroundSceneBuilt += roots =>
        {
            var group = roots.Single(r => r.Name == "Levels").FindChild($"Level {chosen.Index}")!;
            lookAlike = new GameObject("Look-alike bay", group);
            // Route points are flat, so their Y becomes the world's Z.
            lookAlike.Transform.Position = new Vector3(bay.X, 0f, bay.Y);
            lookAlike.AddComponent<Player_controllerFinal>();
        };
        test.Open(GameplayScene.Name);
        Game_Controller.Instance!.okbtn();
        test.Host.RunFrames(2);

        var guidance = test.World.All<Guidance>().Single();
        var last = guidance.Route!.Stations[^1];
        // Without this check the next one would pass even if the handler had never run.
        Assert.NotNull(lookAlike);
        Assert.NotSame(lookAlike, last.Station);
        Assert.Equal(ObjectNames.FinalBay, last.Station.Name);
    }
}
