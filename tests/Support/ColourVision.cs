using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests;

/// <summary>
/// How a screen looks to a player with one of the three kinds of colour blindness: the simulation matrices of
/// Machado, Oliveira and Fernandes (2009) at full severity, applied in linear light.
/// </summary>
internal static class ColourVision
{
    public static readonly IReadOnlyDictionary<string, float[]> Simulations = new Dictionary<string, float[]>
    {
        ["protanopia"] = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f],
        ["deuteranopia"] = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f],
        ["tritanopia"] = [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f],
    };

    public static Color Seen(Color color, float[] m)
    {
        var (r, g, b) = (Linear(color.R), Linear(color.G), Linear(color.B));
        return new Color(
            Encoded(m[0] * r + m[1] * g + m[2] * b),
            Encoded(m[3] * r + m[4] * g + m[5] * b),
            Encoded(m[6] * r + m[7] * g + m[8] * b),
            color.A);
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float Encoded(float c)
    {
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
    }
}
