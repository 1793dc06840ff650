using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes;

/// <summary>
/// The field as a grid of faceted cells: fine where the roads run, coarser towards the rim, in chunks so the
/// renderer can leave out those behind the camera. Cells on the ridges are rock, their tops snow, drawn with the
/// mountain material; the rest is ground.
/// </summary>
public static class TerrainMesh
{
    private const float Extent = 512f;
    private const float MiddleTo = 320f;
    private const float FineStep = 8f;
    private const float MiddleStep = 16f;
    private const float CoarseStep = 32f;
    private const int ChunkCells = 16;
    private const float RockFrom = 6f;
    private const float SnowFrom = 70f;
    private const float GroundRepeat = 0.1f;

    public static GameObject Build(SceneMaterials materials, TerrainField field)
    {
        var xs = Lines(96f);
        var zs = Lines(224f);
        var heights = new float[xs.Length, zs.Length];
        for (var i = 0; i < xs.Length; i++)
            for (var j = 0; j < zs.Length; j++) heights[i, j] = field.HeightAt(xs[i], zs[j]);

        var root = new GameObject("Terrain");
        // Its heights are its own: nothing lifts it further.
        root.Transform.DrawnLift = Matrix4x4.Identity;
        for (var ci = 0; ci + 1 < xs.Length; ci += ChunkCells)
            for (var cj = 0; cj + 1 < zs.Length; cj += ChunkCells)
            {
                var ground = new MeshBuilder();
                var rock = new MeshBuilder { ShadeFaces = true, UvScale = 0.01f };
                for (var i = ci; i < Math.Min(ci + ChunkCells, xs.Length - 1); i++)
                    for (var j = cj; j < Math.Min(cj + ChunkCells, zs.Length - 1); j++)
                        Cell(field, xs, zs, heights, i, j, ground, rock);
                Add(root, $"Ground {ci} {cj}", ground, materials.Ground);
                Add(root, $"Ridge {ci} {cj}", rock, materials.Mountain);
            }
        return root;
    }

    private static void Cell(TerrainField field, float[] xs, float[] zs, float[,] heights, int i, int j, MeshBuilder ground, MeshBuilder rock)
    {
        var a = new Vector3(xs[i], heights[i, j], zs[j]);
        var b = new Vector3(xs[i], heights[i, j + 1], zs[j + 1]);
        var c = new Vector3(xs[i + 1], heights[i + 1, j + 1], zs[j + 1]);
        var d = new Vector3(xs[i + 1], heights[i + 1, j], zs[j]);
        if (field.RidgeAt((a.X + c.X) / 2f, (a.Z + c.Z) / 2f) < RockFrom)
        {
            ground.Quad(Matrix4x4.Identity, a, b, c, d, Color.White, Uv(a), Uv(b), Uv(c), Uv(d));
            return;
        }
        RockTriangle(rock, a, b, c);
        RockTriangle(rock, a, c, d);
    }

    private static void RockTriangle(MeshBuilder rock, Vector3 a, Vector3 b, Vector3 c)
    {
        rock.UvRegion = (a.Y + b.Y + c.Y) / 3f > SnowFrom ? LandscapeTextures.SnowRegion : LandscapeTextures.RockRegion;
        rock.Triangle(Matrix4x4.Identity, a, b, c, Color.White);
    }

    private static Vector2 Uv(Vector3 p) => new(p.X * GroundRepeat, p.Z * GroundRepeat);

    private static void Add(GameObject root, string name, MeshBuilder builder, Material material)
    {
        if (builder.TriangleCount == 0) return;
        ModelPart.Draw(new GameObject(name, root), builder.Build($"Terrain/{name}"), material);
    }

    /// <summary>Grid lines across the ground: fine out to <paramref name="fineTo"/>, then coarser to the rim.</summary>
    private static float[] Lines(float fineTo)
    {
        var half = new List<float>();
        for (var v = 0f; v < Extent; v += v < fineTo ? FineStep : v < MiddleTo ? MiddleStep : CoarseStep) half.Add(v);
        half.Add(Extent);
        return [.. half.Skip(1).Select(static v => -v).Reverse(), .. half];
    }
}
