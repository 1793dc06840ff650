namespace ConvoyDuty.Engine;

/// <summary>An image made in code: RGBA bytes, row by row from the top.</summary>
public sealed class Texture(string name, int width, int height, byte[] rgba)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;
}
