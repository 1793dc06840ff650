using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes;

/// <summary>Short hands for what a level places by the road: obstacles, trees, rocks and walking people.</summary>
public static class Scenery
{
    public static GameObject Obstacle(GameObject parent, SceneMaterials materials, ObstacleBlock.Kind kind, float x, float z,
        float heading = 0f, bool rocks = false) =>
        Place.At(parent, ObstacleBlock.Build(materials, kind, rocks), x, z, heading);

    /// <summary>A row of obstacles from one point to another, <paramref name="count"/> of them.</summary>
    public static void Row(GameObject parent, SceneMaterials materials, ObstacleBlock.Kind kind, Vector2 from, Vector2 to, int count,
        bool rocks = false)
    {
        var heading = RoadBlock.HeadingOf(to - from) + 90f;
        for (var i = 0; i < count; i++)
        {
            var at = count == 1 ? from : Vector2.Lerp(from, to, i / (count - 1f));
            Obstacle(parent, materials, kind, at.X, at.Y, heading, rocks);
        }
    }

    /// <summary>Trees of every kind in turn at the given points, sized and turned a little differently each.</summary>
    public static void Trees(GameObject parent, SceneMaterials materials, params Vector2[] at)
    {
        var kinds = Enum.GetValues<TreeKind>();
        for (var i = 0; i < at.Length; i++)
            Place.At(parent, TreeModels.Build(kinds[i % kinds.Length], materials), at[i].X, at[i].Y, i * 67f, 0.8f + 0.1f * (i % 5));
    }

    public static void Rocks(GameObject parent, SceneMaterials materials, params Vector2[] at)
    {
        for (var i = 0; i < at.Length; i++)
            Place.At(parent, TerrainProps.Rock(materials, i % 3, 1f + 0.4f * (i % 3)), at[i].X, at[i].Y, i * 41f);
    }

    /// <summary>A hill by the road, far enough that the truck never reaches it.</summary>
    public static void Hill(GameObject parent, SceneMaterials materials, float x, float z, float scale, int variant = 0) =>
        Place.At(parent, TerrainProps.Mountain(materials, variant), x, z, x * 3f, scale);
}
