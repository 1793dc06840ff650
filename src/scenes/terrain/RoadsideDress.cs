using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Terrain;

/// <summary>
/// A place's roadside props along every road of the level, beyond the verge and clear of the stops' pads and of the
/// junctions; drawn only, so nothing the game decides changes with the place.
/// </summary>
public static class RoadsideDress
{
    private const float Spacing = 26f;
    private const float Out = 10f;
    private const float Share = 0.55f;

    public static GameObject Lay(SceneMaterials materials, TerrainField field, IReadOnlyList<RoadsideProp> props)
    {
        var roadside = new GameObject("Roadside");
        if (props.Count == 0) return roadside;
        var pads = field.Pads.ToArray();
        var n = 0;
        foreach (var (from, to) in field.Roads)
        {
            var along = to - from;
            var length = along.Length();
            if (length < Spacing) continue;
            var ahead = along / length;
            var side = new Vector2(ahead.Y, -ahead.X);
            for (var d = Spacing / 2f; d < length; d += Spacing)
                foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var i = n++;
                    if (Primitives.HashUnit(i, 0, 0, 83) >= Share) continue;
                    var at = from + ahead * d + side * (sign * Out);
                    if (!IsClear(field, pads, at)) continue;
                    var prop = props[i % props.Count];
                    var heading = MathF.Atan2(ahead.X, ahead.Y) * 180f / MathF.PI + Primitives.HashUnit(i, 1, 0, 83) * 30f - 15f;
                    Place.At(roadside, RoadsideModels.Build(prop, materials, i), at.X, at.Y, heading, 0.8f + 0.5f * Primitives.HashUnit(i, 2, 0, 83));
                }
        }
        return roadside;
    }

    // Another road nearer than this one (a junction or a bend) or a stop's pad leaves the spot bare.
    private static bool IsClear(TerrainField field, Vector2[] pads, Vector2 at)
    {
        if (field.DistanceToRoad(at.X, at.Y) < Out - 0.5f) return false;
        foreach (var pad in pads)
            if (Vector2.Distance(at, pad) < TerrainPads.Radius) return false;
        return true;
    }
}
