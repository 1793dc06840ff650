namespace ConvoyDuty.Engine;

/// <summary>
/// The root of a screen layout. Its children are laid out against <see cref="ReferenceWidth"/> x
/// <see cref="ReferenceHeight"/> and scaled uniformly to the window; higher sort orders draw on top. The player's
/// interface scale grows or shrinks it further, but never so far that the window holds less than
/// <see cref="MinimumWidth"/> x <see cref="MinimumHeight"/> reference units: the smallest box its layout fits.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _referenceWidth = 1280f;
    private float _referenceHeight = 720f;
    private float? _minimumWidth;
    private float? _minimumHeight;
    private int _sortOrder;

    public float ReferenceWidth { get => _referenceWidth; set { _referenceWidth = value; Relayout(); } }
    public float ReferenceHeight { get => _referenceHeight; set { _referenceHeight = value; Relayout(); } }
    public float? MinimumWidth { get => _minimumWidth; set { _minimumWidth = value; Relayout(); } }
    public float? MinimumHeight { get => _minimumHeight; set { _minimumHeight = value; Relayout(); } }
    public int SortOrder { get => _sortOrder; set { _sortOrder = value; Relayout(); } }

    private void Relayout() => WorldOrNull?.Ui.MarkChanged();

    /// <summary>Opacity (0..1) the canvas is drawn with. It only changes the drawing: every control stays where it
    /// is and takes the pointer as before.</summary>
    public float DrawAlpha
    {
        get => _drawAlpha;
        set
        {
            var alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (alpha == _drawAlpha) return;
            _drawAlpha = alpha;
            // The laid-out elements carry the alpha they are drawn with.
            Relayout();
        }
    }

    private float _drawAlpha = 1f;
}
