using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Scenes.Hud;

/// <summary>
/// The play screen's items as laid out: every top-level box of every canvas, with the rectangle its visible
/// widgets cover. Nodes that only hold others across the whole window (a layer, the hints' holder) are looked
/// through, so each gauge, button, picture or panel inside them counts as an item of its own.
/// </summary>
internal sealed class PlayScreenItems
{
    private readonly Dictionary<GameObject, int> _indexOf = new();
    private readonly List<GameObject> _items = new();
    private readonly List<ScreenRect> _rects = new();
    private readonly List<int> _shown = new();

    /// <summary>Collects the items of a layout; read them with <see cref="Count"/>, <see cref="Item"/> and <see cref="Rect"/>.</summary>
    public void Collect(IReadOnlyList<UiElement> elements)
    {
        foreach (var index in _shown) _rects[index] = default;
        _shown.Clear();
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element.Rect.IsEmpty || !Drawn(element.Widget)) continue;
            var index = IndexOf(element.Widget.GameObject);
            if (_rects[index].IsEmpty)
            {
                _shown.Add(index);
                _rects[index] = element.Rect;
            }
            else _rects[index] = Union(_rects[index], element.Rect);
        }
    }

    public int Count => _shown.Count;
    public GameObject Item(int i) => _items[_shown[i]];
    public ScreenRect Rect(int i) => _rects[_shown[i]];

    public static string Name(GameObject item)
    {
        var names = new List<string>();
        for (var node = item; node is not null; node = node.Parent) names.Insert(0, node.Name);
        return string.Join('/', names);
    }

    private int IndexOf(GameObject node)
    {
        if (_indexOf.TryGetValue(node, out var index)) return index;
        var item = ItemOf(node);
        index = _items.IndexOf(item);
        if (index < 0)
        {
            index = _items.Count;
            _items.Add(item);
            _rects.Add(default);
        }
        _indexOf[node] = index;
        return index;
    }

    private static bool Drawn(Widget widget) => widget switch
    {
        Image image => image.Color.A > 0f,
        Text text => text.Value.Length > 0 && text.Color.A > 0f,
        _ => true,
    };

    // The outermost node under its canvas that is not a mere holder.
    private static GameObject ItemOf(GameObject node)
    {
        var path = new List<GameObject>();
        for (var at = node; at is not null && at.GetComponent<Canvas>() is null; at = at.Parent) path.Insert(0, at);
        foreach (var candidate in path)
            if (!IsHolder(candidate)) return candidate;
        return node;
    }

    private static bool IsHolder(GameObject node) =>
        node.GetComponent<Widget>() is null
        && (node.GetComponent<UiRect>() is not { } rect
            || (rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.One && rect.OffsetMin == Vector2.Zero && rect.OffsetMax == Vector2.Zero));

    private static ScreenRect Union(ScreenRect a, ScreenRect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new ScreenRect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }
}
