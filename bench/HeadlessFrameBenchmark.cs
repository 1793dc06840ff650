using System.Diagnostics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Bench;

/// <summary>
/// Headless cost of a gameplay frame in every (mission, level) while the autopilot drives it, and the managed
/// bytes a steady frame allocates.
/// </summary>
internal static class HeadlessFrameBenchmark
{
    private const int WarmupFrames = 240;

    public static int Run(int repeats, int frames)
    {
        var worst = new Figures();
        var median = new Figures();
        var bytes = new Figures();
        var times = new double[frames];
        var failures = 0;
        for (var repeat = 0; repeat < repeats; repeat++)
        {
            foreach (var (mission, level) in LevelPlans.Routed())
            {
                var name = $"mission {mission} level {level,2}";
                if (!Measure(mission, level, times, out var allocated))
                {
                    failures++;
                    continue;
                }
                worst.Add(name, times.Max());
                median.Add(name, Figures.MedianOf(times));
                bytes.Add(name, allocated / (double)frames);
            }
        }
        Console.WriteLine($"headless gameplay frame while the autopilot drives, {frames} frames after {WarmupFrames} of warm-up, {repeats} repeats");
        Console.WriteLine("median cost per frame (us):");
        median.Print();
        Console.WriteLine("worst frame (us):");
        worst.Print();
        Console.WriteLine("managed bytes per steady frame:");
        bytes.Print();
        if (failures > 0) Console.Error.WriteLine($"{failures} runs could not be measured");
        return failures == 0 ? 0 : 1;
    }

    private static bool Measure(int mission, int level, double[] times, out long allocated)
    {
        AppLaunch.Reset();
        Main_Menu_Controller.levelNo = level;
        var world = new World(new WorldServices { RandomSeed = 1 });
        world.Settings.SetInt(StoredKeys.Current_M, mission);
        world.Settings.SetInt(StoredKeys.Current_L, level);
        GameBuild.AddScenes(world.Scenes);
        world.Scenes.LoadScene(GameplayScene.Name);
        var driver = new DemoDriver(world);
        var step = 1f / 60f;
        for (var i = 0; i < WarmupFrames; i++)
        {
            driver.Drive();
            world.Step(step);
        }
        var clock = new Stopwatch();
        allocated = 0;
        for (var i = 0; i < times.Length; i++)
        {
            // The autopilot stands in for the player's hands: neither its time nor its bytes are the frame's.
            driver.Drive();
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            world.Step(step);
            times[i] = clock.Elapsed.TotalMicroseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Started straight in the level, without the start-up scene's sound player, whose absence the level logs.
        var errors = ((MemoryLog)world.Log).Errors;
        var unexpected = errors.FirstOrDefault(e => !e.Contains("no sound player", StringComparison.Ordinal));
        if (unexpected is null) return true;
        Console.Error.WriteLine($"mission {mission} level {level}: {errors.Count} errors in the log, first: {unexpected}");
        return false;
    }
}
