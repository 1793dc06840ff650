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

    /// <summary>
    /// Where the picture's outlines run, sampled every other pixel over the view between the HUD's rows, leaving out
    /// the truck in the middle: a brightness step at least 0.3 of the picture's own spread of brightness, so a change
    /// of light alone moves few of them and a change of shapes moves many.
    /// </summary>
    public static bool[] Outlines(PngImage image)
    {
        var (left, right, top, bottom) = (image.Width / 8, image.Width * 6 / 7, image.Height * 3 / 20, image.Height * 7 / 9);
        var (truckLeft, truckRight, truckTop) = (image.Width * 2 / 5, image.Width * 3 / 5, image.Height * 3 / 10);
        var at = new List<(int X, int Y)>();
        for (var y = top; y < bottom; y += 2)
            for (var x = left; x < right; x += 2)
                if (x < truckLeft || x >= truckRight || y < truckTop) at.Add((x, y));
        double sum = 0, squares = 0;
        foreach (var (x, y) in at)
        {
            var l = image.Luminance(x, y);
            sum += l;
            squares += l * l;
        }
        var mean = sum / at.Count;
        var spread = (float)Math.Max(1, Math.Sqrt(Math.Max(0, squares / at.Count - mean * mean)));
        var outlines = new bool[at.Count];
        for (var i = 0; i < at.Count; i++)
        {
            var (x, y) = at[i];
            var step = MathF.Abs(image.Luminance(x + 2, y) - image.Luminance(x, y)) + MathF.Abs(image.Luminance(x, y + 2) - image.Luminance(x, y));
            outlines[i] = step / spread > 0.3f;
        }
        return outlines;
    }

    /// <summary>The share of the outlines of either picture that the other does not have: 0 for the same shapes, 1 for none in common.</summary>
    public static double OutlineDistance(bool[] a, bool[] b)
    {
        int either = 0, one = 0;
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] || b[i]) either++;
            if (a[i] != b[i]) one++;
        }
        return either == 0 ? 0 : (double)one / either;
    }

    /// <summary>The mean relative luminance of a region, 0 for black to 1 for white: sRGB undone, then weighted as the eye weighs the primaries.</summary>
    public static double RelativeLuminance(PngImage image, int left, int right, int top, int bottom)
    {
        double sum = 0;
        var count = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                var (r, g, b) = image[x, y];
                sum += 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);
                count++;
            }
        return sum / count;
    }

    /// <summary>The contrast ratio of two luminances, 1 for none to 21 for black on white; the 0.05 stands for the
    /// light a screen reflects, which makes two dark shades hard to tell apart however their ratio runs.</summary>
    public static double ContrastRatio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
