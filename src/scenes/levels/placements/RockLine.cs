using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Levels.Placements;

/// <summary>Boulders of every shape in turn at the given points, sized and turned a little differently each.</summary>
public sealed record RockLine(IReadOnlyList<Vector2> At) : Placement
{
    public override void Build(GameObject parent, SceneMaterials materials)
    {
        for (var i = 0; i < At.Count; i++)
            Place.At(parent, TerrainProps.Rock(materials, i % TerrainProps.Variants, 1f + 0.4f * (i % TerrainProps.Variants)), At[i].X, At[i].Y, i * 41f);
    }
}
