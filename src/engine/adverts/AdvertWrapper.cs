namespace ConvoyDuty.Engine.Adverts;

/// <summary>
/// The advert wrapper's single, persistent instance. On the desktop there is no advert network: banners and
/// interstitials are the game's own promotion cards, which the host draws from this state. Nothing shows while
/// the stored "RemoveAds" is not 0.
/// </summary>
public sealed class AdvertWrapper : Behaviour
{
    private readonly bool[] _bannerRequested = new bool[4];

    public static AdvertWrapper? Instance { get; private set; }

    public static bool InstanceIsLive => IsLive(Instance);

    public AdvertIdentifiers? Identifiers { get; set; }
    public bool IsInitialized { get; private set; }
    public AdvertNetwork? OpenInterstitial { get; private set; }

    /// <summary>The live instance, created on first use as an object that survives scene loads.</summary>
    public static AdvertWrapper GetOrCreate(World world)
    {
        if (IsLive(Instance)) return Instance!;
        var holder = new GameObject("AdvertWrapper");
        var wrapper = holder.AddComponent<AdvertWrapper>();
        holder.MarkToSurviveSceneLoads();
        world.Add(holder);
        return wrapper;
    }

    /// <summary>Forgets the instance, as a new launch of the app does.</summary>
    public static void ResetForNewLaunch() => Instance = null;

    public void Initialize() => IsInitialized = true;

    public void ShowBanner(BannerCorner corner) => _bannerRequested[(int)corner] = true;
    public void HideBanner(BannerCorner corner) => _bannerRequested[(int)corner] = false;

    public void ShowInterstitial(AdvertNetwork network)
    {
        if (AdvertsAllowed) OpenInterstitial = network;
    }

    public void CloseInterstitial() => OpenInterstitial = null;

    /// <summary>Whether the banner at that corner is on screen now.</summary>
    public bool IsBannerVisible(BannerCorner corner) => AdvertsAllowed && IsInitialized && _bannerRequested[(int)corner];

    private bool AdvertsAllowed => World.Settings.GetInt("RemoveAds", 0) == 0;

    protected internal override void Awake()
    {
        if (IsLive(Instance) && !ReferenceEquals(Instance, this))
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
        GameObject.MarkToSurviveSceneLoads();
    }
}
