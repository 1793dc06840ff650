using ConvoyDuty.Engine;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Uploads each engine texture once; a texture whose bytes do not match its size is logged and drawn white.
/// Filtering is chosen per surface: blending two mipmap levels (trilinear) hides the seams where the level
/// changes, which only pictures with sharp details (markings, stripes) show; on a software renderer, where every
/// sample costs time, soft pictures such as grass, rock and leaves take one level.
/// </summary>
internal sealed unsafe class TextureCache(ILog log, bool softwareRenderer = false) : IDisposable
{
    /// <summary>A brightness step between neighbours that a mipmap seam would show.</summary>
    private const float SharpStep = 0.15f;

    /// <summary>The share of such steps below which a picture's seams cannot be seen.</summary>
    private const float SoftEdgeShare = 0.005f;

    private readonly Dictionary<Texture, Texture2D> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<uint> _seeThrough = new();

    /// <summary>The plain white texture that untextured surfaces sample.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public int Count => _uploaded.Count;

    public Texture2D Get(Texture? texture)
    {
        if (texture is null) return White;
        if (_uploaded.TryGetValue(texture, out var uploaded)) return uploaded;
        uploaded = Upload(texture);
        _uploaded[texture] = uploaded;
        return uploaded;
    }

    /// <summary>False when some pixel of the uploaded texture is not fully opaque.</summary>
    public bool IsOpaque(uint textureId) => !_seeThrough.Contains(textureId);

    /// <summary>Frees every uploaded texture not in <paramref name="inUse"/>.</summary>
    public void ReleaseUnused(HashSet<Texture> inUse)
    {
        var scratch = new List<Texture>();
        foreach (var texture in _uploaded.Keys)
            if (!inUse.Contains(texture)) scratch.Add(texture);
        foreach (var texture in scratch)
        {
            var uploaded = _uploaded[texture];
            if (uploaded.Id != Rlgl.GetTextureIdDefault()) Raylib.UnloadTexture(uploaded);
            _seeThrough.Remove(uploaded.Id);
            _uploaded.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var uploaded in _uploaded.Values)
            if (uploaded.Id != Rlgl.GetTextureIdDefault()) Raylib.UnloadTexture(uploaded);
        _uploaded.Clear();
    }

    private Texture2D Upload(Texture texture)
    {
        if (texture.Width < 1 || texture.Height < 1 || texture.Rgba.Length != texture.Width * texture.Height * 4)
        {
            log.Error($"texture \"{texture.Name}\" is {texture.Width}x{texture.Height} with {texture.Rgba.Length} bytes; drawn white");
            return White;
        }
        Texture2D uploaded;
        var chain = MipChain.Build(texture.Rgba, texture.Width, texture.Height, out var levels);
        fixed (byte* pixels = chain ?? texture.Rgba)
        {
            var image = new RImage
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = chain is null ? 1 : levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = Raylib.LoadTextureFromImage(image);
        }
        if (!AllOpaque(texture.Rgba)) _seeThrough.Add(uploaded.Id);
        if (chain is null) Raylib.GenTextureMipmaps(ref uploaded);
        var filter = softwareRenderer && IsSoft(texture.Rgba, texture.Width) ? TextureFilter.Bilinear : TextureFilter.Trilinear;
        Raylib.SetTextureFilter(uploaded, filter);
        Raylib.SetTextureWrap(uploaded, TextureWrap.Repeat);
        return uploaded;
    }

    private static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>
    /// True when hardly any neighbouring pixels differ sharply in brightness (fewer than <see cref="SoftEdgeShare"/>
    /// of them by more than <see cref="SharpStep"/>): grain and broad regions, no markings or stripes.
    /// </summary>
    public static bool IsSoft(ReadOnlySpan<byte> rgba, int width)
    {
        if (width < 2 || rgba.Length < width * 4) return true;
        var rows = rgba.Length / 4 / width;
        int pairs = 0, sharp = 0;
        for (var y = 0; y < rows; y++)
            for (var x = 0; x + 1 < width; x++)
            {
                var i = (y * width + x) * 4;
                pairs++;
                if (MathF.Abs(Luma(rgba, i) - Luma(rgba, i + 4)) > SharpStep) sharp++;
            }
        return sharp < pairs * SoftEdgeShare;
    }

    private static float Luma(ReadOnlySpan<byte> rgba, int i) => (0.2126f * rgba[i] + 0.7152f * rgba[i + 1] + 0.0722f * rgba[i + 2]) / 255f;
}
