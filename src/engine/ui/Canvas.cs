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

    /// <summary>Opacity (0..1) the canvas is drawn with. It only changes the drawing: every control stays where it
    /// is and takes the pointer as before.</summary>
    public float DrawAlpha
    {
        get => _drawAlpha;
        set => _drawAlpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    private float _drawAlpha = 1f;
}
