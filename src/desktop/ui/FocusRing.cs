using ConvoyDuty.Engine;
using Raylib_cs;
using Color = ConvoyDuty.Engine.Color;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The ring round the control the keys work on: a white line between two dark ones, so it reads on any colour and
/// by its shape alone. While keys or a gamepad are in use, tags at the corners name what presses the control and
/// what goes back ("Enter" and "Esc", or "A" and "B").
/// </summary>
internal sealed class FocusRing(TextPainter painter)
{
    private const float Gap = 4f;
    private const float Thickness = 4f;
    private const float Edge = 2f;
    private const float CornerRadius = 16f;
    private const float TagHeight = 26f;
    private const float TagLetterWidth = 11f;
    private static readonly Color s_light = Color.White;
    private static readonly Color s_dark = new(0.05f, 0.05f, 0.05f, 0.95f);

    private readonly Text _activate = Tag();
    private readonly Text _back = Tag();

    public void Draw(UiSystem ui, InputDevice device)
    {
        if (!TryFind(ui, ui.Focused, out var focused, out var scale)) return;
        DrawRing(focused, scale);
        if (device == InputDevice.Pointer) return;
        DrawTag(_activate, UiPrompts.Activate(device), focused, scale);
        if (!ReferenceEquals(ui.BackButton, ui.Focused) && TryFind(ui, ui.BackButton, out var back, out var backScale))
            DrawTag(_back, UiPrompts.Back(device), back, backScale);
    }

    private static Text Tag() => new() { FontSize = 18f, Bold = true, Color = s_light, Alignment = TextAlignment.Center };

    private static bool TryFind(UiSystem ui, Widget? control, out ScreenRect rect, out float scale)
    {
        var elements = ui.Elements;
        for (var i = 0; control is not null && i < elements.Count; i++)
        {
            if (!ReferenceEquals(elements[i].Widget, control)) continue;
            (rect, scale) = (elements[i].Rect, elements[i].Scale);
            return true;
        }
        (rect, scale) = (default, 1f);
        return false;
    }

    /// <summary>The window library strokes an outline outside its box, so each line is placed by its inner edge.</summary>
    private static void DrawRing(ScreenRect rect, float scale)
    {
        Outline(Grown(rect, (Gap - Edge) * scale), (Thickness + 2f * Edge) * scale, CornerRadius * scale, s_dark);
        Outline(Grown(rect, Gap * scale), Thickness * scale, CornerRadius * scale, s_light);
    }

    private void DrawTag(Text tag, string name, ScreenRect control, float scale)
    {
        if (!ReferenceEquals(tag.Value, name)) tag.Value = name;
        var width = (name.Length * TagLetterWidth + 14f) * scale;
        var height = TagHeight * scale;
        var box = new ScreenRect(control.Right - width * 0.75f, control.Y - height * 0.6f, width, height);
        var rounded = new Rectangle(box.X, box.Y, box.Width, box.Height);
        Raylib.DrawRectangleRounded(rounded, 0.5f, 6, s_dark.ToRaylib());
        Raylib.DrawRectangleRoundedLinesEx(rounded, 0.5f, 6, MathF.Max(1f, Edge * scale * 0.75f), s_light.ToRaylib());
        painter.Draw(tag, box, scale, s_light);
    }

    private static ScreenRect Grown(ScreenRect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2f * by, rect.Height + 2f * by);

    private static void Outline(ScreenRect box, float thickness, float radius, Color color)
    {
        var roundness = MathF.Min(1f, 2f * radius / MathF.Max(1f, MathF.Min(box.Width, box.Height)));
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(box.X, box.Y, box.Width, box.Height), roundness, 8, MathF.Max(1f, thickness), color.ToRaylib());
    }
}
