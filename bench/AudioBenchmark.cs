using System.Diagnostics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Audio;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Bench;

/// <summary>
/// What the game's sound costs: the main thread's audio update (the sound director setting every layer and
/// one-shot of the frame) at the busiest level while the autopilot drives, and the bytes it allocates, and beside
/// it the time the mixer takes to render a second of that level's sound, which the device's own thread pays.
/// </summary>
internal static class AudioBenchmark
{
    private const int WarmupFrames = 600;
    private const float Step = 1f / 60f;

    public static int Run(int repeats, int frames)
    {
        var update = new Figures();
        var worst = new Figures();
        var bytes = new Figures();
        var mixing = new Figures();
        var times = new double[frames];
        for (var repeat = 0; repeat < repeats; repeat++)
        {
            if (!Measure(times, out var allocated, out var renderShare)) return 1;
            update.Add("median us per frame", Figures.MedianOf(times));
            worst.Add("worst us per frame", times.Max());
            bytes.Add("bytes per steady frame", allocated / (double)frames);
            mixing.Add("ms to mix 1 s of sound", renderShare);
        }
        Console.WriteLine($"audio update on the main thread, mission 0 level 13 (the busiest), autopilot driving, {frames} frames after {WarmupFrames}, {repeats} repeats");
        update.Print();
        worst.Print();
        bytes.Print();
        Console.WriteLine("mixing, on the audio device's thread (not the frame's):");
        mixing.Print();
        return 0;
    }

    private static bool Measure(double[] times, out long allocated, out double mixMilliseconds)
    {
        AppLaunch.Reset();
        var audio = new RecordingAudioOutput();
        var log = new MemoryLog();
        var world = new World(new WorldServices { RandomSeed = 1, Audio = audio, Log = log });
        new LevelChoice(0, 13).Store(world.Settings);
        GameBuild.AddScenes(world.Scenes);
        var director = world.Add(SoundPlayerBlock.Create()).GetComponent<SoundDirector>()!;
        world.Scenes.LoadScene(GameplayScene.Name);
        var driver = new DemoDriver(world, LevelPlans.DrivePathOf);
        var buffer = new float[2 * 735];
        for (var i = 0; i < WarmupFrames; i++) Frame(world, driver, audio, buffer);
        // The director runs here, timed, instead of in the world's late step.
        director.Enabled = false;
        var clock = new Stopwatch();
        var mixClock = new Stopwatch();
        allocated = 0;
        for (var i = 0; i < times.Length; i++)
        {
            driver.Drive();
            world.Step(Step);
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            director.Direct();
            times[i] = clock.Elapsed.TotalMicroseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            mixClock.Start();
            audio.Mixer.Render(buffer);
            mixClock.Stop();
        }
        mixMilliseconds = mixClock.Elapsed.TotalMilliseconds / (times.Length * Step);
        if (log.Errors.Count == 0) return true;
        Console.Error.WriteLine($"{log.Errors.Count} errors in the log, first: {log.Errors[0]}");
        return false;
    }

    private static void Frame(World world, DemoDriver driver, RecordingAudioOutput audio, float[] buffer)
    {
        driver.Drive();
        world.Step(Step);
        audio.Mixer.Render(buffer);
    }
}
