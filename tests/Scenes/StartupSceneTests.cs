/*
 * Loads the first scene twice in one world, once as a fresh launch and once as a return from a
 * level, and compares the advert banners. The static Game_Controller.fromGame tells the two apart.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Tests.Scenes;

[Collection(GameStatics.Name)]
public sealed class StartupSceneTests
{
    [Fact]
    public void On_the_way_home_from_a_level_the_start_up_shows_the_bottom_right_banner_after_the_advert_start_up()
    {
        AppLaunch.Reset();
        var world = new World(new WorldServices { Log = new MemoryLog(), RandomSeed = 3 });
        GameBuild.AddScenes(world.Scenes);
        world.Scenes.LoadScene(GameBuild.FirstScene);
        var host = new HeadlessHost(world);
        host.RunFrames(2);
        var adverts = AdvertWrapper.Instance!;
        // A fresh launch shows no such banner, so the one seen later must come from the return.
        Assert.False(adverts.IsBannerVisible(BannerCorner.BottomRight));

        // As the level's Home button leaves it.
        Game_Controller.fromGame = true;
        world.Scenes.LoadScene(GameBuild.FirstScene);
        host.RunFrames(2);

        // The start-up has to clear the flag, or a later one would count as a return too.
        Assert.False(Game_Controller.fromGame);
        Assert.True(adverts.IsInitialized);
        Assert.True(adverts.IsBannerVisible(BannerCorner.BottomRight));
        Assert.False(adverts.IsBannerVisible(BannerCorner.BottomLeft));
    }
}
