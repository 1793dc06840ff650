using System.Numerics;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Tests.Scenes.Levels;

/// <summary>The stretch of the valley road where the road traffic runs, worked out from the routes.</summary>
public sealed class TrafficStretchTests
{
    private const float Clearance = 25f;

    public static TheoryData<float[], float, float> Routes() => new()
    {
        // Up the valley road to a bay: the traffic runs beyond it to the road's end.
        { [0, -150, 0, 120], 145f, 190f },
        // Out along a side road and back: the first clear stretch north, not the longer one beyond the return.
        { [0, -150, 0, -110, -30, -110, -30, 25, 0, 25, 0, 80], -85f, 0f },
        // A side road exactly at the clearance leaves the valley road clear beside it.
        { [0, -150, 0, -130, 25, -130, 25, -15, 0, -15, 0, 70], -105f, -40f },
        // A gap too short to drive is passed over.
        { [0, -150, 0, -100, -40, -100, -40, -35, 0, -35, 0, 100], 125f, 190f },
        // A route that leaves the valley road at once leaves the rest of it clear.
        { [0, -150, -100, -150], -125f, 190f },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_traffic_runs_on_the_first_long_enough_stretch_north_that_keeps_clear_of_the_route(float[] path, float from, float to)
    {
        var stretch = TrafficStretch.ClearOf([[.. path.Chunk(2).Select(p => new Vector2(p[0], p[1]))]]);

        Assert.Equal(from, stretch.FromZ, 3);
        Assert.Equal(to, stretch.ToZ, 3);
    }

    [Fact]
    public void A_leg_that_crosses_the_valley_road_keeps_the_traffic_the_clearance_from_it_across_its_length()
    {
        Vector2[] path = [new(0, -150), new(0, -60), new(35, -30), new(35, 10)];

        var stretch = TrafficStretch.ClearOf([path]);

        Assert.Equal(Clearance, GroundSegment.Distance(new Vector2(0, stretch.FromZ), path[1], path[2]), 3);
    }

    public static TheoryData<int> Groups() => new(Enumerable.Range(0, LevelPlans.Count));

    [Theory]
    [MemberData(nameof(Groups))]
    public void Every_groups_traffic_keeps_the_clearance_from_its_routes_and_comes_no_farther_than_it_must(int group)
    {
        var plan = LevelPlans.For(group);
        var paths = plan.Routes.Select(r => r.Path(plan.Entry.Start)).ToList();
        float Nearest(float z) => paths.Min(p => p.Zip(p.Skip(1)).Min(leg => GroundSegment.Distance(new Vector2(0, z), leg.First, leg.Second)));

        var stretch = plan.Traffic;

        Assert.True(stretch.ToZ - stretch.FromZ >= 20f, $"group {group}: traffic on {stretch}");
        for (var z = stretch.FromZ; z <= stretch.ToZ; z += 0.5f)
            Assert.True(Nearest(z) >= Clearance - 0.01f, $"group {group}: traffic at z = {z} comes within {Nearest(z):F1} m of a route");
        Assert.Equal(Clearance, Nearest(stretch.FromZ), 2);
        if (stretch.ToZ < Valley.RoadNorth - 10f) Assert.Equal(Clearance, Nearest(stretch.ToZ), 2);
    }
}
