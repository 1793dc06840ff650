/*
 * Start reads the stored advert switch first and, unless it is 1, gives the wrapper its cards and
 * identifiers before initializing it, then hides both bottom banners.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Boot;

/// <summary>Configures and starts the advert wrapper when its scene starts, unless adverts are switched off.</summary>
public sealed class InitializeAdsManager : Behaviour
{
    /// <summary>
    /// These fields only start from the constants; the cards stay keyed by the constants, so an
    /// identifier changed here finds no card in that inventory.
    /// </summary>
    public string FirstNetworkAppID = AdvertRegistration.FirstNetworkAppID;
    public string TopBannerLeftID = AdvertRegistration.TopBannerLeftID;
    public string TopBannerRightID = AdvertRegistration.TopBannerRightID;
    public string BottomBannerLeftID = AdvertRegistration.BottomBannerLeftID;
    public string BottomBannerRightID = AdvertRegistration.BottomBannerRightID;
    public string FirstNetworkIntersID = AdvertRegistration.FirstNetworkIntersID;
    public string FirstNetworkRewardedID = AdvertRegistration.FirstNetworkRewardedID;
    public string SecondNetworkGameID = AdvertRegistration.SecondNetworkGameID;

    protected override void Start()
    {
        var settings = World.Settings;
        if (!settings.HasKey(StoredKeys.RemoveAds)) settings.SetInt(StoredKeys.RemoveAds, 0);
        // Only a stored 1 stops here, before GetOrCreate is reached, which is why FirstLoading
        // checks InstanceIsLive before it asks for a banner.
        if (settings.GetInt(StoredKeys.RemoveAds) == 1) return;

        var wrapper = AdvertWrapper.GetOrCreate(World);
        wrapper.Inventory = AdvertRegistration.Inventory(World.Device.AppIdentifier);
        // All eight arguments are strings passed by position, so a swapped pair would still
        // compile.
        wrapper.Identifiers = new AdvertIdentifiers(FirstNetworkAppID, TopBannerLeftID, TopBannerRightID,
            BottomBannerLeftID, BottomBannerRightID, FirstNetworkIntersID, FirstNetworkRewardedID, SecondNetworkGameID);
        wrapper.Initialize();
        wrapper.HideBanner(BannerCorner.BottomLeft);
        wrapper.HideBanner(BannerCorner.BottomRight);
    }
}
