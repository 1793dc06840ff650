/*
 * Checks that GroundDrape fits a flat-built scene to the terrain: roads get a sliced mesh that
 * follows the slope, while other objects are lifted when drawn. The first test uses a simple slope
 * with known heights, the second compares the solid objects of real levels with TerrainField. Both
 * rest on the difference between Transform.Position, which stays flat, and DrawnToWorld, which
 * includes the ground.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Terrain;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Scenes.Models;
using ConvoyDuty.Scenes.Terrain;

namespace ConvoyDuty.Tests.Scenes.Terrain;

[Collection(GameStatics.Name)]
public sealed class GroundDrapeTests
{
    private static readonly SceneMaterials s_materials = new();

    [Fact]
    public void A_road_is_draped_on_the_slope_in_short_pieces_a_tree_is_lifted_and_a_walker_is_lifted_wherever_it_walks()
    {
        var slope = new Slope(0.08f);
        var test = new TestWorld();
        var root = new GameObject("Scenery");
        var road = Place.At(root, RoadPieces.Straight(s_materials, 60f), 0f, 20f);
        var tree = Place.At(root, TreeModels.Build(TreeKind.Pine, s_materials), 12f, -8f);
        var walker = Place.At(root, TreeModels.Build(TreeKind.Pine, s_materials), 5f, 0f);
        var goal = new GameObject("Goal", root).AddComponent<Waypoint>();
        goal.Transform.Position = new Vector3(5f, 0f, 30f);
        walker.AddComponent(new WaypointFollower { Waypoints = [goal], MovementSpeed = 5f });
        test.World.Add(root);
        GroundDrape.Lay(root, slope, [root]);

        var renderer = road.GetComponent<MeshRenderer>()!;
        var draped = renderer.DrawnMesh!;
        var toWorld = road.Transform.DrawnToWorld;
        // Three indices make one triangle, and each triangle's corners are taken to world space
        // before they are measured.
        for (var t = 0; t < draped.Indices.Length; t += 3)
        {
            var corners = Enumerable.Range(0, 3).Select(k => Vector3.Transform(draped.Positions[draped.Indices[t + k]], toWorld)).ToList();
            // Short slices along the road, each corner on the slope.
            Assert.InRange(corners.Max(p => p.Z) - corners.Min(p => p.Z), 0f, DrapedMesh.SliceLength * 1.15f);
            foreach (var p in corners) Assert.Equal(slope.HeightAt(p.X, p.Z) + DrapedMesh.Clearance + 0.02f, p.Y, 3);
        }
        // The bounds catch a road left in long pieces as well as one cut far too finely.
        Assert.InRange(draped.TriangleCount, 60f / DrapedMesh.SliceLength, 6f * 67f / DrapedMesh.SliceLength);
        // The draped shape is held apart in DrawnMesh. Mesh must remain the object that another
        // road of this length shares, or draping one road would bend the others.
        Assert.Same(renderer.Mesh, RoadPieces.Straight(s_materials, 60f).GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(slope.HeightAt(12f, -8f), tree.Transform.DrawnToWorld.Translation.Y, 4);

        test.Host.RunSeconds(2);

        var at = walker.Transform.DrawnToWorld.Translation;
        // Two seconds at 5 m/s make about 10 m, so 8 m proves that the walker moved and that its
        // lift was taken at a new place.
        Assert.True(at.Z > 8f, "the walker never walked");
        Assert.Equal(slope.HeightAt(at.X, at.Z), at.Y, 4);
        // The walker's own position stays at height zero; only the drawn one carries the lift.
        Assert.Equal(0f, walker.Transform.Position.Y);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 7)]
    [InlineData(0, 13)]
    [InlineData(1, 8)]
    public void In_a_level_nothing_solid_floats_over_or_sinks_into_the_ground(int mission, int levelNumber)
    {
        var choice = new LevelChoice(mission, levelNumber);
        using var level = LevelStart.Open(choice);
        var field = TerrainField.For(LevelPlans.For(choice.Index));

        // Leaves out triggers, hidden objects and anything under a Rigidbody, so that what remains
        // is the level's fixed, solid scenery.
        var solids = level.World.All<BoxCollider>()
            .Where(b => !b.IsTrigger && b.GameObject.ActiveInHierarchy && b.GameObject.GetComponentInParent<Rigidbody>() is null)
            .Select(b => b.Transform).ToList();
        // A scene with hardly any solids would pass the loop without proving much.
        Assert.True(solids.Count > 100, $"only {solids.Count} solid things");
        foreach (var thing in solids)
        {
            var at = thing.Position;
            var drawn = thing.DrawnToWorld.Translation;
            // The lift must equal the ground's height to within 1 cm: a thing at 0.5 m over ground
            // at 3 m has to be drawn at 3.5 m.
            Assert.True(MathF.Abs(drawn.Y - at.Y - field.HeightAt(at.X, at.Z)) < 0.01f,
                $"{thing.GameObject.Name} at ({at.X:F0}, {at.Z:F0}) is drawn at {drawn.Y:F2} m over ground at {field.HeightAt(at.X, at.Z):F2} m");
        }
    }
}
