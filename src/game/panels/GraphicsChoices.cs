using System.Globalization;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Panels;

/// <summary>
/// The graphics panel's four choices (three on a software renderer): each press steps one option to its next value and stores it at once,
/// and the desktop host follows the stored values (antialiasing from the next start).
/// </summary>
public sealed class GraphicsChoices : Behaviour
{
    public Text? AntialiasText;
    public Text? RenderScaleText;
    /// <summary>The render scale's caption and button, hidden on a software renderer.</summary>
    public GameObject? RenderScaleRow;
    public Text? VSyncText;
    public Text? FrameCapText;

    public void NextAntialias() => Change(o => o with { Antialias = Next(GraphicsOptions.AntialiasChoices, o.Antialias) });

    public void NextRenderScale() => Change(o => o with { RenderScale = Next(GraphicsOptions.RenderScales, o.RenderScale) });

    public void ToggleVSync() => Change(o => o with { VSync = !o.VSync });

    public void NextFrameCap() => Change(o => o with { FrameCap = Next(GraphicsOptions.FrameCaps, o.FrameCap) });

    protected override void OnEnable()
    {
        RenderScaleRow?.SetActive(!World.Device.ShadesInSoftware);
        Show(GraphicsOptions.Read(World.Settings, Log));
    }

    private void Change(Func<GraphicsOptions, GraphicsOptions> step)
    {
        var options = step(GraphicsOptions.Read(World.Settings, Log));
        options.Write(World.Settings);
        Show(options);
    }

    private void Show(GraphicsOptions options)
    {
        if (AntialiasText is not null) AntialiasText.Value = options.Antialias switch { 1 => "ON", 0 => "OFF", _ => "AUTO" };
        if (RenderScaleText is not null) RenderScaleText.Value = string.Create(CultureInfo.InvariantCulture, $"{options.RenderScale} %");
        if (VSyncText is not null) VSyncText.Value = options.VSync ? "ON" : "OFF";
        if (FrameCapText is not null)
            FrameCapText.Value = options.FrameCap == 0 ? "NONE" : string.Create(CultureInfo.InvariantCulture, $"{options.FrameCap} FPS");
    }

    /// <summary>The value after <paramref name="current"/>, round to the first; a value not among them goes to the first.</summary>
    private static int Next(int[] values, int current) => values[(Array.IndexOf(values, current) + 1) % values.Length];
}
