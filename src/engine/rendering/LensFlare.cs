namespace ConvoyDuty.Engine;

/// <summary>The glow around a lamp; brightness 0 is dark.</summary>
public sealed class LensFlare : Behaviour
{
    public float Brightness { get; set; }
    public Color Color { get; set; } = new(1f, 0.7f, 0.1f);
}
