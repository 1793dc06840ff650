namespace ConvoyDuty.Engine;

/// <summary>The look of a scene's air: sky, ambient light and fog.</summary>
public sealed class SceneLighting : Behaviour
{
    public Color SkyColor { get; set; } = new(0.55f, 0.72f, 0.9f);
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.5f);
    public Color FogColor { get; set; } = new(0.7f, 0.78f, 0.86f);
    public float FogDensity { get; set; } = 0.004f;

    /// <summary>Multiplies every lit surface: the colour grade of the hour and the season.</summary>
    public Color Grade { get; set; } = Color.White;

    /// <summary>What lies on upward faces of materials that take a cover (snow, dry grass).</summary>
    public Color CoverColor { get; set; } = Color.White;
}
