using System.Globalization;

namespace ConvoyDuty.Game.Boot;

/// <summary>
/// The loading labels for every whole percentage, made once, so a bar that moves every frame builds no text.
/// Fractions round to the nearest whole percent, a half to the even neighbour.
/// </summary>
public static class PercentTexts
{
    private static readonly string[] s_loading = Make(n => "Loading... " + n + "%");
    private static readonly string[] s_spaced = Make(n => n + " %");

    /// <summary>The whole percentage of a fraction 0..1.</summary>
    public static int Percent(float fraction) => (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * 100f, MidpointRounding.ToEven);

    /// <summary>"Loading... N%".</summary>
    public static string Loading(float fraction) => s_loading[Percent(fraction)];

    /// <summary>"N %".</summary>
    public static string Spaced(float fraction) => s_spaced[Percent(fraction)];

    private static string[] Make(Func<string, string> text)
    {
        var texts = new string[101];
        for (var n = 0; n < texts.Length; n++) texts[n] = text(n.ToString(CultureInfo.InvariantCulture));
        return texts;
    }
}
