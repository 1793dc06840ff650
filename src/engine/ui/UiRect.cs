using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// Where a widget sits inside its parent's rectangle: anchors as fractions of the parent (0,0 top-left,
/// 1,1 bottom-right) and offsets of its edges from those anchors, in reference pixels.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin;
    private Vector2 _anchorMax = Vector2.One;
    private Vector2 _offsetMin;
    private Vector2 _offsetMax;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 OffsetMin { get => _offsetMin; set => Set(ref _offsetMin, value); }
    public Vector2 OffsetMax { get => _offsetMax; set => Set(ref _offsetMax, value); }

    /// <summary>A box of a given size whose <paramref name="anchor"/> point sits at <paramref name="offset"/>
    /// from the same point of the parent (anchor (1,0) pins it to the top-right corner, and so on).</summary>
    public static UiRect Pinned(Vector2 anchor, Vector2 offset, Vector2 size) => new()
    {
        AnchorMin = anchor,
        AnchorMax = anchor,
        OffsetMin = offset - anchor * size,
        OffsetMax = offset + (Vector2.One - anchor) * size,
    };

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public static UiRect Stretched(float inset = 0f) => new()
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = Vector2.One,
        OffsetMin = new Vector2(inset),
        OffsetMax = new Vector2(-inset),
    };

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        WorldOrNull?.Ui.MarkChanged();
    }
}
