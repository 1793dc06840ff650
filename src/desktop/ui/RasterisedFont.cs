using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// One typeface at one pixel size, rasterised and packed into an atlas image: the part of the window library's font
/// loading that touches no graphics context, so it can run on any thread. <see cref="Upload"/>, on the window's
/// thread, makes the font that library's own loading makes.
/// </summary>
internal sealed unsafe class RasterisedFont : IDisposable
{
    // The window library's padding around each glyph of a TrueType atlas.
    private const int GlyphPadding = 4;
    private readonly int _pixelSize;
    private readonly int _count;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Raylib_cs.Image _atlas;

    private RasterisedFont(int pixelSize, int count, GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas)
    {
        _pixelSize = pixelSize;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>Null when the file yields no glyphs.</summary>
    public static RasterisedFont? From(byte[] file, int pixelSize, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, GlyphPadding, 0);
        if (recs == null || atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (recs != null) Raylib.MemFree(recs);
            if (atlas.Data != null) Raylib.UnloadImage(atlas);
            return null;
        }
        // Each glyph keeps its own picture cut from the atlas, as the library's loading leaves it.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new RasterisedFont(pixelSize, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The font with its atlas on the graphics card, which then owns the glyphs; null when the upload failed.</summary>
    public Font? Upload()
    {
        var font = new Font
        {
            BaseSize = _pixelSize,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = Raylib.LoadTextureFromImage(_atlas),
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        if (font.Texture.Id != 0) return font;
        Raylib.UnloadFont(font);
        return null;
    }

    /// <summary>Frees what was never uploaded.</summary>
    public void Dispose()
    {
        if (_glyphs != null) Raylib.UnloadFontData(_glyphs, _count);
        if (_recs != null) Raylib.MemFree(_recs);
        if (_atlas.Data != null) Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }
}
