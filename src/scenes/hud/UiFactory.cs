using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;

namespace ConvoyDuty.Scenes.Hud;

/// <summary>Small builders for HUD objects, so a screen reads as a list of widgets and where they sit.</summary>
public static class UiFactory
{
    /// <summary>The smallest box, in reference units, that every screen of the game is laid out to fit: the
    /// interface scale may grow a canvas until the window holds no more than this.</summary>
    public const float MinimumWidth = 1000f;
    public const float MinimumHeight = 600f;

    public static GameObject Canvas(string name, int sortOrder)
    {
        var root = new GameObject(name);
        root.AddComponent(new Canvas { SortOrder = sortOrder, MinimumWidth = MinimumWidth, MinimumHeight = MinimumHeight });
        return root;
    }

    public static GameObject Node(GameObject parent, string name, UiRect rect)
    {
        var node = new GameObject(name, parent);
        node.AddComponent(rect);
        return node;
    }

    public static Image Panel(GameObject parent, string name, UiRect rect, Color color, float cornerRadius = 12f)
    {
        var node = Node(parent, name, rect);
        return node.AddComponent(new Image { Color = color, CornerRadius = cornerRadius });
    }

    public static Image Icon(GameObject parent, string name, UiRect rect, string icon, Color color)
    {
        var node = Node(parent, name, rect);
        return node.AddComponent(new Image { Color = color, Icon = icon });
    }

    public static Text Label(GameObject parent, string name, UiRect rect, string value, float size,
        TextAlignment alignment = TextAlignment.Center, bool bold = false, Color? color = null)
    {
        var node = Node(parent, name, rect);
        return node.AddComponent(new Text
        {
            Value = value,
            FontSize = size,
            Alignment = alignment,
            Bold = bold,
            Color = color ?? Palette.TextLight,
        });
    }

    /// <summary>A rounded button with a caption (and optionally an icon above or instead of it). A control of the
    /// play screen that the keys and the gamepad drive by their own bindings is not focusable, so the focus never
    /// takes their presses.</summary>
    public static Button Button(GameObject parent, string name, UiRect rect, string caption, Color color,
        string? icon = null, Key? shortcut = null, float fontSize = 26f, bool focusable = true)
    {
        var node = Node(parent, name, rect);
        node.AddComponent(new Image { Color = color, CornerRadius = 14f });
        var button = node.AddComponent(new Button { Shortcut = shortcut, Focusable = focusable });
        if (icon is not null) Icon(node, "Icon", UiRect.Stretched(caption.Length == 0 ? 14f : 18f), icon, Palette.TextLight);
        if (caption.Length > 0) Label(node, "Caption", UiRect.Stretched(4f), caption, fontSize, bold: true);
        return button;
    }

    /// <summary>A small tag on a box of its own naming the key or gamepad button that presses <paramref name="key"/>.</summary>
    public static void KeyPrompt(GameObject parent, string name, UiRect rect, Key key, CurrentBindings bindings, float fontSize = 15f)
    {
        var box = Panel(parent, name, rect, Palette.PanelDark, 6f).GameObject;
        var caption = Label(box, "Caption", UiRect.Stretched(1f), "", fontSize, bold: true);
        box.AddComponent(new BindingPrompt { Caption = caption, GameKey = key, Bindings = bindings });
    }

    public static UiRect At(float anchorX, float anchorY, float x, float y, float width, float height) =>
        UiRect.Pinned(new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(width, height));
}
