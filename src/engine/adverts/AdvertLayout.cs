using System.Numerics;

namespace ConvoyDuty.Engine.Adverts;

/// <summary>
/// Where the promotion cards sit, in reference pixels of the 1280 x 720 layout. A corner banner starts tucked under or
/// above the driving screen's own corner stack; once shown it is placed clear of whatever screen lies beneath
/// (see <see cref="BannerPlacement"/>).
/// </summary>
public static class AdvertLayout
{
    public static readonly Vector2 BannerSize = new(240f, 48f);
    public static readonly Vector2 InterstitialSize = new(760f, 440f);
    public static readonly Vector2 CloseSize = new(56f, 56f);

    public static UiRect Banner(BannerCorner corner) => corner switch
    {
        BannerCorner.TopLeft => UiRect.Pinned(new Vector2(0f, 0f), new Vector2(16f, 124f), BannerSize),
        BannerCorner.TopRight => UiRect.Pinned(new Vector2(1f, 0f), new Vector2(-16f, 320f), BannerSize),
        BannerCorner.BottomLeft => UiRect.Pinned(new Vector2(0f, 1f), new Vector2(16f, -252f), BannerSize),
        _ => UiRect.Pinned(new Vector2(1f, 1f), new Vector2(-16f, -282f), BannerSize),
    };

    public static UiRect InterstitialCard() => UiRect.Pinned(new Vector2(0.5f), Vector2.Zero, InterstitialSize);

    /// <summary>The close button, on the card's top-right corner.</summary>
    public static UiRect Close() => UiRect.Pinned(new Vector2(1f, 0f), new Vector2(-14f, 14f), CloseSize);
}
