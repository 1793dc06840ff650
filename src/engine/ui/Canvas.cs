namespace ConvoyDuty.Engine;

/// <summary>
/// The root of a screen layout. Its children are laid out against <see cref="ReferenceWidth"/> x
/// <see cref="ReferenceHeight"/> and scaled uniformly to the window; higher sort orders draw on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public float ReferenceWidth { get; set; } = 1280f;
    public float ReferenceHeight { get; set; } = 720f;
    public int SortOrder { get; set; }
}
