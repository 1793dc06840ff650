/*
 * Builds a still picture from flat colour bands on a canvas of its own and returns the root.
 */
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>A plain sky-and-ground picture behind the menu panels.</summary>
internal static class MenuBackdrop
{
    public static GameObject Build()
    {
        var root = UiFactory.Canvas("Menu Backdrop", -10);
        UiFactory.Panel(root, "Sky", UiRect.Stretched(), new Color(0.47f, 0.62f, 0.72f), 0f);
        UiFactory.Panel(root, "Hills", new UiRect { AnchorMin = new(0f, 0.55f), AnchorMax = new(1f, 1f) }, new Color(0.36f, 0.45f, 0.26f), 0f);
        // Lies within the Hills band, which fills 0.55 to 1 of the height, so it must be added
        // after it to show.
        UiFactory.Panel(root, "Road", new UiRect { AnchorMin = new(0f, 0.8f), AnchorMax = new(1f, 0.88f) }, new Color(0.42f, 0.38f, 0.32f), 0f);
        return root;
    }
}
