using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Ui;

/// <summary>A world with a screen of a chosen size and small builders for canvases, panels and buttons.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Device = new HeadlessDevice { ScreenWidth = width, ScreenHeight = height };
        World = new World(new WorldServices { Device = Device, Log = Log });
    }

    public MemoryLog Log { get; } = new();
    public HeadlessDevice Device { get; }
    public World World { get; }

    public GameObject Canvas(int sortOrder = 0)
    {
        var root = new GameObject("Canvas");
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        return World.Add(root);
    }

    public static GameObject Node(GameObject parent, UiRect rect)
    {
        var node = new GameObject("Node", parent);
        node.AddComponent(rect);
        return node;
    }

    public static UiRect Box(float x, float y, float width, float height) =>
        UiRect.Pinned(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    public static Image Panel(GameObject parent, UiRect rect, Color? color = null) =>
        Node(parent, rect).AddComponent(new Image { Color = color ?? Color.Black });

    public static Button Button(GameObject parent, UiRect rect)
    {
        var node = Node(parent, rect);
        node.AddComponent(new Image { Color = Color.White });
        return node.AddComponent(new Button());
    }

    public ScreenRect RectOf(Widget widget)
    {
        World.Ui.Layout();
        foreach (var element in World.Ui.Elements)
            if (ReferenceEquals(element.Widget, widget)) return element.Rect;
        throw new InvalidOperationException("widget is not laid out");
    }

    public void PointerAt(float x, float y, bool down)
    {
        World.Input.PointerPosition = new Vector2(x, y);
        World.Input.PointerDown = down;
        Frame();
    }

    public void Tap(float x, float y)
    {
        PointerAt(x, y, true);
        PointerAt(x, y, false);
    }

    public void PressKey(Key key)
    {
        World.Input.SetKey(key, true);
        Frame();
        World.Input.SetKey(key, false);
        Frame();
    }

    public void Frame() => World.Step(1f / 60f);
}
