namespace ConvoyDuty.Engine.Adverts;

/// <summary>
/// Where a corner banner goes on the screens laid out beneath it: in its corner's quarter of the window, as large as
/// it can be up to its full size, slid from the corner along the window's edges until it is clear of every control,
/// text, icon, gauge and small panel. Only a window too crowded for even its smallest size gets it where it covers
/// least.
/// </summary>
internal sealed class BannerPlacement
{
    private const float Margin = 16f;
    private const float Step = 4f;

    // Plain images this big, in reference pixels, are a screen's backdrop or a large card: a banner may lie on them.
    private const float BackdropWidth = 700f;
    private const float BackdropHeight = 400f;

    private static readonly float[] s_sizes = [1f, 0.85f, 0.7f, 0.55f];
    private readonly List<ScreenRect> _content = new();

    /// <summary>
    /// The banner's rectangle in window pixels, for a layout at <paramref name="scale"/> pixels per reference pixel;
    /// <paramref name="overlay"/> is the banners' own layer, which is not in the way.
    /// </summary>
    public ScreenRect Place(BannerCorner corner, IReadOnlyList<UiElement> elements, GameObject overlay, float width, float height,
        float scale)
    {
        var right = corner is BannerCorner.TopRight or BannerCorner.BottomRight;
        var bottom = corner is BannerCorner.BottomLeft or BannerCorner.BottomRight;
        var margin = Margin * scale;
        // Every candidate lies in the corner's quarter, or at the corner itself in a window too small for that.
        var reachWidth = MathF.Max(width / 2f, margin + AdvertLayout.BannerSize.X * scale);
        var reachHeight = MathF.Max(height / 2f, margin + AdvertLayout.BannerSize.Y * scale);
        CollectContent(elements, overlay, new ScreenRect(right ? width - reachWidth : 0f, bottom ? height - reachHeight : 0f, reachWidth, reachHeight), scale);

        var best = default(ScreenRect);
        var bestCovered = float.PositiveInfinity;
        var step = Step * scale;
        foreach (var size in s_sizes)
        {
            var w = AdvertLayout.BannerSize.X * scale * size;
            var h = AdvertLayout.BannerSize.Y * scale * size;
            var cornerX = right ? width - margin - w : margin;
            var cornerY = bottom ? height - margin - h : margin;
            var alongSide = height / 2f - margin - h;
            var alongEdge = width / 2f - margin - w;
            for (var slide = 0f; slide == 0f || slide <= MathF.Max(alongSide, alongEdge); slide += step)
            {
                if ((slide == 0f || slide <= alongSide)
                    && Try(new ScreenRect(cornerX, bottom ? cornerY - slide : cornerY + slide, w, h), ref best, ref bestCovered))
                    return best;
                if (slide > 0f && slide <= alongEdge
                    && Try(new ScreenRect(right ? cornerX - slide : cornerX + slide, cornerY, w, h), ref best, ref bestCovered))
                    return best;
            }
        }
        return best;
    }

    private bool Try(ScreenRect candidate, ref ScreenRect best, ref float bestCovered)
    {
        var covered = 0f;
        foreach (var content in _content) covered += OverlapArea(candidate, content);
        if (covered < bestCovered)
        {
            best = candidate;
            bestCovered = covered;
        }
        return covered == 0f;
    }

    private void CollectContent(IReadOnlyList<UiElement> elements, GameObject overlay, ScreenRect reach, float scale)
    {
        _content.Clear();
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element.Rect.IsEmpty || OverlapArea(element.Rect, reach) == 0f || IsBackdrop(element, scale)) continue;
            if (IsUnder(element.Widget.GameObject, overlay)) continue;
            _content.Add(element.Rect);
        }
    }

    private static bool IsBackdrop(UiElement element, float scale) =>
        element.Widget is Image { Icon: null, FillMethod: FillMethod.None }
        && (element.Rect.Width > BackdropWidth * scale || element.Rect.Height > BackdropHeight * scale);

    private static bool IsUnder(GameObject node, GameObject ancestor)
    {
        for (var at = node; at is not null; at = at.Parent)
            if (ReferenceEquals(at, ancestor)) return true;
        return false;
    }

    private static float OverlapArea(ScreenRect a, ScreenRect b)
    {
        var w = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }
}
