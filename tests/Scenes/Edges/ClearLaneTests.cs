using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Tests.Scenes.Edges;

/// <summary>
/// The truck can always reach a bay: its last stretch of road and the bay itself are free of anything solid. The
/// road holds two lanes of the truck's width and half a metre each side, and a driver may come up in either.
/// The level's obstacles are hazards set to be driven round, and are left to the levels.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class ClearLaneTests
{
    private const float Room = TruckBlock.Width + 2f * 0.5f;
    private const float Approach = 30f;
    private const float BayLength = 9.4f;

    public static TheoryData<int, int> EveryLevel() => LevelStart.EveryLevel();

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_bay_and_its_approach_are_clear_of_solids(int mission, int level)
    {
        var choice = new LevelChoice(mission, level);
        Assert.True(LevelPlans.TryGetRoute(choice, out var route));
        var path = LevelPlans.PathOf(choice);
        var bays = route.Stations().Where(s => s.Kind is not (StationKind.Gate or StationKind.FinalDestination)).Select(s => s.At).ToHashSet();
        var lanes = new List<(Vector2 From, Vector2 To)>();
        for (var i = 1; i < path.Count; i++)
        {
            if (!bays.Contains(path[i])) continue;
            var along = Vector2.Normalize(path[i] - path[i - 1]);
            var reach = MathF.Min(Approach, Vector2.Distance(path[i - 1], path[i]));
            lanes.Add((path[i] - along * reach, path[i] + along * (BayLength / 2f)));
            // Bays lie along the valley's north.
            lanes.Add((path[i] - Vector2.UnitY * (BayLength / 2f), path[i] + Vector2.UnitY * (BayLength / 2f)));
        }

        using var start = LevelStart.Open(choice);
        var blocked = new List<string>();
        foreach (var box in start.World.All<BoxCollider>())
        {
            if (box.IsTrigger || !box.IsParticipating || box.AttachedBody is not null || box.GameObject.Tag == Tags.Obstacles) continue;
            var footprint = Footprint(box);
            foreach (var (from, to) in lanes)
                if (Overlaps(footprint, from, to))
                    blocked.Add($"{box.GameObject.Name} at {box.Transform.Position:F1} stands in the lane {from} to {to}");
        }
        Assert.True(blocked.Count == 0, string.Join("\n", blocked));
    }

    private static Vector2[] Footprint(BoxCollider box)
    {
        var corners = new Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var local = box.Center + new Vector3((i & 1) == 0 ? -0.5f : 0.5f, 0f, (i & 2) == 0 ? -0.5f : 0.5f) * box.Size;
            var world = box.Transform.TransformPoint(local);
            corners[i] = new Vector2(world.X, world.Z);
        }
        return corners;
    }

    /// <summary>Separating axes between the box's footprint and the lane's rectangle of half-width <see cref="Room"/>.</summary>
    private static bool Overlaps(Vector2[] footprint, Vector2 from, Vector2 to)
    {
        var along = Vector2.Normalize(to - from);
        var across = new Vector2(-along.Y, along.X);
        var lane = new[] { from + across * Room, from - across * Room, to + across * Room, to - across * Room };
        Span<Vector2> axes = [along, across, Vector2.Normalize(footprint[1] - footprint[0]), Vector2.Normalize(footprint[2] - footprint[0])];
        foreach (var axis in axes)
        {
            var (laneLow, laneHigh) = Project(lane, axis);
            var (boxLow, boxHigh) = Project(footprint, axis);
            if (boxHigh <= laneLow || laneHigh <= boxLow) return false;
        }
        return true;
    }

    private static (float Low, float High) Project(Vector2[] points, Vector2 axis)
    {
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var point in points)
        {
            var d = Vector2.Dot(point, axis);
            low = MathF.Min(low, d);
            high = MathF.Max(high, d);
        }
        return (low, high);
    }
}
