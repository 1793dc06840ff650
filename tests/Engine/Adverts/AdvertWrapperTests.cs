/*
 * Drives AdvertWrapper through a headless fixture and checks when cards and banners show, how they
 * close and what stops them. Requests go in through ShowBanner and ShowInterstitial; the results
 * are read from the wrapper's state, from its overlay objects and from the addresses the fake
 * device recorded. The overlay objects follow the wrapper's state as frames run, so the tests run
 * at least one frame before they look at those objects or click them. The wrapper is also a static
 * single instance, so the class shares a collection with the other tests that touch game statics.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;

namespace ConvoyDuty.Tests.Engine.Adverts;

[Collection(GameStatics.Name)]
public sealed class AdvertWrapperTests
{
    public enum Closing { ClickOnTheCard, ClickOnTheCloseButton, Enter, Escape }

    [Theory]
    [InlineData(Closing.ClickOnTheCard)]
    [InlineData(Closing.ClickOnTheCloseButton)]
    [InlineData(Closing.Enter)]
    [InlineData(Closing.Escape)]
    public void An_interstitial_fills_the_window_and_closes_with_a_click_enter_or_escape(Closing how)
    {
        var f = new AdvertFixture();
        // The button beneath listens to the very key that closes the card, so a key press that got
        // through the card would be counted on it. In the click cases it covers the whole screen,
        // so a click that got through would count too.
        var beneath = UnderlyingButtonWithShortcut(f, how == Closing.Escape ? Key.Escape : Key.Enter);
        f.Wrapper.ShowInterstitial(AdvertNetwork.First);
        f.Host.RunFrames(1);
        Assert.True(f.Wrapper.IsInterstitialVisible);
        Assert.Equal("Orders", f.Wrapper.InterstitialCard!.Title);
        Assert.Equal(new ScreenRect(0, 0, 1280, 720), f.RectOf(f.Wrapper.Overlay!.Backdrop));

        switch (how)
        {
            case Closing.ClickOnTheCard: f.Click(new Vector2(400, 400)); break;
            case Closing.ClickOnTheCloseButton: f.Click(f.RectOf(f.Wrapper.Overlay.Close).Center); break;
            // Enter and Escape both land here, since the two click cases are taken above.
            default: f.Press(how == Closing.Enter ? Key.Enter : Key.Escape); break;
        }

        Assert.Null(f.Wrapper.OpenInterstitial);
        Assert.False(f.Wrapper.Overlay.Interstitial.ActiveSelf);
        // The card took the input: nothing under it was pressed.
        Assert.Equal(0, beneath.ClickCount);
    }

    [Fact]
    public void The_second_network_has_its_own_card_and_an_unknown_unit_shows_nothing()
    {
        var f = new AdvertFixture();
        f.Wrapper.ShowInterstitial(AdvertNetwork.Second);
        Assert.Equal("Games", f.Wrapper.InterstitialCard!.Title);
        f.Wrapper.CloseInterstitial();

        // The with expression changes a copy, so the units shared by the other tests keep their
        // values.
        f.Wrapper.Identifiers = AdvertFixture.Units with { TopBannerLeftId = "", FirstNetworkInterstitialId = "missing" };
        f.Wrapper.ShowBanner(BannerCorner.TopLeft);
        f.Wrapper.ShowInterstitial(AdvertNetwork.First);
        Assert.False(f.Wrapper.IsBannerVisible(BannerCorner.TopLeft));
        Assert.Null(f.Wrapper.OpenInterstitial);
    }

    [Fact]
    public void An_interstitial_within_ninety_seconds_of_play_after_the_last_one_is_answered_with_nothing()
    {
        var f = new AdvertFixture();
        f.Wrapper.ShowInterstitial(AdvertNetwork.First);
        f.Wrapper.CloseInterstitial();

        // Frozen screens are not play: a long pause does not bring the next card nearer.
        f.World.Time.TimeScale = 0f;
        // Only running time counts towards the ninety seconds: 200 s frozen and 89 s of play make
        // 289 s on the wall but 89 s for the wrapper, so the next request is refused.
        f.Host.RunSeconds(200);
        f.World.Time.TimeScale = 1f;
        f.Host.RunSeconds(89);
        f.Wrapper.ShowInterstitial(AdvertNetwork.Second);
        Assert.Null(f.Wrapper.OpenInterstitial);
        // A refused request is counted as well: two were made and one card was shown.
        Assert.Equal(2, f.Wrapper.InterstitialRequests);

        // 89 s and 1.1 s make 90.1 s of play, just past the limit.
        f.Host.RunSeconds(1.1);
        f.Wrapper.ShowInterstitial(AdvertNetwork.Second);
        Assert.Equal(AdvertNetwork.Second, f.Wrapper.OpenInterstitial);
    }

    /// <summary>
    /// Any value but zero has to switch adverts off, so 2 and -1 are tried beside the usual 1.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-1)]
    public void Nothing_shows_while_remove_ads_is_not_zero(int removeAds)
    {
        var f = new AdvertFixture(removeAds);
        foreach (var corner in Enum.GetValues<BannerCorner>()) f.Wrapper.ShowBanner(corner);
        f.Wrapper.ShowInterstitial(AdvertNetwork.First);
        f.Host.RunFrames(1);

        foreach (var corner in Enum.GetValues<BannerCorner>()) Assert.False(f.Wrapper.IsBannerVisible(corner));
        Assert.False(f.Wrapper.IsInterstitialVisible);
        // The overlay objects are checked too, since the wrapper's answer alone would not show a
        // banner left on the screen.
        Assert.All(f.Wrapper.Overlay!.Banners, b => Assert.False(b.GameObject.ActiveSelf));
    }

    [Fact]
    public void Banners_show_only_once_initialised_and_follow_remove_ads_as_it_changes()
    {
        var f = new AdvertFixture(initialize: false);
        // Asked for too early, the banner stays hidden but the request is remembered: after
        // Initialize it shows without a second ShowBanner.
        f.Wrapper.ShowBanner(BannerCorner.TopRight);
        Assert.False(f.Wrapper.IsBannerVisible(BannerCorner.TopRight));

        f.Wrapper.Initialize();
        f.Host.RunFrames(1);
        Assert.True(f.Wrapper.IsBannerVisible(BannerCorner.TopRight));
        Assert.True(f.Wrapper.Overlay!.Banners[(int)BannerCorner.TopRight].GameObject.ActiveSelf);

        // Nobody tells the wrapper about the change; it has to notice the new setting by itself
        // within the next frame.
        f.World.Settings.SetInt("RemoveAds", 1);
        f.Host.RunFrames(1);
        Assert.False(f.Wrapper.Overlay.Banners[(int)BannerCorner.TopRight].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_banner_with_an_address_opens_it_when_clicked()
    {
        var f = new AdvertFixture();
        f.Wrapper.ShowBanner(BannerCorner.TopRight);
        f.Wrapper.ShowBanner(BannerCorner.TopLeft);
        f.Host.RunFrames(1);

        f.Click(f.RectOf(f.Wrapper.Overlay!.Banners[(int)BannerCorner.TopLeft]).Center);
        f.Click(f.RectOf(f.Wrapper.Overlay.Banners[(int)BannerCorner.TopRight]).Center);
        // Both banners were clicked and one address is expected, so the click on the banner
        // without an address must open nothing.
        Assert.Equal(["https://convoyduty.example/rate"], f.Device.OpenedAddresses);
    }

    [Fact]
    public void The_single_instance_survives_scene_changes_and_a_second_one_removes_itself()
    {
        var f = new AdvertFixture();
        f.Wrapper.ShowBanner(BannerCorner.TopLeft);
        f.World.Scenes.LoadScene(1);
        // The frame lets the scene switch take place; the instance and its banner request must
        // both come through it.
        f.Host.RunFrames(1);
        Assert.Same(f.Wrapper, AdvertWrapper.Instance);
        Assert.True(AdvertWrapper.InstanceIsLive);
        Assert.Same(f.Wrapper, AdvertWrapper.GetOrCreate(f.World));
        Assert.True(f.Wrapper.IsBannerVisible(BannerCorner.TopLeft));

        var intruder = f.World.Add(new GameObject("second"));
        intruder.AddComponent<AdvertWrapper>();
        f.Host.RunFrames(1);
        // The whole object of the second wrapper goes, not just the component, and the static
        // instance still points to the first.
        Assert.True(intruder.IsDestroyed);
        Assert.Same(f.Wrapper, AdvertWrapper.Instance);
    }

    /// <summary>
    /// Builds a button stretched over its own canvas, with the given shortcut, so that it can be
    /// reached by a click anywhere as well as by the key. The tree is complete before it is added
    /// to the world.
    /// </summary>
    private static Button UnderlyingButtonWithShortcut(AdvertFixture f, Key key)
    {
        var screen = new GameObject("screen");
        screen.AddComponent(new Canvas());
        var node = new GameObject("button", screen);
        node.AddComponent(UiRect.Stretched());
        var button = node.AddComponent(new Button { Shortcut = key });
        f.World.Add(screen);
        return button;
    }
}
