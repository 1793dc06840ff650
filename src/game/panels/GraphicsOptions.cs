using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Panels;

/// <summary>The stored graphics options, their defaults and the choices the graphics panel steps through.</summary>
public readonly record struct GraphicsOptions(int Antialias, int RenderScale, bool VSync, int FrameCap)
{
    /// <summary>Antialiasing left to the game: on, except on a software renderer.</summary>
    public const int AntialiasAuto = -1;
    public const int FullRenderScale = 100;

    public static readonly int[] RenderScales = [100, 90, 80, 70, 60, 50];
    public static readonly int[] FrameCaps = [0, 30, 60, 120, 144];
    public static readonly int[] AntialiasChoices = [AntialiasAuto, 1, 0];

    public static GraphicsOptions Default => new(AntialiasAuto, FullRenderScale, true, 0);

    /// <summary>The stored options, each one of the panel's choices: another value is logged once and replaced.</summary>
    public static GraphicsOptions Read(SettingsStore settings, ILog log) => new(
        StoredOption.Choice(settings, log, OptionKeys.Antialias, AntialiasChoices, AntialiasAuto),
        StoredOption.Choice(settings, log, OptionKeys.RenderScale, RenderScales, FullRenderScale),
        StoredOption.Switch(settings, log, OptionKeys.VSync, fallback: true),
        StoredOption.Choice(settings, log, OptionKeys.FrameCap, FrameCaps, 0));

    public void Write(SettingsStore settings)
    {
        settings.SetInt(OptionKeys.Antialias, Antialias);
        settings.SetInt(OptionKeys.RenderScale, RenderScale);
        settings.SetInt(OptionKeys.VSync, VSync ? 1 : 0);
        settings.SetInt(OptionKeys.FrameCap, FrameCap);
    }

    /// <summary>Whether to multisample on this machine.</summary>
    public bool WantsAntialias(bool softwareRenderer) => Antialias == 1 || (Antialias == AntialiasAuto && !softwareRenderer);

    /// <summary>
    /// The render scale to draw at on this machine: full on a software renderer, where a smaller view is no faster
    /// and the panel no longer offers the choice, so a scale stored elsewhere cannot be stuck on.
    /// </summary>
    public int RenderScaleOn(bool softwareRenderer) => softwareRenderer ? FullRenderScale : RenderScale;
}
