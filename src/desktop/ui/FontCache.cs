using ConvoyDuty.Engine;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The two typefaces rasterised at the exact pixel sizes the HUD needs, so text stays crisp at any window size.
/// A size can be asked for ahead (<see cref="Prepare"/>): its glyphs are then rasterised on a worker thread and the
/// frame that first draws it only uploads the atlas. Sizes pile up while a window is resized, so the cache starts
/// over when it grows large.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int MaxCachedSizes = 48;
    // Many times the shipped typefaces; a larger file is not one of them.
    private const int MaxFontBytes = 32 << 20;
    private static readonly int[] s_codepoints = BuildCodepoints();
    private readonly ILog _log;
    private readonly string?[] _paths = new string?[2];
    private readonly byte[]?[] _files = new byte[]?[2];
    private readonly Dictionary<int, Font> _fonts = new();
    private readonly Dictionary<int, Task<RasterisedFont?>> _preparing = new();

    public FontCache(string folder, ILog log)
    {
        _log = log;
        (_paths[0], _files[0]) = Existing(Path.Combine(folder, "DejaVuSans.ttf"));
        (_paths[1], _files[1]) = Existing(Path.Combine(folder, "DejaVuSans-Bold.ttf"));
    }

    public Font Get(bool bold, int pixelSize)
    {
        var key = Key(bold, pixelSize);
        if (_fonts.TryGetValue(key, out var font)) return font;
        var file = _files[bold ? 1 : 0];
        if (file is null) return Raylib.GetFontDefault();
        if (_fonts.Count >= MaxCachedSizes) Clear();
        var rasterised = _preparing.Remove(key, out var preparing) ? preparing.Result : RasterisedFont.From(file, pixelSize, s_codepoints);
        if (rasterised is null || rasterised.Upload() is not { } uploaded)
        {
            _log.Error($"font {_paths[bold ? 1 : 0]} could not be loaded at {pixelSize} px; using the built-in font");
            _files[bold ? 1 : 0] = null;
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(uploaded.Texture, TextureFilter.Bilinear);
        _fonts[key] = uploaded;
        return uploaded;
    }

    /// <summary>Starts rasterising a size that a frame soon will draw, unless it is ready or under way.</summary>
    public void Prepare(bool bold, int pixelSize)
    {
        var key = Key(bold, pixelSize);
        if (_files[bold ? 1 : 0] is not { } file || _fonts.ContainsKey(key) || _preparing.ContainsKey(key)) return;
        _preparing[key] = Task.Run(() => RasterisedFont.From(file, pixelSize, s_codepoints));
    }

    public void Dispose() => Clear();

    private static int Key(bool bold, int pixelSize) => pixelSize * 2 + (bold ? 1 : 0);

    private void Clear()
    {
        foreach (var font in _fonts.Values) Raylib.UnloadFont(font);
        _fonts.Clear();
        foreach (var preparing in _preparing.Values) preparing.Result?.Dispose();
        _preparing.Clear();
    }

    private (string?, byte[]?) Existing(string path)
    {
        byte[]? bytes = null;
        string? problem;
        try
        {
            bytes = RegularFile.ReadAll(path, MaxFontBytes);
            if (bytes is null)
            {
                _log.Error($"font {path} is missing; using the built-in font");
                return (null, null);
            }
            problem = FontFileCheck.Problem(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem is null) return (path, bytes);
        _log.Error($"font {path} cannot be read ({problem}); using the built-in font");
        return (null, null);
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
