using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Terrain;

/// <summary>Smooth value noise from the shared hash: the same hills every run, no random source.</summary>
public static class TerrainNoise
{
    /// <summary>Noise in 0..1 over cells of <paramref name="cell"/> metres, easing through each cell.</summary>
    public static float At(float x, float z, float cell, int seed)
    {
        var u = x / cell;
        var v = z / cell;
        var i = (int)MathF.Floor(u);
        var j = (int)MathF.Floor(v);
        var fu = Fade(u - i);
        var fv = Fade(v - j);
        var a = Lerp(Primitives.HashUnit(i, j, 0, seed), Primitives.HashUnit(i + 1, j, 0, seed), fu);
        var b = Lerp(Primitives.HashUnit(i, j + 1, 0, seed), Primitives.HashUnit(i + 1, j + 1, 0, seed), fu);
        return Lerp(a, b, fv);
    }

    /// <summary>0 at or below <paramref name="from"/>, 1 at or beyond <paramref name="to"/>, easing in and out.</summary>
    public static float SmoothStep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // Quintic, so slopes (not just heights) join smoothly across cell borders.
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
