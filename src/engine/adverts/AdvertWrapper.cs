using System.Numerics;

namespace ConvoyDuty.Engine.Adverts;

/// <summary>
/// The advert wrapper's single, persistent instance. A desktop has no advert network, so this one is local: each
/// unit identifier names one of the game's own promotion cards in <see cref="Inventory"/>, the corner banners and
/// interstitials show those cards on the wrapper's overlay, and a unit whose identifier is empty or unknown never
/// shows. Nothing shows before <see cref="Initialize"/> or while the stored "RemoveAds" is not 0.
/// </summary>
public sealed class AdvertWrapper : Behaviour
{
    public const string RemoveAdsKey = "RemoveAds";

    /// <summary>Seconds of play after one interstitial before the next is shown.</summary>
    public const double InterstitialPacingSeconds = 90;
    private static readonly IReadOnlyDictionary<string, AdvertCard> s_noCards = new Dictionary<string, AdvertCard>();
    private readonly bool[] _bannerRequested = new bool[4];
    private readonly BannerPlacement _placement = new();
    private double? _lastInterstitialAt;

    public static AdvertWrapper? Instance { get; private set; }

    public static bool InstanceIsLive => IsLive(Instance);

    public AdvertIdentifiers? Identifiers { get; set; }

    /// <summary>The cards the local network serves, by unit identifier.</summary>
    public IReadOnlyDictionary<string, AdvertCard> Inventory { get; set; } = s_noCards;

    public bool IsInitialized { get; private set; }
    public AdvertNetwork? OpenInterstitial { get; private set; }

    /// <summary>Interstitial calls received, whether or not a card was shown for them.</summary>
    public int InterstitialRequests { get; private set; }

    /// <summary>The hit areas the host draws the cards over; null only for a wrapper made outside <see cref="GetOrCreate"/>.</summary>
    public AdvertOverlay? Overlay { get; private set; }

    /// <summary>The live instance, created on first use as an object that survives scene loads.</summary>
    public static AdvertWrapper GetOrCreate(World world)
    {
        if (IsLive(Instance)) return Instance!;
        var holder = new GameObject("AdvertWrapper");
        var wrapper = holder.AddComponent<AdvertWrapper>();
        wrapper.Overlay = AdvertOverlay.Build(holder);
        wrapper.Bind();
        holder.MarkToSurviveSceneLoads();
        world.Add(holder);
        return wrapper;
    }

    /// <summary>Forgets the instance, as a new launch of the app does.</summary>
    public static void ResetForNewLaunch() => Instance = null;

    public void Initialize()
    {
        IsInitialized = true;
        Refresh();
    }

    public void ShowBanner(BannerCorner corner) => SetBanner(corner, true);
    public void HideBanner(BannerCorner corner) => SetBanner(corner, false);

    public void ShowInterstitial(AdvertNetwork network)
    {
        InterstitialRequests++;
        if (!IsShowing || InterstitialCardOf(network) is null) return;
        // Like a network with no card ready so soon, the local one answers a call this close to the last card with
        // nothing; frozen screens do not count as play.
        var now = World.Time.TimeSinceStart;
        if (_lastInterstitialAt is { } last && now - last < InterstitialPacingSeconds) return;
        _lastInterstitialAt = now;
        OpenInterstitial = network;
        Refresh();
    }

    public void CloseInterstitial()
    {
        OpenInterstitial = null;
        Refresh();
    }

    /// <summary>Whether the banner at that corner is on screen now.</summary>
    public bool IsBannerVisible(BannerCorner corner) => IsShowing && _bannerRequested[(int)corner] && BannerCard(corner) is not null;

    public bool IsInterstitialVisible => IsShowing && InterstitialCard is not null;

    /// <summary>The card the unit of that corner serves, shown or not.</summary>
    public AdvertCard? BannerCard(BannerCorner corner) => Card(corner switch
    {
        BannerCorner.TopLeft => Identifiers?.TopBannerLeftId,
        BannerCorner.TopRight => Identifiers?.TopBannerRightId,
        BannerCorner.BottomLeft => Identifiers?.BottomBannerLeftId,
        _ => Identifiers?.BottomBannerRightId,
    });

    /// <summary>The card of the open interstitial, or null.</summary>
    public AdvertCard? InterstitialCard => OpenInterstitial is { } network ? InterstitialCardOf(network) : null;

    private bool IsShowing => IsInitialized && GameObject.World is { } world && world.Settings.GetInt(RemoveAdsKey, 0) == 0;

    private AdvertCard? InterstitialCardOf(AdvertNetwork network) =>
        Card(network == AdvertNetwork.First ? Identifiers?.FirstNetworkInterstitialId : Identifiers?.SecondNetworkGameId);

    private AdvertCard? Card(string? unit) =>
        unit is { Length: > 0 } && Inventory.TryGetValue(unit, out var card) ? card : null;

    private void SetBanner(BannerCorner corner, bool requested)
    {
        _bannerRequested[(int)corner] = requested;
        Refresh();
    }

    protected internal override void Awake()
    {
        if (IsLive(Instance) && !ReferenceEquals(Instance, this))
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
        GameObject.MarkToSurviveSceneLoads();
        Refresh();
    }

    // "RemoveAds" may change at any moment; the overlay follows it.
    protected internal override void Update() => Refresh();

    // Late, when the frame's screens have changed and before they are drawn.
    protected internal override void LateUpdate() => PlaceBanners();

    private void Bind()
    {
        var overlay = Overlay!;
        for (var corner = 0; corner < overlay.Banners.Count; corner++)
        {
            var at = (BannerCorner)corner;
            overlay.Banners[corner].OnClick(() => OpenAddressOf(BannerCard(at)));
        }
        overlay.Backdrop.OnClick(CloseInterstitial);
        overlay.Close.OnClick(CloseInterstitial);
    }

    private void OpenAddressOf(AdvertCard? card)
    {
        if (card?.Address is { } address) World.Device.OpenUrl(address);
    }

    /// <summary>Each banner shown goes where it covers none of the screen beneath it, which may change every frame.</summary>
    private void PlaceBanners()
    {
        if (Overlay is not { } overlay || GameObject.World is not { } world) return;
        var shown = false;
        for (var corner = 0; corner < overlay.Banners.Count; corner++) shown |= IsBannerVisible((BannerCorner)corner);
        if (!shown) return;

        world.Ui.Layout();
        var width = MathF.Max(1f, world.Device.ScreenWidth);
        var height = MathF.Max(1f, world.Device.ScreenHeight);
        var scale = UiLayout.ScaleFor(overlay.Root.GetComponent<Canvas>()!, (int)width, (int)height);
        for (var corner = 0; corner < overlay.Banners.Count; corner++)
        {
            if (!IsBannerVisible((BannerCorner)corner)) continue;
            var place = _placement.Place((BannerCorner)corner, world.Ui.Elements, overlay.Root, width, height, scale);
            var rect = overlay.Banners[corner].GameObject.GetComponent<UiRect>()!;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.OffsetMin = new Vector2(place.X, place.Y) / scale;
            rect.OffsetMax = new Vector2(place.Right, place.Bottom) / scale;
        }
    }

    private void Refresh()
    {
        if (Overlay is not { } overlay || GameObject.World is null) return;
        for (var corner = 0; corner < overlay.Banners.Count; corner++)
        {
            var visible = IsBannerVisible((BannerCorner)corner);
            var banner = overlay.Banners[corner];
            if (banner.GameObject.ActiveSelf != visible) banner.GameObject.SetActive(visible);
            banner.Interactable = BannerCard((BannerCorner)corner)?.Address is not null;
        }
        var open = IsInterstitialVisible;
        if (overlay.Interstitial.ActiveSelf != open) overlay.Interstitial.SetActive(open);
    }
}
