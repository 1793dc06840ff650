namespace ConvoyDuty.Engine;

public enum LightKind
{
    Directional,
    Point,
}

/// <summary>A light source: the sun (directional, along the object's forward) or a lamp.</summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
}
