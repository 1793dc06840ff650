using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>Paints a small texture pixel by pixel from a colour rule, with repeatable grain.</summary>
internal static class TextureCanvas
{
    public const int Size = 64;

    /// <summary>Fills every pixel from <paramref name="paint"/>(u, v, grain): u, v in [0, 1), grain in [0, 1).</summary>
    public static Texture Paint(string name, int seed, Func<float, float, float, Color> paint)
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var grain = Grain(x, y, seed);
            var c = paint((x + 0.5f) / Size, (y + 0.5f) / Size, grain);
            var i = (y * Size + x) * 4;
            rgba[i] = ToByte(c.R);
            rgba[i + 1] = ToByte(c.G);
            rgba[i + 2] = ToByte(c.B);
            rgba[i + 3] = ToByte(c.A);
        }
        return new Texture(name, Size, Size, rgba);
    }

    public static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Fine speckle blended with coarser blotches, so surfaces are neither flat nor noisy.</summary>
    private static float Grain(int x, int y, int seed)
    {
        var fine = Primitives.HashUnit(x, y, 0, seed);
        var coarse = Primitives.HashUnit(x / 8, y / 8, 1, seed);
        var mid = Primitives.HashUnit(x / 3, y / 3, 2, seed);
        return fine * 0.3f + mid * 0.3f + coarse * 0.4f;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
