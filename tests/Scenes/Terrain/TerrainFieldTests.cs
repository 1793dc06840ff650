/*
 * Checks the ground built for each level plan: level pads at the stops, gentle roads, a steady
 * rise beside them, and hills inside a high rim. Groups hands each theory one plan index at a
 * time; the theory builds its own TerrainField from that plan and samples HeightAt, so no state
 * passes between cases. The sample spacings and the tolerances belong together, and changing one
 * changes what the other proves.
 */
using System.Numerics;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Scenes.Terrain;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Scenes.Terrain;

public sealed class TerrainFieldTests(ITestOutputHelper output)
{
    /// <summary>Steeper than a loaded army truck should be asked to climb.</summary>
    private const float GradeLimit = 0.1f;

    /// <summary>
    /// Yields the indices 0 to Count - 1, so a plan added to LevelPlans is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<int> Groups()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < LevelPlans.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Groups))]
    public void Every_stop_and_the_start_stand_on_a_level_pad(int group)
    {
        var field = TerrainField.For(LevelPlans.For(group));
        var plan = LevelPlans.For(group);
        // The start comes from the plan's entry, not from a leg, so it is appended to the stops. Y
        // of these flat points is z in the world.
        var stops = plan.Routes.SelectMany(r => r.Legs).Where(l => l.IsStop).Select(l => l.At).Append(plan.Entry.Start);

        foreach (var stop in stops)
        {
            var middle = field.HeightAt(stop.X, stop.Y);
            // Samples rings of 9.5, 19 and 28.5 m with 16 points each, 22.5 degrees apart. Ring 2
            // at step 4 lies 19 m along z from the stop.
            for (var ring = 1; ring <= 3; ring++)
                for (var step = 0; step < 16; step++)
                {
                    var angle = step * MathF.Tau / 16f;
                    var at = stop + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (ring * 9.5f);
                    Assert.True(MathF.Abs(field.HeightAt(at.X, at.Y) - middle) < 1e-3f, $"group {group}: the pad at {stop} is not level at {at}");
                }
        }
    }

    [Theory]
    [MemberData(nameof(Groups))]
    public void No_road_climbs_or_falls_steeper_than_the_limit(int group)
    {
        var field = TerrainField.For(LevelPlans.For(group));
        var steepest = 0f;
        foreach (var (from, to) in field.Roads)
        {
            var length = Vector2.Distance(from, to);
            var direction = (to - from) / length;
            // The two points are 1 m apart, so their difference in height is the grade itself. A
            // road 10.4 m long is sampled from 0 to 10 m, and one under 1 m gives no sample.
            for (var s = 0f; s + 1f <= length; s += 1f)
            {
                var a = from + direction * s;
                var b = a + direction;
                steepest = MathF.Max(steepest, MathF.Abs(field.HeightAt(b.X, b.Y) - field.HeightAt(a.X, a.Y)));
            }
        }
        output.WriteLine($"group {group}: steepest grade {steepest:P1}");
        Assert.InRange(steepest, 0f, GradeLimit);
    }

    [Theory]
    [MemberData(nameof(Groups))]
    public void The_ground_rises_from_the_road_edge_into_the_hills_without_a_step(int group)
    {
        var field = TerrainField.For(LevelPlans.For(group));
        foreach (var (from, to) in field.Roads)
        {
            var along = Vector2.Normalize(to - from);
            var across = new Vector2(along.Y, -along.X);
            var middle = (from + to) / 2f;
            foreach (var side in new[] { 1f, -1f })
            {
                var last = field.HeightAt(middle.X, middle.Y);
                // Each height is compared with the one 5 cm before it, starting on the centre
                // line. The 6 cm bound lets a steep bank pass, up to 1.2 m per metre, but not a
                // sudden ledge.
                for (var d = 0.05f; d < 70f; d += 0.05f)
                {
                    var at = middle + across * side * d;
                    var height = field.HeightAt(at.X, at.Y);
                    Assert.True(MathF.Abs(height - last) < 0.06f, $"group {group}: a step of {height - last:F2} m at {d:F2} m from the road at {middle}");
                    last = height;
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Groups))]
    public void Hills_rise_away_from_the_roads_and_ridges_close_the_valley(int group)
    {
        var field = TerrainField.For(LevelPlans.For(group));
        var heights = new List<float>();
        // Keeps the grid points more than 70 m from a road and within 240 m of the origin, so
        // neither the roadside nor the rim counts towards the valley's relief.
        for (var x = -240f; x <= 240f; x += 10f)
            for (var z = -240f; z <= 240f; z += 10f)
                if (field.DistanceToRoad(x, z) > 70f && x * x + z * z < 240f * 240f) heights.Add(field.HeightAt(x, z));
        // The lowest of 32 points on a circle of 420 m must pass the bound, so one sampled gap in
        // the ridges fails the test.
        var rim = Enumerable.Range(0, 32).Select(i => i * MathF.Tau / 32f)
            .Min(a => field.HeightAt(MathF.Sin(a) * 420f, MathF.Cos(a) * 420f));

        output.WriteLine($"group {group}: valley {heights.Min():F1} to {heights.Max():F1} m, lowest rim {rim:F1} m");
        Assert.True(heights.Max() - heights.Min() > 6f, $"group {group}: the valley lies flat, {heights.Min():F1} to {heights.Max():F1} m");
        Assert.True(rim > 30f, $"group {group}: the rim sinks to {rim:F1} m");
    }
}
