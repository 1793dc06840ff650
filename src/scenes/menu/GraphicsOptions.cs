using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>The stored graphics options, their defaults and the choices the graphics panel steps through.</summary>
public readonly record struct GraphicsOptions(int Antialias, int RenderScale, bool VSync, int FrameCap)
{
    /// <summary>Antialiasing left to the game: on, except on a software renderer.</summary>
    public const int AntialiasAuto = -1;
    public const int FullRenderScale = 100;
    public const int LeastRenderScale = 50;

    public static readonly int[] RenderScales = [100, 90, 80, 70, 60, 50];
    public static readonly int[] FrameCaps = [0, 30, 60, 120, 144];
    public static readonly int[] AntialiasChoices = [AntialiasAuto, 1, 0];

    public static GraphicsOptions Default => new(AntialiasAuto, FullRenderScale, true, 0);

    /// <summary>The stored options; a value out of range falls back to its default.</summary>
    public static GraphicsOptions Read(SettingsStore settings)
    {
        var antialias = settings.GetInt(OptionKeys.Antialias, AntialiasAuto);
        var scale = settings.GetInt(OptionKeys.RenderScale, FullRenderScale);
        var cap = settings.GetInt(OptionKeys.FrameCap, 0);
        return new GraphicsOptions(
            antialias is >= AntialiasAuto and <= 1 ? antialias : AntialiasAuto,
            scale is >= LeastRenderScale and <= FullRenderScale ? scale : FullRenderScale,
            settings.GetInt(OptionKeys.VSync, 1) == 1,
            cap >= 0 ? cap : 0);
    }

    public void Write(SettingsStore settings)
    {
        settings.SetInt(OptionKeys.Antialias, Antialias);
        settings.SetInt(OptionKeys.RenderScale, RenderScale);
        settings.SetInt(OptionKeys.VSync, VSync ? 1 : 0);
        settings.SetInt(OptionKeys.FrameCap, FrameCap);
    }

    /// <summary>Whether to multisample on this machine.</summary>
    public bool WantsAntialias(bool softwareRenderer) => Antialias == 1 || (Antialias == AntialiasAuto && !softwareRenderer);
}
