using ConvoyDuty.Engine;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace ConvoyDuty.Desktop;

/// <summary>Uploads each engine texture once; a texture whose bytes do not match its size is logged and drawn white.</summary>
internal sealed unsafe class TextureCache(ILog log) : IDisposable
{
    private readonly Dictionary<Texture, Texture2D> _uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>The plain white texture that untextured surfaces sample.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public Texture2D Get(Texture? texture)
    {
        if (texture is null) return White;
        if (_uploaded.TryGetValue(texture, out var uploaded)) return uploaded;
        uploaded = Upload(texture);
        _uploaded[texture] = uploaded;
        return uploaded;
    }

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
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new RImage
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref uploaded);
        Raylib.SetTextureFilter(uploaded, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(uploaded, TextureWrap.Repeat);
        return uploaded;
    }
}
