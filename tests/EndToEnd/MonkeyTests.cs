using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Boot;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.Staging;
using ConvoyDuty.Scenes;
using Xunit.Abstractions;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Tests.EndToEnd;

/// <summary>A seeded stream of random presses of whatever is on screen, and random driving, across all scenes.</summary>
[Collection(GameStatics.Name)]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const int Presses = 100_000;

    // The loader's 0.2 s start, a frame's wait, the build, the frame that allows the switch, the switch, and spare.
    private const int LoadFrames = 30;

    // A load still up this many frames later has hung, and nothing the run does after it would tell anything.
    private const int HungLoadFrames = 600;

    [Fact]
    public void Random_presses_and_driving_never_break_the_game()
    {
        var test = TestWorld.StartUp(seed: 99);
        var (world, host, hands, log) = (test.World, test.Host, test.Hands, test.Log);
        var dice = new Random(1234);
        var scenesSeen = new HashSet<string>();
        var frames = 0L;
        var lateLoads = new List<string>();

        for (var press = 0; press < Presses; press++)
        {
            // Nothing here reads the record of sounds, and it would keep every scene it heard alive.
            test.Audio.Clear();
            var visible = hands.VisibleButtons();
            if (visible.Count > 0 && dice.Next(4) > 0) hands.Click(visible[dice.Next(visible.Count)]);
            else
            {
                world.Input.GamepadThrottle = dice.NextSingle();
                world.Input.GamepadBrake = dice.Next(5) == 0 ? dice.NextSingle() : 0f;
                world.Input.GamepadSteer = dice.NextSingle() * 2f - 1f;
                world.Input.GamepadHandbrake = dice.Next(20) == 0;
                host.RunFrames(1 + dice.Next(30));
            }
            // Let a background load that has been started finish; a late one is noted and waited out, so that the
            // run goes on and every late load of it is counted.
            if (!host.RunUntil(() => !IsLoading(world), LoadFrames))
            {
                var loader = world.FindFirst<Loading>();
                lateLoads.Add($"press {press}: the loading panel stayed up {LoadFrames} frames in \"{world.Scenes.ActiveScene?.Name}\"; loader {(loader is null ? "none" : $"started={loader.precentage_lbl?.Value} active={loader.GameObject.ActiveInHierarchy} enabled={loader.Enabled}")}; time scale {world.Time.TimeScale}; log: {string.Join(" | ", log.Lines.TakeLast(8))}");
                if (!host.RunUntil(() => !IsLoading(world), HungLoadFrames)) Assert.Fail($"the load never finished; {lateLoads[^1]}");
            }
            frames = world.Time.FrameCount;
            scenesSeen.Add(world.Scenes.ActiveScene?.Name ?? "");

            Assert.Single(world.All<Sound_Player>());
            Assert.True(TimeIsRunningOrFrozenOnPurpose(world), $"press {press}: time stands still in \"{world.Scenes.ActiveScene?.Name}\" with no frozen screen up");
            Assert.True(log.Errors.Count == 0, $"press {press}: {string.Join(" | ", log.Errors.Take(3))}");
        }
        output.WriteLine($"{Presses} presses over {frames} frames; scenes seen: {string.Join(", ", scenesSeen)}; loads that did not finish in {LoadFrames} frames: {lateLoads.Count}");
        Assert.True(lateLoads.Count == 0, $"{lateLoads.Count} loads did not finish in {LoadFrames} frames; the first: {lateLoads.FirstOrDefault()}");
        Assert.Contains(GameplayScene.Name, scenesSeen);
        Assert.Contains("mainmenu", scenesSeen);
        Assert.Contains("startup", scenesSeen);
    }

    private static bool IsLoading(World world) =>
        Main_Menu_Controller.Instance is { } menu && Component.IsLive(menu) && menu.Panels.Length > 5 && menu.Panels[LoadingPanel].ActiveInHierarchy;

    // Only the result, pause and help screens stop the clock; leaving them starts it again.
    private static bool TimeIsRunningOrFrozenOnPurpose(World world)
    {
        if (world.Time.TimeScale == 1f) return true;
        var level = Game_Controller.Instance;
        if (!Component.IsLive(level)) return false;
        return level!.Game_Paused_Panel!.ActiveSelf || level.Game_Failed_Panel!.ActiveSelf || level.Game_Complete_Panel!.ActiveSelf
            || world.All<StillWhileOpen>().Any(help => help.IsActiveAndEnabled);
    }
}
