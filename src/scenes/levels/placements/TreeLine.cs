using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Levels.Placements;

/// <summary>Trees of every kind in turn at the given points, sized and turned a little differently each.</summary>
public sealed record TreeLine(IReadOnlyList<Vector2> At) : Placement
{
    public override void Build(GameObject parent, SceneMaterials materials)
    {
        var kinds = Enum.GetValues<TreeKind>();
        for (var i = 0; i < At.Count; i++)
            Place.At(parent, TreeModels.Build(kinds[i % kinds.Length], materials), At[i].X, At[i].Y, i * 67f, 0.8f + 0.1f * (i % 5));
    }
}
