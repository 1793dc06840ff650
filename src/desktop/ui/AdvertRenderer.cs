/*
 * Draw asks the advert wrapper afresh on each call which cards are showing. The overlay gives only
 * widgets, so Find looks up the laid-out element for each one, and that element's rectangle places
 * the card; a widget without an element is skipped. DrawBanner and DrawInterstitial then put the
 * card's words on reused labels and paint shapes first, text over them. The interstitial comes
 * last, so its dimming covers the banners too.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using Raylib_cs;
using Color = ConvoyDuty.Engine.Color;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Draws the advert wrapper's promotion cards over the UI, on the overlay areas the wrapper lays out: a small card
/// per visible corner banner and, for an interstitial, a dimmed window with a large card and its close mark.
/// </summary>
internal sealed class AdvertRenderer(World world, FontCache fonts)
{
    private static readonly Color s_card = new(0.93f, 0.86f, 0.64f);
    private static readonly Color s_accent = new(0.33f, 0.4f, 0.2f);
    private static readonly Color s_ink = new(0.12f, 0.14f, 0.08f);
    private static readonly Color s_dim = new(0f, 0f, 0f, 0.7f);
    private readonly TextPainter _text = new(fonts);
    /// <summary>
    /// The corner number indexes both label arrays, so they need at least as many entries as the
    /// overlay has banners.
    /// </summary>
    private readonly Text[] _bannerTitles = Labels(4, 17f, bold: true);
    private readonly Text[] _bannerLines = Labels(4, 13f, bold: false);
    private readonly Text _cardTitle = Labels(1, 40f, bold: true)[0];
    private readonly Text _cardLine = Labels(1, 24f, bold: false)[0];
    private readonly Text _cardHint = new() { Value = "Click, Enter or Esc to close", FontSize = 18f, Color = s_accent };

    public void Draw()
    {
        if (!AdvertWrapper.InstanceIsLive || AdvertWrapper.Instance!.Overlay is not { } overlay) return;
        var wrapper = AdvertWrapper.Instance;
        for (var corner = 0; corner < overlay.Banners.Count; corner++)
        {
            // The position in the overlay's list doubles as the corner's enum value, so the two
            // orders must agree.
            if (!wrapper.IsBannerVisible((BannerCorner)corner) || wrapper.BannerCard((BannerCorner)corner) is not { } card) continue;
            if (Find(overlay.Banners[corner]) is { } banner) DrawBanner(card, banner, corner);
        }
        if (wrapper.InterstitialCard is { } open && wrapper.IsInterstitialVisible && Find(overlay.Close) is { } close)
            DrawInterstitial(open, close);
    }

    private void DrawBanner(AdvertCard card, UiElement banner, int slot)
    {
        var rect = banner.Rect;
        // A banner shrinks where room is short; its card and lettering shrink with it.
        var scale = rect.Height / AdvertLayout.BannerSize.Y;
        Box(rect, 8f * scale, s_card);
        // At scale 1 the strip is 8 wide with radius 4, so its ends are fully round.
        Box(rect with { Width = 8f * scale }, 4f * scale, s_accent);
        // Leaves 16 on the left to clear the strip, 6 on the right (22 - 16) and 3 above and
        // below, all times the scale.
        var inner = new ScreenRect(rect.X + 16f * scale, rect.Y + 3f * scale, rect.Width - 22f * scale, rect.Height - 6f * scale);
        _bannerTitles[slot].Value = card.Title;
        _bannerLines[slot].Value = card.Line;
        _text.Draw(_bannerTitles[slot], inner with { Height = inner.Height * 0.52f }, scale, s_ink);
        _text.Draw(_bannerLines[slot], inner with { Y = inner.Y + inner.Height * 0.5f, Height = inner.Height * 0.5f }, scale, s_accent);
    }

    private void DrawInterstitial(AdvertCard card, UiElement close)
    {
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), s_dim.ToRaylib());
        var scale = close.Scale;
        var size = AdvertLayout.InterstitialSize * scale;
        // Only the close mark is laid out, so the card is placed back from it: its top right
        // corner lies 14 units outside the mark's. At scale 1, with the mark's right edge at 900
        // and a card 600 wide, the card spans 314 to 914.
        var rect = new ScreenRect(close.Rect.Right + 14f * scale - size.X, close.Rect.Y - 14f * scale, size.X, size.Y);
        Box(rect, 22f * scale, s_card);
        _cardTitle.Value = card.Title;
        _cardLine.Value = card.Line;
        var pad = 48f * scale;
        _text.Draw(_cardTitle, new ScreenRect(rect.X + pad, rect.Y + 70f * scale, rect.Width - 2f * pad, 110f * scale), scale, s_ink);
        _text.Draw(_cardLine, new ScreenRect(rect.X + pad, rect.Y + 190f * scale, rect.Width - 2f * pad, 150f * scale), scale, s_ink);
        _text.Draw(_cardHint, new ScreenRect(rect.X + pad, rect.Bottom - 60f * scale, rect.Width - 2f * pad, 40f * scale), scale, s_accent);

        Box(close.Rect, close.Rect.Width * 0.5f, s_accent);
        var c = close.Rect.Center;
        var arm = close.Rect.Width * 0.2f;
        // Stays at least 2 pixels thick, so a small window keeps a visible cross.
        var thick = MathF.Max(2f, 5f * scale);
        var light = s_card.ToRaylib();
        Raylib.DrawLineEx(c + new Vector2(-arm, -arm), c + new Vector2(arm, arm), thick, light);
        Raylib.DrawLineEx(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), thick, light);
    }

    private UiElement? Find(Widget widget)
    {
        var elements = world.Ui.Elements;
        for (var i = 0; i < elements.Count; i++)
            if (ReferenceEquals(elements[i].Widget, widget)) return elements[i];
        return null;
    }

    private static void Box(ScreenRect rect, float radius, Color color)
    {
        var box = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        // Raylib takes roundness as a share of half the shorter side, not as a radius: radius 8 on
        // a shorter side of 80 gives 0.2. The inner Max avoids dividing by zero on an empty
        // rectangle, and the outer Min caps it at fully round.
        var roundness = MathF.Min(1f, 2f * radius / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)));
        Raylib.DrawRectangleRounded(box, roundness, 8, color.ToRaylib());
    }

    private static Text[] Labels(int count, float size, bool bold)
    {
        var labels = new Text[count];
        for (var i = 0; i < count; i++) labels[i] = new Text { FontSize = size, Bold = bold, Alignment = TextAlignment.Left };
        return labels;
    }
}
