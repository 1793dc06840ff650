using System.Globalization;

namespace ConvoyDuty.Game.Hud;

/// <summary>Whole numbers as text, written once, so readouts that change every frame cost no text per frame.</summary>
public static class NumberTexts
{
    private const int Cached = 1000;
    private static readonly string[] s_numbers = Build();
    private static readonly string[] s_metres = Build(" m");
    private static readonly string[] s_inMetres = Build(" m", "in ");

    public static string Of(int value) => value is >= 0 and < Cached ? s_numbers[value] : value.ToString(CultureInfo.InvariantCulture);

    public static string Metres(int value) =>
        value is >= 0 and < Cached ? s_metres[value] : value.ToString(CultureInfo.InvariantCulture) + " m";

    /// <summary>"in 40 m": how far ahead something comes.</summary>
    public static string InMetres(int value) =>
        value is >= 0 and < Cached ? s_inMetres[value] : "in " + Metres(value);

    private static string[] Build(string unit = "", string before = "")
    {
        var texts = new string[Cached];
        for (var i = 0; i < Cached; i++) texts[i] = before + i.ToString(CultureInfo.InvariantCulture) + unit;
        return texts;
    }
}
