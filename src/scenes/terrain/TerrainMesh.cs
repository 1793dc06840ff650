using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Terrain;

/// <summary>
/// The field as a grid of faceted cells: fine where the roads run, coarser towards the rim. Cells on the ridges
/// are rock, their tops snow, drawn with the mountain material; the rest is ground. The ground is one mesh: the
/// renderer then draws it after the roads and everything standing on it, so a software renderer shades no pixel
/// twice. The ridges ring the valley, so they come in sectors round it, and the renderer skips those out of view.
/// </summary>
public static class TerrainMesh
{
    private const float Extent = 512f;
    // Fine cells cover every road with its flat reach; hills and ridges beyond make do with coarser ones.
    private const float FineStep = 12f;
    private const float MiddleStep = 24f;
    private const float CoarseStep = 48f;
    private const float RockFrom = 6f;
    private const float SnowFrom = 50f;
    private const int RidgeSectors = 8;

    public static GameObject Build(SceneMaterials materials, TerrainField field)
    {
        var xs = Lines(72f, 240f);
        var zs = Lines(216f, 312f);
        var heights = new float[xs.Length, zs.Length];
        for (var i = 0; i < xs.Length; i++)
            for (var j = 0; j < zs.Length; j++) heights[i, j] = field.HeightAt(xs[i], zs[j]);

        var root = new GameObject("Terrain");
        // Its heights are its own: nothing lifts it further.
        root.Transform.DrawnLift = Matrix4x4.Identity;
        var ground = new SmoothGround(xs, zs, heights);
        var rock = new MeshBuilder[RidgeSectors];
        for (var k = 0; k < rock.Length; k++) rock[k] = new MeshBuilder { ShadeFaces = true, UvScale = 0.01f };
        for (var i = 0; i + 1 < xs.Length; i++)
            for (var j = 0; j + 1 < zs.Length; j++) Cell(field, xs, zs, heights, i, j, ground, rock);
        if (ground.TriangleCount > 0) ModelPart.Draw(new GameObject("Ground", root), ground.Build("Terrain/Ground"), materials.Ground);
        var ridges = new GameObject("Ridges", root);
        for (var k = 0; k < rock.Length; k++)
            if (rock[k].TriangleCount > 0) ModelPart.Draw(new GameObject($"Sector {k}", ridges), rock[k].Build($"Terrain/Ridges/{k}"), materials.Mountain);
        return root;
    }

    private static void Cell(TerrainField field, float[] xs, float[] zs, float[,] heights, int i, int j, SmoothGround ground, MeshBuilder[] rock)
    {
        var a = new Vector3(xs[i], heights[i, j], zs[j]);
        var b = new Vector3(xs[i], heights[i, j + 1], zs[j + 1]);
        var c = new Vector3(xs[i + 1], heights[i + 1, j + 1], zs[j + 1]);
        var d = new Vector3(xs[i + 1], heights[i + 1, j], zs[j]);
        if (field.RidgeAt((a.X + c.X) / 2f, (a.Z + c.Z) / 2f) < RockFrom)
        {
            ground.Cell(i, j);
            return;
        }
        var sector = rock[Sector((a.X + c.X) / 2f, (a.Z + c.Z) / 2f)];
        RockTriangle(sector, a, b, c);
        RockTriangle(sector, a, c, d);
    }

    private static void RockTriangle(MeshBuilder rock, Vector3 a, Vector3 b, Vector3 c)
    {
        rock.UvRegion = (a.Y + b.Y + c.Y) / 3f > SnowFrom ? LandscapeTextures.SnowRegion : LandscapeTextures.RockRegion;
        rock.Triangle(Matrix4x4.Identity, a, b, c, Color.White);
    }

    private static int Sector(float x, float z) =>
        (int)((MathF.Atan2(z, x) / MathF.Tau + 1f) * RidgeSectors) % RidgeSectors;

    /// <summary>Grid lines across the ground: fine out to <paramref name="fineTo"/>, then coarser to the rim.</summary>
    private static float[] Lines(float fineTo, float middleTo)
    {
        var half = new List<float>();
        for (var v = 0f; v < Extent; v += v < fineTo ? FineStep : v < middleTo ? MiddleStep : CoarseStep) half.Add(v);
        half.Add(Extent);
        return [.. half.Skip(1).Select(static v => -v).Reverse(), .. half];
    }
}
