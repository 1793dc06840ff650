using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>What the player sees and does while the window's focus freeze holds: a dimmed, labelled screen, and
/// the click or key that ends it.</summary>
internal sealed class PausedWindow(FontCache fonts, IButtonSource buttons)
{
    private static readonly Engine.Color s_shade = new(0f, 0f, 0f, 0.55f);
    private readonly TextPainter _text = new(fonts);
    private readonly Text _title = new() { Value = "PAUSED", FontSize = 60f, Bold = true };
    private readonly Text _hint = new() { Value = "Click or press a key to go on", FontSize = 28f };
    private readonly List<int> _keys = new();
    private int _resumeKey;

    /// <summary>Whether a click or key was pressed since the last frame, and whether one is still held. The presses
    /// are taken here, so none of them reaches the game once it goes on.</summary>
    public (bool Pressed, bool Held) ReadResume()
    {
        _keys.Clear();
        buttons.TakeKeyPresses(_keys);
        if (_keys.Count > 0) _resumeKey = _keys[0];
        // Not short-circuited: the pointer's presses are taken even when a key was pressed too.
        var pressed = _keys.Count > 0 | buttons.TakePointerPresses() > 0 | Raylib.IsMouseButtonPressed(MouseButton.Right);
        var held = buttons.IsPointerDown || Raylib.IsMouseButtonDown(MouseButton.Right) || (_resumeKey != 0 && buttons.IsKeyDown(_resumeKey));
        if (!held) _resumeKey = 0;
        return (pressed, held);
    }

    /// <summary>The card sits in the upper third, so the truck and the road just ahead stay in view.</summary>
    public void Draw(int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, s_shade.ToRaylib());
        var scale = MathF.Min(width / 1280f, height / 720f);
        var top = height * 0.14f;
        var card = new Rectangle(width * 0.5f - 300f * scale, top, 600f * scale, 160f * scale);
        Raylib.DrawRectangleRounded(card, 0.2f, 8, Palette.PanelCard.ToRaylib());
        _text.Draw(_title, new ScreenRect(0f, top + 14f * scale, width, 76f * scale), scale, Palette.Sand);
        _text.Draw(_hint, new ScreenRect(0f, top + 100f * scale, width, 40f * scale), scale, Palette.TextLight);
    }
}
