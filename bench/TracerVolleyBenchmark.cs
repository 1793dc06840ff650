using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Bench;

/// <summary>
/// Managed bytes of the gameplay frames while a tracer volley is in the air and while it waits for the next one:
/// only the launch, the bursts and the reset create and remove objects.
/// </summary>
internal static class TracerVolleyBenchmark
{
    public static int Run()
    {
        AppLaunch.Reset();
        Main_Menu_Controller.levelNo = 0;
        var world = new World(new WorldServices { RandomSeed = 1 });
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
        host.RunUntil(() => Shots(world) > 0, 10);
        host.RunFrames(1);

        var flight = Measure(host, frames: 120);
        host.RunUntil(() => Bursts(world) == fire.targets.Count, 60 * 10);
        host.RunFrames(1);
        var pause = Measure(host, frames: 180);
        Console.WriteLine($"tracer volley, managed bytes per frame: {flight:F1} in flight, {pause:F1} in the pause before the next volley");
        return 0;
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
