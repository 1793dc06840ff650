/*
 * Follows the loading components from their delayed start, through a background build, to the
 * scene switch. BootFixture holds the gameplay build at its half-way report until FinishBuilding
 * is called, which lets a test look at label, bar and active scene at each stage. The waits run on
 * game time, so the time scale is used to freeze them. The last test leaves the fixture aside and
 * loads the real level scene. Disposing the fixture releases a build that is still held, even when
 * an assertion has failed.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Boot;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Audio;

namespace ConvoyDuty.Tests.Game.Boot;

[Collection(GameStatics.Name)]
public sealed class LoadingTests
{
    [Fact]
    public void The_percentage_follows_the_load_and_reads_100_while_activation_is_allowed_until_the_switch()
    {
        using var f = new BootFixture();
        var (loading, bar, label) = f.Add<Loading>();
        loading.loadingImg = bar;
        loading.precentage_lbl = label;

        f.Host.RunFrames(1);
        Assert.Equal(LoadingPriority.High, f.World.Scenes.BackgroundLoadingPriority);
        Assert.Equal("", label.Value);
        // 0.2 s to the start, one frame's wait, and the builder is held half way.
        f.Host.RunSeconds(0.3);
        Assert.Equal("50 %", label.Value);
        Assert.Equal(0.5f, bar.FillAmount, 3);
        // Unused assets are not unloaded while the build is held; the count goes to 1 in the frame
        // that reaches 100 %.
        Assert.Equal(0, f.World.Scenes.UnloadUnusedAssetsCount);

        f.FinishBuilding();
        f.Host.RunFrames(1);
        Assert.Equal(1, f.World.Scenes.UnloadUnusedAssetsCount);
        Assert.Equal("startup", f.ActiveScene);
        Assert.Equal("100 %", label.Value);
        Assert.Equal(1f, bar.FillAmount);

        // The switch comes one frame after activation is allowed, so the previous frame still had
        // the old scene with a full bar.
        f.Host.RunFrames(1);
        Assert.Equal("gameplay", f.ActiveScene);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void Time_scale_zero_holds_the_start_of_the_load()
    {
        using var f = new BootFixture();
        f.World.Time.TimeScale = 0f;
        var (loading, _, label) = f.Add<Loading>();
        loading.precentage_lbl = label;

        // Three seconds of frames would easily outlast the 0.2 s delay if it ran on real time. The
        // pending invoke shows the start is postponed, not lost.
        f.Host.RunSeconds(3);
        Assert.True(loading.IsInvoking("LoadingEnable"));
        Assert.Equal("", label.Value);

        f.World.Time.TimeScale = 1f;
        f.Host.RunSeconds(0.3);
        Assert.False(loading.IsInvoking("LoadingEnable"));
        Assert.Equal("50 %", label.Value);
    }

    [Fact]
    public void Loadingstart2_waits_three_seconds_of_game_time_before_it_loads_the_scene_it_names()
    {
        using var f = new BootFixture();
        var (loading, _, label) = f.Add<Loadingstart2>();
        loading.SceneName = "mainmenu";
        loading.precentage_lbl = label;

        f.Host.RunSeconds(0.5);
        f.World.Time.TimeScale = 0f;
        f.Host.RunSeconds(5);
        Assert.Equal("", label.Value);

        f.World.Time.TimeScale = 1f;
        // 0.5 s and 2.4 s make 2.9 s of game time, just under the three-second wait; the 5 s at
        // time scale zero add nothing.
        f.Host.RunSeconds(2.4);
        Assert.Equal("", label.Value);
        f.RunUntilScene("mainmenu", 10);
        Assert.Equal("100 %", label.Value);
    }

    [Fact]
    public void Loadingstart_loads_the_scene_it_names_and_loadexample_opens_one_at_once()
    {
        using var f = new BootFixture();
        var (loading, _, _) = f.Add<Loadingstart>();
        loading.SceneName = "mainmenu";
        f.RunUntilScene("mainmenu", 10);

        // This component is added after the switch, so it belongs to the menu scene, and its call
        // needs a single frame with no delay.
        var (example, _, _) = f.Add<LoadExample>();
        example.LoadExampleLevel("startup");
        f.Host.RunFrames(1);
        Assert.Equal("startup", f.ActiveScene);
    }

    [Fact]
    public void The_menu_loader_brings_up_the_real_level_scene_in_the_background()
    {
        var test = TestWorld.Launch(seed: 3).WithGameScenes();
        var (world, host, log) = (test.World, test.Host, test.Log);
        world.Add(SoundPlayerBlock.Create());
        var panel = world.Add(new GameObject("Loading panel"));
        // No bar or label is assigned here, so the load must also complete without them.
        panel.AddComponent<Loading>();

        // 0.2 s to the loader's start, a frame's wait, the build, the frame that allows the switch, the switch.
        host.RunUntil(() => world.Scenes.ActiveScene?.Name == GameplayScene.Name, host.FramesIn(0.2) + 5, "the switch to the level scene",
            () => $"scene \"{world.Scenes.ActiveScene?.Name}\" after {world.Time.FrameCount} frames");

        // Shows that the level's own objects were built, beyond the scene's name being active.
        Assert.NotNull(Game_Controller.Instance);
        Assert.Equal(1, world.Scenes.UnloadUnusedAssetsCount);
        Assert.Empty(log.Errors);
    }
}
