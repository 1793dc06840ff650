/*
 * Runs the FirstLoading component in BootFixture's small world and checks its label, its fill over
 * time, and what it does on returning from a level. Each test adds the component, hands it the bar
 * and label before any frame runs, then steps the host and reads the results. The fixture's scene
 * 1 is the menu, so a change of active scene shows that loading has finished.
 * Game_Controller.fromGame and the advert wrapper are static state, which is why the class joins
 * the shared collection.
 */
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game.Boot;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Tests.Game.Boot;

[Collection(GameStatics.Name)]
public sealed class FirstLoadingTests
{
    /// <summary>
    /// 0.125 is 12.5 % and goes down to 12, while 0.135 is 13.5 % and goes up to 14: halves round
    /// to the even number.
    /// </summary>
    [Theory]
    [InlineData(0.42f, "Loading... 42%")]
    [InlineData(0.125f, "Loading... 12%")]
    [InlineData(0.135f, "Loading... 14%")]
    [InlineData(0f, "Loading... 0%")]
    public void The_label_shows_the_fill_as_a_whole_percentage_a_half_going_to_the_even_neighbour(float fill, string expected)
    {
        using var f = new BootFixture();
        var (loading, bar, label) = f.Add<FirstLoading>();
        loading.fillBar = bar;
        loading.label = label;
        // A bar that fills over years stays where it was put.
        loading.loadingTime = 1e9f;
        bar.FillAmount = fill;

        f.Host.RunFrames(2);
        Assert.Equal(expected, label.Value);
        Assert.Equal("startup", f.ActiveScene);
    }

    [Fact]
    public void The_bar_fills_over_the_loading_time_and_then_the_menu_follows()
    {
        using var f = new BootFixture();
        var (loading, bar, label) = f.Add<FirstLoading>();
        loading.fillBar = bar;
        loading.label = label;
        loading.loadingTime = 2f;

        f.Host.RunSeconds(1);
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);
        Assert.Equal("startup", f.ActiveScene);
        // The first second should leave the bar near half; 1.1 s more makes 2.1 s, just past the
        // two-second loading time.
        f.Host.RunSeconds(1.1);
        Assert.Equal("mainmenu", f.ActiveScene);
        Assert.Equal(1, f.MenuBuilds);
    }

    [Fact]
    public void A_bar_already_full_loads_scene_one_on_the_first_frame()
    {
        using var f = new BootFixture();
        var (loading, bar, label) = f.Add<FirstLoading>();
        loading.fillBar = bar;
        loading.label = label;
        bar.FillAmount = 1f;

        // The full bar is shown for one frame before the menu becomes active on the next, so the
        // label can be read in between.
        f.Host.RunFrames(1);
        Assert.Equal("Loading... 100%", label.Value);
        f.Host.RunFrames(1);
        Assert.Equal("mainmenu", f.ActiveScene);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Coming_home_from_a_level_clears_the_flag_and_shows_the_bottom_right_banner(bool fromGame, bool wrapperLive)
    {
        using var f = new BootFixture();
        AdvertWrapper? wrapper = null;
        if (wrapperLive)
        {
            wrapper = AdvertWrapper.GetOrCreate(f.World);
            // The fifth identifier matches the inventory's key, giving the bottom right corner a
            // card to show.
            wrapper.Identifiers = new AdvertIdentifiers("", "", "", "", "br", "", "", "");
            wrapper.Inventory = new Dictionary<string, AdvertCard> { ["br"] = new("card", "line") };
            wrapper.Initialize();
        }
        Game_Controller.fromGame = fromGame;
        var (loading, bar, label) = f.Add<FirstLoading>();
        loading.fillBar = bar;
        loading.label = label;

        f.Host.RunFrames(1);
        Assert.False(Game_Controller.fromGame);
        // With a live wrapper, the banner must appear only when coming from a level. The row
        // without one checks that the flag is still cleared and no error is logged.
        if (wrapper is not null) Assert.Equal(fromGame, wrapper.IsBannerVisible(BannerCorner.BottomRight));
        Assert.Empty(f.Log.Errors);
    }
}
