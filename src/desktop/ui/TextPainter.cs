/*
 * Turns a label into positioned lines in two stages. Draw asks BlockFor for a block, which is
 * reused while its inputs still match; otherwise the text is wrapped at ever smaller sizes until
 * Fits accepts it or the minimum size is reached. Draw then places the stored lines using the
 * widths measured during wrapping. Fonts come from FontCache, which may upload an atlas on a miss,
 * so drawing belongs on the window's thread. The dictionary keeps its texts reachable until
 * ForgetDestroyed drops the dead ones.
 */
using System.Numerics;
using System.Text;
using ConvoyDuty.Engine;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Draws text labels wrapped to their rectangles. Wrapping and measuring happen only when a label's text, size or
/// width changes; a steady frame just draws the stored lines.
/// </summary>
internal sealed unsafe class TextPainter(FontCache fonts)
{
    private const float LineSpacing = 1.15f;
    /// <summary>
    /// Reaching this count triggers a sweep before a new label is added; live labels stay, so the
    /// count can pass it.
    /// </summary>
    private const int MaxBlocks = 512;
    private const int MinFittedSize = 8;
    private readonly Dictionary<Text, TextBlock> _blocks = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> _gone = new();
    private byte[] _scratch = new byte[256];

    public int Count => _blocks.Count;

    public void Draw(Text text, ScreenRect rect, float scale, Engine.Color tint)
    {
        if (text.Value.Length == 0 || tint.A <= 0f) return;
        var block = BlockFor(text, PixelSizeFor(text, scale), rect);
        var pixelSize = block.FittedSize;
        // Fetched after BlockFor, because a Get made while wrapping may have emptied the font
        // cache and unloaded a font obtained earlier.
        var font = fonts.Get(text.Bold, pixelSize);
        var lineHeight = pixelSize * LineSpacing;
        // Centres the stack of lines, then the glyphs within their line: two 20 px lines in a box
        // 60 high at Y 100 start at 100 + (60 - 46) / 2 + 1.5 = 108.5.
        var y = rect.Y + (rect.Height - block.Lines.Count * lineHeight) * 0.5f + (lineHeight - pixelSize) * 0.5f;
        var color = tint.ToRaylib();
        foreach (var (utf8, width) in block.Lines)
        {
            var x = text.Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.Right - width,
                _ => rect.X + (rect.Width - width) * 0.5f,
            };
            // Whole-pixel positions keep glyphs drawn at their raster size from being blurred by
            // the atlas's bilinear filter.
            fixed (byte* line = utf8)
                Raylib.DrawTextEx(font, (sbyte*)line, new Vector2(MathF.Round(x), MathF.Round(y)), pixelSize, 0f, color);
            y += lineHeight;
        }
    }

    /// <summary>The pixel size a text asks for at a canvas scale, before any fitting to its box.</summary>
    public static int PixelSizeFor(Text text, float scale) => Math.Clamp((int)MathF.Round(text.FontSize * scale), 4, 256);

    private TextBlock BlockFor(Text text, int pixelSize, ScreenRect rect)
    {
        if (_blocks.TryGetValue(text, out var block) && block.Matches(text.Value, pixelSize, text.Bold, rect.Width, rect.Height)) return block;
        if (block is null)
        {
            if (_blocks.Count >= MaxBlocks) ForgetDestroyed();
            block = new TextBlock();
            _blocks[text] = block;
        }
        // Matches compares these inputs on the next frame. PixelSize holds the size asked for, not
        // the fitted one, or a shrunken label would be wrapped again on each draw.
        block.Value = text.Value;
        block.PixelSize = pixelSize;
        block.Bold = text.Bold;
        block.Width = rect.Width;
        block.Height = rect.Height;
        // A text too long for its box at the size asked for is set smaller, so it never spills onto its neighbours.
        for (var size = pixelSize; ; size = Math.Max(MinFittedSize, (int)(size * 0.9f) & ~1))
        {
            // Each retry takes off a tenth and rounds down to an even number: 25, 22, 18, 16 and
            // so on to 8. A request of 8 or less is wrapped once and kept even if it overflows.
            WrapAll(text, fonts.Get(text.Bold, size), size, rect.Width, block);
            block.FittedSize = size;
            if (size <= MinFittedSize || Fits(block, size, rect)) return block;
        }
    }

    private static bool Fits(TextBlock block, int pixelSize, ScreenRect rect)
    {
        if (block.Lines.Count * pixelSize * LineSpacing > rect.Height + 1f) return false;
        // Wrapping cannot break a single word, so a line can still be wider than the box.
        foreach (var (_, width) in block.Lines)
            if (width > rect.Width + 1f) return false;
        return true;
    }

    private void WrapAll(Text text, Font font, int pixelSize, float width, TextBlock block)
    {
        block.Lines.Clear();
        foreach (var paragraph in text.Value.Split('\n')) Wrap(paragraph.TrimEnd('\r'), font, pixelSize, width, block);
    }

    private void Wrap(string paragraph, Font font, int pixelSize, float width, TextBlock block)
    {
        var line = "";
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            // The first word is accepted unmeasured; otherwise a word wider than the box would
            // push out an empty line before it.
            if (line.Length == 0 || Measure(candidate, font, pixelSize) <= width)
            {
                line = candidate;
                continue;
            }
            block.Lines.Add((Terminated(line), Measure(line, font, pixelSize)));
            line = word;
        }
        // Adds the unfinished last line, and for an empty paragraph an empty line, which keeps
        // blank lines in the text.
        block.Lines.Add((Terminated(line), Measure(line, font, pixelSize)));
    }

    private float Measure(string value, Font font, int pixelSize)
    {
        // Worst-case size plus the terminator: 85 characters need 259 bytes, so the 256-byte
        // buffer is replaced by one of 518.
        var needed = Encoding.UTF8.GetMaxByteCount(value.Length) + 1;
        if (_scratch.Length < needed) _scratch = new byte[needed * 2];
        var length = Encoding.UTF8.GetBytes(value, _scratch);
        // The buffer still holds bytes of earlier strings, so the end must be marked each time.
        _scratch[length] = 0;
        fixed (byte* bytes = _scratch) return Raylib.MeasureTextEx(font, (sbyte*)bytes, pixelSize, 0f).X;
    }

    private static byte[] Terminated(string value)
    {
        // The extra byte stays zero and is the terminator the native call stops at.
        var bytes = new byte[Encoding.UTF8.GetByteCount(value) + 1];
        Encoding.UTF8.GetBytes(value, bytes);
        return bytes;
    }

    /// <summary>Drops the lines of texts that are gone.</summary>
    public void ForgetDestroyed()
    {
        // Dead texts are gathered first and removed afterwards, so the dictionary does not change
        // under its own enumeration.
        foreach (var text in _blocks.Keys)
            if (!Component.IsLive(text)) _gone.Add(text);
        foreach (var text in _gone) _blocks.Remove(text);
        _gone.Clear();
    }
}
