namespace ConvoyDuty.Engine;

/// <summary>
/// The root of a screen layout. Its children are laid out against <see cref="ReferenceWidth"/> x
/// <see cref="ReferenceHeight"/> and scaled uniformly to the window; higher sort orders draw on top. The player's
/// interface scale grows or shrinks it further, but never so far that the window holds less than
/// <see cref="MinimumWidth"/> x <see cref="MinimumHeight"/> reference units: the smallest box its layout fits.
/// </summary>
public sealed class Canvas : Behaviour
{
    public float ReferenceWidth { get; set; } = 1280f;
    public float ReferenceHeight { get; set; } = 720f;
    public float? MinimumWidth { get; set; }
    public float? MinimumHeight { get; set; }
    public int SortOrder { get; set; }
}
