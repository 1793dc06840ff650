using ConvoyDuty.Engine;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The two typefaces rasterised at the exact pixel sizes the HUD needs, so text stays crisp at any window size.
/// Sizes pile up while a window is resized, so the cache starts over when it grows large.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int MaxCachedSizes = 48;
    private static readonly int[] s_codepoints = BuildCodepoints();
    private readonly ILog _log;
    private readonly string?[] _paths = new string?[2];
    private readonly Dictionary<int, Font> _fonts = new();

    public FontCache(string folder, ILog log)
    {
        _log = log;
        _paths[0] = Existing(Path.Combine(folder, "DejaVuSans.ttf"));
        _paths[1] = Existing(Path.Combine(folder, "DejaVuSans-Bold.ttf"));
    }

    public Font Get(bool bold, int pixelSize)
    {
        var key = pixelSize * 2 + (bold ? 1 : 0);
        if (_fonts.TryGetValue(key, out var font)) return font;
        if (_fonts.Count >= MaxCachedSizes) Clear();
        var path = _paths[bold ? 1 : 0];
        if (path is null) return Raylib.GetFontDefault();
        font = Raylib.LoadFontEx(path, pixelSize, s_codepoints, s_codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            _log.Error($"font {path} could not be loaded at {pixelSize} px; using the built-in font");
            _paths[bold ? 1 : 0] = null;
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[key] = font;
        return font;
    }

    public void Dispose() => Clear();

    private void Clear()
    {
        foreach (var font in _fonts.Values) Raylib.UnloadFont(font);
        _fonts.Clear();
    }

    private string? Existing(string path)
    {
        if (!File.Exists(path))
        {
            _log.Error($"font {path} is missing; using the built-in font");
            return null;
        }
        string? problem;
        try
        {
            problem = FontFileCheck.Problem(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem is null) return path;
        _log.Error($"font {path} cannot be read ({problem}); using the built-in font");
        return null;
    }

    /// <summary>Printable ASCII, Latin-1 and the few typographic marks texts tend to use.</summary>
    private static int[] BuildCodepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        for (var c = 160; c < 256; c++) codepoints.Add(c);
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return codepoints.ToArray();
    }
}
