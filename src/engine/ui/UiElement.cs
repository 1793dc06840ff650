namespace ConvoyDuty.Engine;

/// <summary>
/// One visible widget as laid out this frame: where it sits in window pixels, the canvas scale, and the
/// button or slider it belongs to (a caption or icon inside a button belongs to that button), and the opacity of
/// its canvas.
/// </summary>
public readonly record struct UiElement(Widget Widget, ScreenRect Rect, float Scale, Widget? Control, float Alpha = 1f);
