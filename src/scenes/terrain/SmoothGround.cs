using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Terrain;

/// <summary>
/// The grassy cells of the terrain grid with normals taken from the grid's slope at each corner, so rolling
/// ground is lit as one smooth surface rather than in facets; the ridges keep their faceted rock.
/// </summary>
internal sealed class SmoothGround(float[] xs, float[] zs, float[,] heights)
{
    private const float Repeat = 0.1f;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();

    public int TriangleCount => _positions.Count / 3;

    /// <summary>The cell between grid lines i, i + 1 across and j, j + 1 along, as two triangles turned up.</summary>
    public void Cell(int i, int j)
    {
        Corner(i, j);
        Corner(i, j + 1);
        Corner(i + 1, j + 1);
        Corner(i, j);
        Corner(i + 1, j + 1);
        Corner(i + 1, j);
    }

    public Mesh Build(string name)
    {
        var order = new int[_positions.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        var colors = new Color[_positions.Count];
        Array.Fill(colors, Color.White);
        return new Mesh(name, [.. _positions], [.. _normals], colors, [.. _uvs], order);
    }

    private void Corner(int i, int j)
    {
        var at = new Vector3(xs[i], heights[i, j], zs[j]);
        _positions.Add(at);
        _normals.Add(NormalAt(i, j));
        _uvs.Add(new Vector2(at.X * Repeat, at.Z * Repeat));
    }

    private Vector3 NormalAt(int i, int j)
    {
        var (i0, i1) = (Math.Max(0, i - 1), Math.Min(xs.Length - 1, i + 1));
        var (j0, j1) = (Math.Max(0, j - 1), Math.Min(zs.Length - 1, j + 1));
        var dx = (heights[i1, j] - heights[i0, j]) / (xs[i1] - xs[i0]);
        var dz = (heights[i, j1] - heights[i, j0]) / (zs[j1] - zs[j0]);
        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }
}
