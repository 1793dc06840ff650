namespace ConvoyDuty.Engine.Adverts;

/// <summary>
/// The wrapper's own canvas, on top of every screen: a hit area per corner banner and, for the interstitial, a
/// window-wide area with a close button. It holds no pictures; the host draws the cards over these areas, and
/// the areas make the cards clickable and keep clicks from reaching what lies beneath.
/// </summary>
public sealed class AdvertOverlay
{
    /// <summary>Above every game screen.</summary>
    public const int SortOrder = 1000;

    private AdvertOverlay(GameObject root, Button[] banners, GameObject interstitial, Button backdrop, Button close)
    {
        Root = root;
        Banners = banners;
        Interstitial = interstitial;
        Backdrop = backdrop;
        Close = close;
    }

    public GameObject Root { get; }

    /// <summary>By <see cref="BannerCorner"/>.</summary>
    public IReadOnlyList<Button> Banners { get; }

    public GameObject Interstitial { get; }

    /// <summary>The whole window while an interstitial is open: a click anywhere or Esc closes it.</summary>
    public Button Backdrop { get; }

    /// <summary>The card's close button; Enter presses it.</summary>
    public Button Close { get; }

    public GameObject Card => Close.GameObject.Parent!;

    public static AdvertOverlay Build(GameObject parent)
    {
        var root = new GameObject("Advert Overlay", parent);
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        var banners = new Button[4];
        for (var corner = 0; corner < banners.Length; corner++)
        {
            var banner = Area(root, $"Banner {(BannerCorner)corner}", AdvertLayout.Banner((BannerCorner)corner));
            banners[corner] = banner.AddComponent(new Button { Focusable = false });
            banner.SetActive(false);
        }
        var interstitial = Area(root, "Interstitial", UiRect.Stretched());
        // Only the card's own button takes the focus; Esc and Back still close the card by its backdrop.
        var backdrop = interstitial.AddComponent(new Button { Shortcut = Key.Escape, Focusable = false });
        var card = Area(interstitial, "Card", AdvertLayout.InterstitialCard());
        var close = Area(card, "Close", AdvertLayout.Close()).AddComponent(new Button { Shortcut = Key.Enter });
        interstitial.SetActive(false);
        return new AdvertOverlay(root, banners, interstitial, backdrop, close);
    }

    private static GameObject Area(GameObject parent, string name, UiRect rect)
    {
        var area = new GameObject(name, parent);
        area.AddComponent(rect);
        return area;
    }
}
