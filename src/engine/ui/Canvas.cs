namespace ConvoyDuty.Engine;

/// <summary>
/// The root of a screen layout. Its children are laid out against <see cref="ReferenceWidth"/> x
/// <see cref="ReferenceHeight"/> and scaled uniformly to the window; higher sort orders draw on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _referenceWidth = 1280f;
    private float _referenceHeight = 720f;
    private int _sortOrder;

    public float ReferenceWidth { get => _referenceWidth; set { _referenceWidth = value; Relayout(); } }
    public float ReferenceHeight { get => _referenceHeight; set { _referenceHeight = value; Relayout(); } }
    public int SortOrder { get => _sortOrder; set { _sortOrder = value; Relayout(); } }

    private void Relayout() => WorldOrNull?.Ui.MarkChanged();
}
