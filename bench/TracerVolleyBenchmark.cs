using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Bench;

/// <summary>
/// Managed bytes of the gameplay frames while a tracer volley is in the air and while it waits for the next one,
/// and of the frames that launch its shots and burst them, which alone make objects.
/// </summary>
internal static class TracerVolleyBenchmark
{
    public static int Run()
    {
        AppLaunch.Reset();
        var world = new World(new WorldServices { RandomSeed = 1 });
        new LevelChoice(0, 0).Store(world.Settings);
        GameBuild.AddScenes(world.Scenes);
        world.Scenes.LoadScene(GameplayScene.Name);
        var host = new HeadlessHost(world);
        host.RunFrames(1);
        Game_Controller.Instance!.okbtn();
        var fire = world.FindFirstActive<particle_controller>();
        if (fire is null)
        {
            Console.Error.WriteLine("no tracer fire on level 1");
            return 1;
        }

        // Warm up through one whole volley, then wait for the next launch.
        host.RunUntil(() => Shots(world) > 0, 60);
        host.RunUntil(() => Shots(world) == 0, 60 * 20);
        var launch = MeasureUntil(host, () => Shots(world) > 0, 10, out var launchFrames);
        var shots = Shots(world);
        host.RunFrames(1);

        var flight = Measure(host, frames: 120);
        var burst = MeasureUntil(host, () => Bursts(world) == fire.targets.Count, 60 * 10, out var burstFrames);
        host.RunFrames(1);
        var pause = Measure(host, frames: 180);
        Console.WriteLine($"tracer volley, managed bytes per frame: {flight:F1} in flight, {pause:F1} in the pause before the next volley");
        Console.WriteLine($"tracer volley, managed bytes of the frames that make copies: {launch} to launch {shots} shots ({launchFrames} frame), "
            + $"{burst} for {fire.targets.Count} bursts with the flight frames between them ({burstFrames} frames)");
        return 0;
    }

    /// <summary>The bytes of the frames run until the condition holds, and how many frames that took.</summary>
    private static long MeasureUntil(HeadlessHost host, Func<bool> condition, int maxFrames, out int frames)
    {
        frames = 0;
        var bytes = 0L;
        // The condition counts the world's objects through LINQ: its bytes are the bench's, not the frames'.
        while (!condition() && frames < maxFrames)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(1);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
        }
        return bytes;
    }

    private static double Measure(HeadlessHost host, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    private static int Shots(World world) => world.Roots.Count(r => r.Name == "Tracer" && !r.IsDestroyed);

    private static int Bursts(World world) => world.Roots.Count(r => r.Name.EndsWith(" burst", StringComparison.Ordinal) && !r.IsDestroyed);
}
