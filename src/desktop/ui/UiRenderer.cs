/*
 * Paints the UI once per Draw call: it lays the widgets out, finds the control under the pointer,
 * then walks the element list, so later elements cover earlier ones. Each widget kind goes to its
 * own drawing method or to a helper painter, with images tinted by their button's state first.
 * DrawFocus is a separate call, to be made after everything it must cover. The renderer listens
 * for scene replacement to drop stale text lines, so Dispose must be called to detach it from the
 * world.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using Raylib_cs;
using Color = ConvoyDuty.Engine.Color;
using Image = ConvoyDuty.Engine.Image;

namespace ConvoyDuty.Desktop;

/// <summary>Draws every visible widget in the UI system's order; button backgrounds show hover and press.</summary>
internal sealed class UiRenderer : IDisposable
{
    private static readonly Color s_trackColor = new(0f, 0f, 0f, 0.45f);
    private static readonly Color s_fillColor = new(0.93f, 0.86f, 0.64f);
    private readonly World _world;
    private readonly ViewTextures _views;
    private readonly TextPainter _text;
    private readonly IconPainter _icons;
    private readonly FocusRing _focusRing;

    public UiRenderer(World world, FontCache fonts, ILog log, ViewTextures views)
    {
        _world = world;
        _views = views;
        _text = new TextPainter(fonts);
        _icons = new IconPainter(log);
        // The ring gets the same painter, so labels it draws through it share the wrapped-line
        // cache and count in HeldTexts.
        _focusRing = new FocusRing(_text);
        // The wrapped lines of a released scene's texts would keep that whole scene reachable.
        world.Scenes.SceneReplaced += _text.ForgetDestroyed;
    }

    /// <summary>The texts kept wrapped, ready to draw.</summary>
    public int HeldTexts => _text.Count;

    /// <summary>
    /// Both method references name the same target and method, so they compare equal and this
    /// removes the handler added in the constructor.
    /// </summary>
    public void Dispose() => _world.Scenes.SceneReplaced -= _text.ForgetDestroyed;

    public void Draw(Vector2 pointer)
    {
        // Layout comes first so that the hit test and the element list below are both read from
        // its result.
        _world.Ui.Layout();
        var hovered = _world.Ui.ControlAt(pointer, out _);
        var elements = _world.Ui.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element.Rect.IsEmpty) continue;
            switch (element.Widget)
            {
                case Image image:
                    DrawImage(image, element, Faded(Tint(image, element.Control, hovered), element.Alpha));
                    break;
                case Text text:
                    _text.Draw(text, element.Rect, element.Scale, Faded(text.Color, element.Alpha));
                    break;
                case Slider slider:
                    DrawSlider(slider, element.Rect);
                    break;
                case RawImage picture:
                    _views.Draw(picture, element.Rect);
                    break;
                case Sketch sketch:
                    DrawSketch(sketch, element);
                    break;
            }
        }
    }

    /// <summary>The focus ring and its prompts, over everything else drawn, an advert's card too.</summary>
    public void DrawFocus() => _focusRing.Draw(_world.Ui, _world.Input.LastDevice);

    /// <summary>
    /// Multiplies rather than replaces the opacity: a disabled button's 0.6 in an element at 0.5 is
    /// drawn at 0.3.
    /// </summary>
    private static Color Faded(Color color, float alpha) => alpha >= 1f ? color : color.WithAlpha(color.A * alpha);

    /// <summary>A button's own background lightens under the pointer, darkens while held and fades when disabled.</summary>
    private static Color Tint(Image image, Widget? control, Widget? hovered)
    {
        var color = image.Color;
        // Only the image on the button's own object reacts; an icon or other image on a child
        // object keeps its colour.
        if (control is not Button button || !ReferenceEquals(button.GameObject, image.GameObject)) return color;
        // Squeezes each channel towards mid-grey: 0 becomes 0.2, 0.5 stays and 1 becomes 0.8.
        if (!button.Interactable) return new Color(color.R * 0.6f + 0.2f, color.G * 0.6f + 0.2f, color.B * 0.6f + 0.2f, color.A * 0.6f);
        // Tested before hover, since a held button is usually under the pointer too and must look
        // pressed.
        if (button.IsHeld) return color.Scaled(0.72f);
        // Moves each channel 18% of its remaining way to white, so 0.5 becomes 0.59 and none
        // passes 1.
        if (ReferenceEquals(hovered, button)) return new Color(color.R + (1f - color.R) * 0.18f, color.G + (1f - color.G) * 0.18f, color.B + (1f - color.B) * 0.18f, color.A);
        return color;
    }

    private void DrawImage(Image image, UiElement element, Color color)
    {
        if (color.A <= 0f) return;
        var rect = element.Rect;
        // Without a fill method the image is drawn whole, whatever its FillAmount says.
        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;
        if (image.FillMethod == FillMethod.Radial && fill < 1f && image.Icon is null)
        {
            var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
            // Angles are in degrees with -90 at the top and grow clockwise on screen, so a fill of
            // 0.25 covers the quarter from top to right.
            Raylib.DrawCircleSector(rect.Center, radius, -90f, -90f + 360f * fill, 48, color.ToRaylib());
            return;
        }
        // The "or" is part of the pattern, so the fill test applies to both methods. A full image
        // needs no clipping.
        var clipped = fill < 1f && image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical;
        if (clipped)
        {
            // The picture is drawn at full size and cropped, so icons and rounded corners are not
            // squashed. Vertical fills grow from the bottom: a box at Y 100, 40 high and filled to
            // 0.25, shows only 130 to 140.
            if (image.FillMethod == FillMethod.Horizontal)
                Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width * fill), (int)MathF.Ceiling(rect.Height));
            else
                Raylib.BeginScissorMode((int)rect.X, (int)(rect.Bottom - rect.Height * fill), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height * fill));
        }
        if (image.Icon is { } icon) _icons.Draw(icon, rect, color);
        else DrawBox(rect, image.CornerRadius * element.Scale, color);
        // Scissoring stays on until ended, so skipping this would crop the widgets drawn next.
        if (clipped) Raylib.EndScissorMode();
    }

    private static void DrawBox(ScreenRect rect, float radius, Color color)
    {
        var box = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        // Raylib takes roundness as a share of half the shorter side, not as pixels: a 10 px
        // radius on a box 40 high gives 0.5. Larger radii are capped at 1, a pill shape.
        if (radius < 0.5f) Raylib.DrawRectangleRec(box, color.ToRaylib());
        else Raylib.DrawRectangleRounded(box, MathF.Min(1f, 2f * radius / MathF.Min(rect.Width, rect.Height)), 8, color.ToRaylib());
    }

    private static void DrawSketch(Sketch sketch, UiElement element)
    {
        var rect = element.Rect;
        var origin = new Vector2(rect.X, rect.Y);
        // Stretches sketch units to the rectangle on each axis, with a floor that prevents
        // division by zero. Line widths use the smaller factor: a 100 by 50 sketch in a 200 by 200
        // box scales by 2 and 4, and its widths by 2.
        var scale = new Vector2(rect.Width / MathF.Max(1e-3f, sketch.Size.X), rect.Height / MathF.Max(1e-3f, sketch.Size.Y));
        var widthScale = MathF.Min(scale.X, scale.Y);
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        var strokes = sketch.Strokes;
        for (var i = 0; i < strokes.Count; i++)
        {
            var stroke = strokes[i];
            var color = stroke.Color.ToRaylib();
            var a = origin + stroke.A * scale;
            var b = origin + stroke.B * scale;
            if (stroke.Filled)
            {
                // With a (0,0), b (10,0) and c (0,10) the product below is +100, so b and c swap
                // and the corners run counter-clockwise as seen on screen.
                var c = origin + stroke.C * scale;
                // The renderer fills only triangles wound one way on screen.
                if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f) (b, c) = (c, b);
                Raylib.DrawTriangle(a, b, c, color);
                continue;
            }
            // Thin strokes are held at one pixel so they remain visible in a small box.
            var width = MathF.Max(1f, stroke.Width * widthScale);
            Raylib.DrawLineEx(a, b, width, color);
            // Round ends, so the segments of a bent line meet without gaps.
            if (width > 3f)
            {
                Raylib.DrawCircleV(a, width * 0.5f, color);
                Raylib.DrawCircleV(b, width * 0.5f, color);
            }
        }
        Raylib.EndScissorMode();
    }

    private static void DrawSlider(Slider slider, ScreenRect rect)
    {
        var range = slider.MaxValue - slider.MinValue;
        // An empty or reversed range puts the knob at the start instead of dividing by zero;
        // values outside the range stop at the ends.
        var fraction = range > 0f ? Math.Clamp((slider.Value - slider.MinValue) / range, 0f, 1f) : 0f;
        var trackHeight = MathF.Max(2f, rect.Height * 0.3f);
        var track = new ScreenRect(rect.X, rect.Y + (rect.Height - trackHeight) * 0.5f, rect.Width, trackHeight);
        DrawBox(track, trackHeight * 0.5f, s_trackColor);
        // Keeps the track's radius at any width; a fill narrower than the track is high relies on
        // the cap in DrawBox.
        DrawBox(track with { Width = track.Width * fraction }, trackHeight * 0.5f, s_fillColor);
        // The knob's centre follows the fraction along the full width, so at either end about half
        // of it extends past the rectangle.
        Raylib.DrawCircleV(new Vector2(rect.X + rect.Width * fraction, rect.Y + rect.Height * 0.5f), rect.Height * 0.42f, Raylib_cs.Color.RayWhite);
    }
}
