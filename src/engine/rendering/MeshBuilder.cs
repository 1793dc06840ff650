using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// Collects flat-shaded triangles (each with its own three vertices, so every face keeps its own normal and
/// colour) and freezes them into a <see cref="Mesh"/>. Shapes are added through <see cref="Primitives"/>.
/// Triangles are counter-clockwise seen from the side their normal points to.
/// </summary>
public sealed class MeshBuilder
{
    private const float DegenerateArea = 1e-7f;
    private static readonly Vector3 ShadeLight = Vector3.Normalize(new Vector3(0.35f, 1f, 0.55f));

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uvs = new();

    /// <summary>Texture repeats per metre for shapes that project their UVs (all but planes).</summary>
    public float UvScale { get; set; } = 0.25f;

    /// <summary>
    /// When set, projected UVs are centred in this rectangle of the texture and kept inside it, so one texture
    /// can carry several surfaces (leaves and bark, rock and snow) side by side.
    /// </summary>
    public UvRect? UvRegion { get; set; }

    /// <summary>Darkens faces that turn away from the sky, so shapes read even under flat light.</summary>
    public bool ShadeFaces { get; set; }

    public int TriangleCount => _positions.Count / 3;

    /// <summary>Builds the copy seen from afar: round shapes get fewer sides and faces.</summary>
    public bool Coarse { get; init; }

    /// <summary>How far the coarse shapes added so far stray from the full ones at most.</summary>
    public float CoarseError { get; private set; }

    /// <summary>Primitives say here how far a shape they simplified strays from its full form.</summary>
    public void NoteCoarseError(float distance) => CoarseError = MathF.Max(CoarseError, distance);

    /// <summary>Adds one triangle; UVs are projected from the shape's own (unplaced) corners.</summary>
    public void Triangle(in Matrix4x4 placement, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        var dominant = DominantAxis(n);
        Triangle(placement, a, b, c, color, Project(a, dominant), Project(b, dominant), Project(c, dominant));
    }

    public void Triangle(in Matrix4x4 placement, Vector3 a, Vector3 b, Vector3 c, Color color, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        var pa = Vector3.Transform(a, placement);
        var pb = Vector3.Transform(b, placement);
        var pc = Vector3.Transform(c, placement);
        var cross = Vector3.Cross(pb - pa, pc - pa);
        var doubleArea = cross.Length();
        if (!(doubleArea > DegenerateArea)) return;
        var normal = cross / doubleArea;
        var shaded = ShadeFaces ? Shade(color, normal) : color;
        Append(pa, normal, shaded, uvA);
        Append(pb, normal, shaded, uvB);
        Append(pc, normal, shaded, uvC);
    }

    /// <summary>Adds a planar quad a-b-c-d (counter-clockwise seen from its front).</summary>
    public void Quad(in Matrix4x4 placement, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(placement, a, b, c, color);
        Triangle(placement, a, c, d, color);
    }

    public void Quad(in Matrix4x4 placement, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color,
        Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        Triangle(placement, a, b, c, color, uvA, uvB, uvC);
        Triangle(placement, a, c, d, color, uvA, uvC, uvD);
    }

    /// <param name="far">the same recipe built <see cref="Coarse"/>, kept when it has fewer faces.</param>
    /// <param name="shared">Both copies are <see cref="Mesh.Shared"/>.</param>
    public Mesh Build(string name, MeshBuilder? far = null, bool shared = false)
    {
        var count = _positions.Count;
        var indices = new int[count];
        for (var i = 0; i < count; i++) indices[i] = i;
        var lighter = far is not null && far.TriangleCount < TriangleCount;
        return new Mesh(name, _positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _uvs.ToArray(), indices)
        {
            Far = lighter ? far!.Build(name + " far", shared: shared) : null,
            FarError = lighter ? far!.CoarseError : 0f,
            Shared = shared,
        };
    }

    private void Append(Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        _uvs.Add(uv);
    }

    private Vector2 Project(Vector3 p, int dominantAxis)
    {
        var raw = dominantAxis switch
        {
            0 => new Vector2(p.Z, p.Y),
            1 => new Vector2(p.X, p.Z),
            _ => new Vector2(p.X, p.Y),
        } * UvScale;
        if (UvRegion is not { } region) return raw;
        var half = region.Size * 0.5f;
        return region.Center + Vector2.Clamp(raw, -half, half);
    }

    private static int DominantAxis(Vector3 n)
    {
        var x = MathF.Abs(n.X);
        var y = MathF.Abs(n.Y);
        var z = MathF.Abs(n.Z);
        if (x >= y && x >= z) return 0;
        return y >= z ? 1 : 2;
    }

    private static Color Shade(Color color, Vector3 normal)
    {
        var facing = Vector3.Dot(normal, ShadeLight);
        var factor = 0.78f + 0.22f * MathF.Max(facing, -0.2f);
        return color.Scaled(factor);
    }

    /// <summary>A rectangle of texture coordinates.</summary>
    public readonly record struct UvRect(float U0, float V0, float U1, float V1)
    {
        public Vector2 Center => new((U0 + U1) * 0.5f, (V0 + V1) * 0.5f);
        public Vector2 Size => new(MathF.Abs(U1 - U0), MathF.Abs(V1 - V0));
    }
}
