using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Hud;

/// <summary>How the medals read and look wherever they are shown: a name, a letter and a colour each.</summary>
public static class MedalTexts
{
    public static readonly Color Silver = new(0.8f, 0.83f, 0.88f);
    public static readonly Color Bronze = new(0.86f, 0.56f, 0.3f);

    public static string Name(Medal medal) => medal switch
    {
        Medal.Gold => "GOLD",
        Medal.Silver => "SILVER",
        Medal.Bronze => "BRONZE",
        _ => "",
    };

    public static string Letter(Medal medal) => medal == Medal.None ? "" : Name(medal)[..1];

    public static Color ColorOf(Medal medal) => medal switch
    {
        Medal.Gold => Palette.Gold,
        Medal.Silver => Silver,
        Medal.Bronze => Bronze,
        _ => Palette.Sand,
    };

    /// <summary>The briefing's line of the three times to beat.</summary>
    public static string Times(MedalTimes medals) =>
        $"GOLD {ClockText.Duration(medals.Gold)}   ·   SILVER {ClockText.Duration(medals.Silver)}   ·   BRONZE {ClockText.Duration(medals.Bronze)}";

    /// <summary>The result panel's line of the medal a run won, or of the one it missed.</summary>
    public static string Won(Medal medal, MedalTimes medals) => medal == Medal.None
        ? $"No medal: bronze is {ClockText.Duration(medals.Bronze)}"
        : $"{Name(medal)} MEDAL";
}
