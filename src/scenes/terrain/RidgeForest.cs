using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Terrain;

/// <summary>
/// Trees on the lower flanks of the ridges, beyond where the truck can drive: drawn only, with no box to stop
/// anything, so the valley's own trees and what the game decides stay as they were.
/// </summary>
public static class RidgeForest
{
    private const int Candidates = 520;
    private const float Inner = 235f;
    private const float Outer = 345f;
    private const float Treeline = 40f;

    public static GameObject Plant(SceneMaterials materials, TerrainField field, float share)
    {
        var forest = new GameObject("Ridge forest");
        var kinds = Enum.GetValues<TreeKind>();
        for (var i = 0; i < Candidates; i++)
        {
            if (Primitives.HashUnit(i, 0, 0, 31) >= share) continue;
            var angle = Primitives.HashUnit(i, 1, 0, 31) * MathF.Tau;
            var radius = Inner + (Outer - Inner) * Primitives.HashUnit(i, 2, 0, 31);
            var (x, z) = (MathF.Sin(angle) * radius, MathF.Cos(angle) * radius);
            if (field.RidgeAt(x, z) > Treeline) continue;
            var kind = kinds[i % kinds.Length];
            var shape = materials.Vegetation.For(kind);
            var tree = ModelPart.Root($"Ridge {shape}", TreeModels.Mesh(shape), materials.Tree(TreeModels.MaterialOf(shape)));
            Place.At(forest, tree, x, z, i * 47f, 1.2f + 0.8f * Primitives.HashUnit(i, 3, 0, 31));
        }
        return forest;
    }
}
