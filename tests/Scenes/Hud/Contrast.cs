using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Scenes.Hud;

/// <summary>The contrast of two colours as the web's accessibility guidelines measure it, from 1 to 21.</summary>
internal static class Contrast
{
    public static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary><paramref name="top"/> drawn with its alpha (times <paramref name="alpha"/>) over an opaque <paramref name="under"/>.</summary>
    public static Color Over(Color top, Color under, float alpha = 1f)
    {
        var a = top.A * alpha;
        return new Color(under.R + (top.R - under.R) * a, under.G + (top.G - under.G) * a, under.B + (top.B - under.B) * a);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel)
    {
        var c = Math.Clamp(channel, 0f, 1f);
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
