using System.Diagnostics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Bench;

/// <summary>
/// Headless cost of one gameplay frame with the truck driving, and the managed bytes a steady frame allocates.
/// </summary>
internal static class HeadlessFrameBenchmark
{
    public static int Run(int levelNo, int frames)
    {
        AppLaunch.Reset();
        var world = new World(new WorldServices { RandomSeed = 1 });
        new LevelChoice(0, levelNo).Store(world.Settings);
        GameBuild.AddScenes(world.Scenes);
        var load = Stopwatch.StartNew();
        world.Scenes.LoadScene(GameplayScene.Name);
        var host = new HeadlessHost(world);
        host.RunFrames(1);
        load.Stop();

        var truck = world.FindFirstActive<TruckController>();
        if (truck is not null)
        {
            truck.Throttle = 1f;
            truck.Steer = 0.25f;
        }
        host.RunFrames(300);

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.RunFrames(frames);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine($"gameplay scene load (level {levelNo}): {load.Elapsed.TotalMilliseconds:F1} ms");
        Console.WriteLine($"headless frame, truck driving: {clock.Elapsed.TotalMicroseconds / frames:F1} us over {frames} frames");
        Console.WriteLine($"managed bytes allocated per steady frame: {allocated / (double)frames:F1}");
        Console.WriteLine($"log errors: {((world.Log as MemoryLog)?.Errors.Count ?? 0)}");
        return 0;
    }
}
