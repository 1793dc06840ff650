using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// Places every visible widget of the active canvases in window pixels, in drawing order: canvases by sort
/// order then creation order, and depth-first inside each. The lists are reused, so a steady frame allocates nothing.
/// </summary>
internal sealed class UiLayout
{
    private const float MinScale = 1e-4f;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiElement> _elements = new();

    public IReadOnlyList<UiElement> Elements => _elements;

    /// <summary>
    /// Uniform scale from reference units to pixels: the whole reference box fits in the window, times the
    /// interface scale, but never so large that the window holds less than the canvas's minimum box.
    /// </summary>
    public static float ScaleFor(Canvas canvas, int screenWidth, int screenHeight, float interfaceScale = 1f)
    {
        var width = MathF.Max(1f, screenWidth);
        var height = MathF.Max(1f, screenHeight);
        var referenceWidth = canvas.ReferenceWidth > 0f ? canvas.ReferenceWidth : 1280f;
        var referenceHeight = canvas.ReferenceHeight > 0f ? canvas.ReferenceHeight : 720f;
        var fit = MathF.Min(width / referenceWidth, height / referenceHeight);
        var minimumWidth = Math.Clamp(canvas.MinimumWidth ?? referenceWidth, 1f, referenceWidth);
        var minimumHeight = Math.Clamp(canvas.MinimumHeight ?? referenceHeight, 1f, referenceHeight);
        var largest = MathF.Min(width / minimumWidth, height / minimumHeight);
        var wanted = float.IsFinite(interfaceScale) && interfaceScale > 0f ? fit * interfaceScale : fit;
        return MathF.Max(MinScale, MathF.Min(wanted, largest));
    }

    public void Build(IReadOnlyList<Canvas> canvases, int screenWidth, int screenHeight, float interfaceScale)
    {
        _elements.Clear();
        _canvases.Clear();
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) _canvases.Add(canvases[i]);
        _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder
            ? a.SortOrder.CompareTo(b.SortOrder)
            : a.Serial.CompareTo(b.Serial));
        foreach (var canvas in _canvases)
        {
            var scale = ScaleFor(canvas, screenWidth, screenHeight, interfaceScale);
            var root = new ScreenRect(0f, 0f, MathF.Max(1f, screenWidth) / scale, MathF.Max(1f, screenHeight) / scale);
            Visit(canvas.GameObject, canvas, root, scale, null);
        }
    }

    /// <summary>Lays out <paramref name="node"/> inside <paramref name="parent"/>, both in reference units.</summary>
    private void Visit(GameObject node, Canvas canvas, ScreenRect parent, float scale, Widget? control)
    {
        if (!node.ActiveInHierarchy) return;
        if (!ReferenceEquals(node, canvas.GameObject) && node.GetComponent<Canvas>() is not null) return;
        var rect = node.GetComponent<UiRect>() is { } uiRect ? Place(uiRect, parent) : parent;
        rect = ScaledAboutCentre(rect, node.Transform.LocalScale);
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Button or Slider && components[i] is Widget { IsActiveAndEnabled: true } own) control = own;
        var pixels = new ScreenRect(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Widget { IsActiveAndEnabled: true } widget)
                _elements.Add(new UiElement(widget, pixels, scale, control, canvas.DrawAlpha));
        for (var i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i), canvas, rect, scale, control);
    }

    /// <summary>A widget's local scale grows or shrinks its box about its centre, so an emblem can pulse in place.</summary>
    private static ScreenRect ScaledAboutCentre(ScreenRect rect, Vector3 scale)
    {
        if (scale.X == 1f && scale.Y == 1f) return rect;
        var width = rect.Width * scale.X;
        var height = rect.Height * scale.Y;
        return new ScreenRect(rect.X + (rect.Width - width) * 0.5f, rect.Y + (rect.Height - height) * 0.5f, width, height);
    }

    private static ScreenRect Place(UiRect rect, ScreenRect parent)
    {
        var origin = new Vector2(parent.X, parent.Y);
        var size = new Vector2(parent.Width, parent.Height);
        var min = origin + rect.AnchorMin * size + rect.OffsetMin;
        var max = origin + rect.AnchorMax * size + rect.OffsetMax;
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
