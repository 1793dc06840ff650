using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>How a surface looks: a tint over the mesh's vertex colours and an optional scrolling texture.
/// Materials are shared: changing one changes every renderer that uses it.</summary>
public sealed class Material(string name)
{
    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public Color Color { get; set; } = Color.White;
    public Texture? MainTexture { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Glows regardless of the light (lamps, markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>How much of its upward faces the scene's cover hides, 0 (none) to 1.</summary>
    public float Cover { get; set; }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset("_MainTex");
        set => SetTextureOffset("_MainTex", value);
    }

    public Vector2 GetTextureOffset(string texture) => _offsets.TryGetValue(texture, out var o) ? o : Vector2.Zero;

    public void SetTextureOffset(string texture, Vector2 offset) => _offsets[texture] = offset;
}
