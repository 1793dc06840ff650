namespace ConvoyDuty.Engine;

/// <summary>A picture that a camera draws into instead of the window, to be shown by a <see cref="RawImage"/>.</summary>
public sealed class RenderTexture(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; } = Math.Max(1, width);
    public int Height { get; } = Math.Max(1, height);
}
