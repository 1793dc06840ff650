using System.Numerics;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The game's icon, drawn here rather than shipped as art: a sand-coloured army truck, canvas cover with hoops,
/// cab and three wheels, on an olive tile with rounded corners. Each pixel is sampled 4 x 4 times, so edges stay smooth.
/// </summary>
internal static class GameIcon
{
    public const int WindowSize = 64;
    public const int FileSize = 256;
    private const int Samples = 4;
    private static readonly (byte R, byte G, byte B) s_olive = (85, 102, 51);
    private static readonly (byte R, byte G, byte B) s_sand = (237, 219, 163);
    private static readonly (byte R, byte G, byte B) s_dark = (30, 34, 24);
    private static readonly (byte R, byte G, byte B) s_cover = (196, 178, 120);

    /// <summary>Top row first, four bytes a pixel (red, green, blue, alpha).</summary>
    public static byte[] Rgba(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var point = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        if (ColourAt(point) is not { } c) continue;
                        r += c.R;
                        g += c.G;
                        b += c.B;
                        a++;
                    }
                var i = (y * size + x) * 4;
                if (a == 0) continue;
                pixels[i] = (byte)(r / a);
                pixels[i + 1] = (byte)(g / a);
                pixels[i + 2] = (byte)(b / a);
                pixels[i + 3] = (byte)(255 * a / (Samples * Samples));
            }
        return pixels;
    }

    /// <summary>Shows the icon in the window's title bar and the task bar.</summary>
    public static unsafe void SetOnWindow()
    {
        fixed (byte* pixels = Rgba(WindowSize))
        {
            // The window library copies the pixels before this returns.
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels, Width = WindowSize, Height = WindowSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>
    /// Writes the icon as a PNG file (for the Linux desktop entry), or for a name ending in .icns as the macOS app's
    /// icon file, drawn afresh at each of its sizes; 0 on success, as an exit code.
    /// </summary>
    public static int WriteFile(string path)
    {
        try
        {
            var appIcon = string.Equals(Path.GetExtension(path), ".icns", StringComparison.OrdinalIgnoreCase);
            File.WriteAllBytes(path, appIcon ? IcnsFile.Encode(Png) : Png(FileSize));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"the icon could not be written to \"{path}\": {e.Message}");
            return 1;
        }
    }

    private static byte[] Png(int size) => PngFile.Encode(size, size, Rgba(size));

    // Later shapes lie over earlier ones; null is outside the tile.
    private static (byte R, byte G, byte B)? ColourAt(Vector2 p)
    {
        if (!InRoundedBox(p, new(0.04f, 0.04f), new(0.96f, 0.96f), 0.18f)) return null;
        (byte R, byte G, byte B) colour = s_olive;
        // The canvas cover: rounded on top only, with two hoops showing through.
        if (p.Y <= 0.64f && InRoundedBox(p, new(0.12f, 0.28f), new(0.60f, 0.90f), 0.12f))
            colour = MathF.Abs(p.X - 0.29f) < 0.012f || MathF.Abs(p.X - 0.44f) < 0.012f ? s_cover : s_sand;
        if (InBox(p, new(0.62f, 0.42f), new(0.86f, 0.66f))) colour = s_sand;
        if (InBox(p, new(0.68f, 0.46f), new(0.82f, 0.56f))) colour = s_olive;
        if (InBox(p, new(0.10f, 0.64f), new(0.88f, 0.71f))) colour = s_dark;
        foreach (var wheelX in (ReadOnlySpan<float>)[0.25f, 0.44f, 0.76f])
        {
            var distance = Vector2.Distance(p, new(wheelX, 0.74f));
            if (distance < 0.09f) colour = distance < 0.035f ? s_sand : s_dark;
        }
        return colour;
    }

    private static bool InBox(Vector2 p, Vector2 min, Vector2 max) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    private static bool InRoundedBox(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        if (!InBox(p, min, max)) return false;
        var nearest = Vector2.Clamp(p, min + new Vector2(radius), max - new Vector2(radius));
        return Vector2.Distance(p, nearest) <= radius;
    }
}
