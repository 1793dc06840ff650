using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>A flat image facing up or facing the camera, with a colour (and opacity).</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;
    public bool FacesCamera { get; set; }
}
