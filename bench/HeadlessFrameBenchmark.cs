using System.Diagnostics;
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Bench;

/// <summary>
/// Headless cost of a gameplay frame (the world's step and the HUD layout) in every (mission, level) while the
/// autopilot drives it, and the managed bytes a steady frame allocates.
/// </summary>
internal static class HeadlessFrameBenchmark
{
    private const int WarmupFrames = 240;

    public static int Run(int repeats, int frames)
    {
        var worst = new Figures();
        var median = new Figures();
        var bytes = new Figures();
        var driven = new Figures();
        var times = new double[frames];
        var failures = 0;
        for (var repeat = 0; repeat < repeats; repeat++)
        {
            foreach (var (mission, level) in LevelPlans.Routed())
            {
                var name = $"mission {mission} level {level,2}";
                if (!Measure(mission, level, times, out var allocated, out var metres))
                {
                    failures++;
                    continue;
                }
                worst.Add(name, times.Max());
                median.Add(name, Figures.MedianOf(times));
                bytes.Add(name, allocated / (double)frames);
                driven.Add(name, metres);
            }
        }
        Console.WriteLine($"headless gameplay frame while the autopilot drives, {frames} frames after {WarmupFrames} of warm-up, {repeats} repeats");
        Console.WriteLine("median cost per frame (us):");
        median.Print();
        Console.WriteLine("worst frame (us):");
        worst.Print();
        Console.WriteLine("managed bytes per steady frame:");
        bytes.Print();
        Console.WriteLine("metres the truck drove while measured (0 would mean nothing was driven):");
        driven.Print();
        if (failures > 0) Console.Error.WriteLine($"{failures} runs could not be measured");
        return failures == 0 ? 0 : 1;
    }

    private static bool Measure(int mission, int level, double[] times, out long allocated, out double metres)
    {
        AppLaunch.Reset();
        var world = new World(new WorldServices { RandomSeed = 1 });
        new LevelChoice(mission, level).Store(world.Settings);
        GameBuild.AddScenes(world.Scenes);
        world.Scenes.LoadScene(GameplayScene.Name);
        var driver = new DemoDriver(world, LevelPlans.DrivePathOf);
        var step = 1f / 60f;
        for (var i = 0; i < WarmupFrames; i++)
        {
            driver.Drive();
            world.Step(step);
        }
        var clock = new Stopwatch();
        allocated = 0;
        var truck = world.FindFirstActive<TruckController>();
        var from = truck?.Transform.Position ?? Vector3.Zero;
        for (var i = 0; i < times.Length; i++)
        {
            // The autopilot stands in for the player's hands: neither its time nor its bytes are the frame's.
            driver.Drive();
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            world.Step(step);
            // The window lays the HUD out every frame before drawing it.
            world.Ui.Layout();
            times[i] = clock.Elapsed.TotalMicroseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        metres = truck is null ? 0 : Vector3.Distance(from, truck.Transform.Position);
        // Started straight in the level, without the start-up scene's sound player, whose absence the level logs.
        var errors = ((MemoryLog)world.Log).Errors;
        var unexpected = errors.FirstOrDefault(e => !e.Contains("no sound player", StringComparison.Ordinal));
        if (unexpected is null) return true;
        Console.Error.WriteLine($"mission {mission} level {level}: {errors.Count} errors in the log, first: {unexpected}");
        return false;
    }
}
