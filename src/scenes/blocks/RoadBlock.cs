using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Blocks;

/// <summary>Roads a level adds to the valley: straight pieces meeting at any angle along a line of points.</summary>
public static class RoadBlock
{
    public static void Lay(GameObject group, SceneMaterials materials, params Vector2[] points)
    {
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var along = points[i + 1] - points[i];
            if (along == Vector2.Zero) continue;
            var middle = (points[i] + points[i + 1]) / 2f;
            // Half a road width longer at each end, so the outside of every bend is paved.
            var piece = RoadPieces.Straight(materials, along.Length() + RoadPieces.RoadWidth);
            Place.At(group, piece, middle.X, middle.Y, HeadingOf(along));
            // Each piece a little above the one before and all above the valley road, so overlaps do not flicker.
            piece.Transform.LocalPosition += new Vector3(0f, 0.006f + 0.005f * (i % 2), 0f);
        }
    }

    /// <summary>The heading (degrees, 0 = +Z, counter-clockwise) of a direction on the ground.</summary>
    public static float HeadingOf(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * (180f / MathF.PI);
}
