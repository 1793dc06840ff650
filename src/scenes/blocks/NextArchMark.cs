using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Blocks;

/// <summary>A chevron hung under the crown of a route arch, pointing down at the way through: the arch to drive
/// for is told from a stop's go-on arch and the fuel point's by its shape, not by its glow alone.</summary>
internal static class NextArchMark
{
    private const float Height = 6.2f;
    private const float Bar = 1.6f;
    // Each bar leans out at the top, so the two meet at the bottom in a V.
    private const float Lean = 40f;

    public static GameObject Build(SceneMaterials materials)
    {
        var mesh = MeshCache.Get("Road/NextArchMark", b =>
        {
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
                b.Box(new Vector3(0.35f, Bar, 0.35f), Palette.Marker, Primitives.Place(new Vector3(side * 0.5f, Height, 0f), roll: -side * Lean));
        });
        return ModelPart.Root("Next Arch Mark", mesh, materials.Glow);
    }
}
