using System.Diagnostics;
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Menu;

namespace ConvoyDuty.Bench;

/// <summary>
/// Launch to the first drawn frame, and the menu's loading panel to the first drawn frame of the level, each
/// measured in a fresh process as the game itself starts.
/// </summary>
internal static class LoadBenchmark
{
    public const string ChildSwitch = "--load-run";
    private const int ChosenMission = 0;
    private const int ChosenLevel = 13;
    private const int MenuSettleFrames = 10;

    public static int Run(int repeats)
    {
        var data = ChildRun.NewDataFolder("load");
        var figures = new Figures();
        var failed = 0;
        // The first launch finds no settings and no cached clips, as on a new machine; the rest find them.
        for (var repeat = 0; repeat <= repeats; repeat++)
        {
            var run = ChildRun.Run(data, ChildSwitch);
            if (run.Figures.Count == 0)
            {
                failed++;
                continue;
            }
            var first = repeat == 0 ? " (first launch)" : "";
            figures.Add($"launch -> first frame (ms){first}", run.Figures["launch_ms"]);
            figures.Add($"menu -> level (ms){first}", run.Figures["menu_to_level_ms"]);
        }
        Console.WriteLine($"launch and level load, mission {ChosenMission} level {ChosenLevel}, a fresh process each run, 1280x720");
        figures.Print();
        return failed == 0 ? 0 : 1;
    }

    public static int RunOnce()
    {
        var launch = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        using var log = new FileLog(Path.Combine(Path.GetTempPath(), "convoy-duty-bench"));
        // The game's own start, up to the open window.
        if (Desktop.Program.Open(new HostOptions { Width = 1280, Height = 720, VSync = false }, log, UserFolders.Current.Data) is not { } opened) return 1;
        var world = opened.World;
        using var host = opened.Host;
        GameBuild.AddScenes(world.Scenes);
        world.Scenes.LoadScene(GameBuild.FirstScene);
        double? launchMs = null, menuToLevelMs = null;
        var menuFrames = 0;
        var clock = Stopwatch.StartNew();
        var lastFrameEnd = 0.0;
        var loadFrom = -1.0;
        host.Run(world, frame =>
        {
            var now = clock.Elapsed.TotalMilliseconds;
            launchMs ??= (DateTime.UtcNow - launch).TotalMilliseconds;
            var scene = frame.World.Scenes.ActiveScene?.Name;
            var menu = Main_Menu_Controller.Instance;
            if (scene == MenuScene.Name && menu is not null && loadFrom < 0)
            {
                if (menu.Panels[MenuPanels.LoadingPanel].ActiveSelf) loadFrom = lastFrameEnd;
                else if (++menuFrames == MenuSettleFrames)
                {
                    // What the player's mission and level buttons do; the panel opens after the menu's own wait.
                    menu.MissionSelection_Play(ChosenMission);
                    menu.LevelSelection_Play(ChosenLevel);
                }
            }
            lastFrameEnd = now;
            if (scene != GameplayScene.Name || loadFrom < 0) return clock.Elapsed.TotalSeconds < 60;
            menuToLevelMs = now - loadFrom;
            return false;
        });
        if (launchMs is null || menuToLevelMs is null) return 1;
        ChildRun.Report("launch_ms", launchMs.Value);
        ChildRun.Report("menu_to_level_ms", menuToLevelMs.Value);
        return 0;
    }
}
