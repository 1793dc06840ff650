using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes;

/// <summary>Roads a level adds to the valley: straight pieces along a line of points.</summary>
public static class RoadBlock
{
    /// <summary>
    /// Road through the points. At each corner the leg before runs on across the corner and the leg after starts
    /// at its edge, so square corners tile without overlap (overlapping road flickers). Start a side road at the
    /// edge of the road it leaves.
    /// </summary>
    public static void Lay(GameObject group, SceneMaterials materials, params Vector2[] points)
    {
        const float half = RoadPieces.RoadWidth / 2f;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var from = points[i];
            var to = points[i + 1];
            if (from == to) continue;
            var along = Vector2.Normalize(to - from);
            if (i > 0) from += along * half;
            if (i + 2 < points.Length) to += along * half;
            var middle = (from + to) / 2f;
            Place.At(group, RoadPieces.Straight(materials, Vector2.Distance(from, to)), middle.X, middle.Y,
                MathF.Atan2(along.X, along.Y) * (180f / MathF.PI));
        }
    }
}
