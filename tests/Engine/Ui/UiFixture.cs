/*
 * Builds small interface scenes on a headless device and drives them with simulated input. Canvas
 * puts a root into the world, and the static builders hang nodes with a rectangle and a widget
 * beneath it. Pointer, key and rectangle requests go to the inherited Hands, frames to Host.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Ui;

/// <summary>A world with a screen of a chosen size and small builders for canvases, panels and buttons.</summary>
internal sealed class UiFixture(int width = 1280, int height = 720)
    : WorldFixture(new TestWorld(device: new HeadlessDevice { ScreenWidth = width, ScreenHeight = height }))
{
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

    // Anchored to the parent's top left corner with y growing downwards; at 1280x720 the numbers
    // are also screen pixels for a direct child of a canvas.
    public static UiRect Box(float x, float y, float width, float height) =>
        UiRect.Pinned(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    public static Image Panel(GameObject parent, UiRect rect, Color? color = null) =>
        Node(parent, rect).AddComponent(new Image { Color = color ?? Color.Black });

    // The white image shares the button's node and gives it an opaque area.
    public static Button Button(GameObject parent, UiRect rect)
    {
        var node = Node(parent, rect);
        node.AddComponent(new Image { Color = Color.White });
        return node.AddComponent(new Button());
    }

    public ScreenRect RectOf(Widget widget) => Hands.RectOf(widget);

    public void PointerAt(float x, float y, bool down) => Hands.PointerAt(new Vector2(x, y), down);

    public void Tap(float x, float y) => Hands.Click(new Vector2(x, y));

    public void PressKey(Key key) => Hands.Press(key);

    public void Frame() => Host.RunFrames(1);
}
