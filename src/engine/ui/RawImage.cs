namespace ConvoyDuty.Engine;

/// <summary>Shows what a camera drew into a <see cref="RenderTexture"/>, stretched over its rectangle.</summary>
public sealed class RawImage : Widget
{
    public RenderTexture? Texture { get; set; }
    public Color Color { get; set; } = Color.White;
}
