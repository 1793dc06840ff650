namespace ConvoyDuty.Tests.Window;

/// <summary>What the window tests look for in a screenshot: a drawn world, and text where a panel should carry it.</summary>
internal static class PictureChecks
{
    public static int DistinctColours(PngImage image) => DistinctColours(image, 0, image.Width, 0, image.Height);

    public static int DistinctColours(PngImage image, int left, int right, int top, int bottom)
    {
        var colours = new HashSet<int>();
        for (var y = top; y < bottom; y += 3)
            for (var x = left; x < right; x += 3)
            {
                var (r, g, b) = image[x, y];
                colours.Add(r << 16 | g << 8 | b);
            }
        return colours.Count;
    }

    /// <summary>Neighbouring pixels that differ strongly in brightness: glyph strokes on a plain panel make many.</summary>
    public static int SharpEdges(PngImage image, int left, int right, int top, int bottom)
    {
        var edges = 0;
        for (var y = Math.Max(0, top); y < Math.Min(image.Height, bottom); y++)
            for (var x = Math.Max(0, left); x + 1 < Math.Min(image.Width, right); x++)
                if (MathF.Abs(image.Luminance(x, y) - image.Luminance(x + 1, y)) > 90) edges++;
        return edges;
    }
}
