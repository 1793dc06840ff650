/*
 * Checks how InitializeAdsManager acts on the stored remove-ads value and on a wrapper that
 * already exists. Each test prepares the settings or the wrapper first, then adds the component
 * and runs one frame, in which all its work must be done. Afterwards the static
 * AdvertWrapper.Instance is queried, so the class shares the collection that guards the game
 * statics.
 */
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game.Boot;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Boot;

[Collection(GameStatics.Name)]
public sealed class InitializeAdsManagerTests
{
    /// <summary>
    /// An absent value is stored as 0 and behaves like it: set up and showing. With 1 the wrapper
    /// is not set up; with 2 it is set up, yet nothing shows.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true, true)]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 1, false, false)]
    [InlineData(2, 2, true, false)]
    public void Remove_ads_decides_whether_the_wrapper_is_set_up_and_whether_anything_shows(int? stored, int after, bool setUp, bool shows)
    {
        using var f = new BootFixture();
        if (stored is { } value) f.World.Settings.SetInt(StoredKeys.RemoveAds, value);
        f.Add<InitializeAdsManager>();
        f.Host.RunFrames(1);

        // The fallback of -99 tells a value that was never written from a stored 0.
        Assert.Equal(after, f.World.Settings.GetInt(StoredKeys.RemoveAds, -99));
        Assert.Equal(setUp, AdvertWrapper.InstanceIsLive && AdvertWrapper.Instance!.IsInitialized);
        if (!AdvertWrapper.InstanceIsLive) return;

        var wrapper = AdvertWrapper.Instance!;
        Assert.Equal(AdvertRegistration.TopBannerLeftID, wrapper.Identifiers!.TopBannerLeftId);
        Assert.Equal(AdvertRegistration.SecondNetworkGameID, wrapper.Identifiers.SecondNetworkGameId);
        // Everything is asked for explicitly, so a hidden banner means the wrapper refused and not
        // that nobody called it.
        foreach (var corner in Enum.GetValues<BannerCorner>()) wrapper.ShowBanner(corner);
        wrapper.ShowInterstitial(AdvertNetwork.First);
        foreach (var corner in Enum.GetValues<BannerCorner>()) Assert.Equal(shows, wrapper.IsBannerVisible(corner));
        Assert.Equal(shows, wrapper.IsInterstitialVisible);
    }

    [Fact]
    public void The_start_up_hides_the_bottom_banners_and_leaves_the_top_ones_as_they_were()
    {
        using var f = new BootFixture();
        var wrapper = AdvertWrapper.GetOrCreate(f.World);
        // All four corners are on beforehand; otherwise the bottom ones being off afterwards would
        // prove nothing, nor would the top ones staying on.
        foreach (var corner in Enum.GetValues<BannerCorner>()) wrapper.ShowBanner(corner);
        f.Add<InitializeAdsManager>();
        f.Host.RunFrames(1);

        Assert.Same(wrapper, AdvertWrapper.Instance);
        Assert.True(wrapper.IsBannerVisible(BannerCorner.TopLeft));
        Assert.True(wrapper.IsBannerVisible(BannerCorner.TopRight));
        Assert.False(wrapper.IsBannerVisible(BannerCorner.BottomLeft));
        Assert.False(wrapper.IsBannerVisible(BannerCorner.BottomRight));
        // The store page card points at this app's own page.
        Assert.Contains(f.Device.AppIdentifier, wrapper.BannerCard(BannerCorner.TopRight)!.Address);
    }
}
