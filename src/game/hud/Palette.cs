using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Hud;

/// <summary>The HUD's colours: army olive and sand, with clear accents for go, stop and money.</summary>
public static class Palette
{
    public static readonly Color PanelDark = new(0.08f, 0.1f, 0.07f, 0.82f);

    /// <summary>Opaque: a card often lies over another panel, whose texts must not show through.</summary>
    public static readonly Color PanelCard = new(0.16f, 0.19f, 0.12f);
    public static readonly Color Olive = new(0.33f, 0.4f, 0.2f);
    public static readonly Color Sand = new(0.93f, 0.86f, 0.64f);
    public static readonly Color Go = new(0.2f, 0.62f, 0.25f);

    /// <summary>The play screen's green buttons: deep enough for their light captions to read at 4.5:1.</summary>
    public static readonly Color GoDeep = new(0.14f, 0.47f, 0.19f);
    public static readonly Color Stop = new(0.78f, 0.2f, 0.16f);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);

    /// <summary>Go and stop as lettering on a dark card, where the buttons' own shades would read too dim.</summary>
    public static readonly Color GoText = new(0.5f, 0.85f, 0.45f);
    public static readonly Color StopText = new(1f, 0.55f, 0.45f);
    public static readonly Color TextLight = new(0.97f, 0.96f, 0.9f);
    /// <summary>The driving buttons: see-through, yet dark enough over snow for their white icons to read.</summary>
    public static readonly Color Control = new(0.1f, 0.12f, 0.1f, 0.72f);

    /// <summary>A box lit to warn (the last seconds, a hit): a deep red that gold and light texts read on.</summary>
    public static readonly Color Alarm = new(0.55f, 0.08f, 0.06f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
}
