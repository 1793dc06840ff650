using System.Diagnostics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Scenes;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Replay;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Viewer;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Bench;

/// <summary>
/// Each (mission, level) driven to its end by the autopilot through the demonstrations' driver, its run written as a
/// replay file: the file's bytes per minute of run, the time a replay takes to reach a moment of the run by playing
/// from the level's start (the midpoint and the end, the farthest any moment can be), and the viewer's time to go back.
/// </summary>
internal static class ReplayBenchmark
{
    private const int MostFrames = 60 * 600;

    public static int Run(int repeats)
    {
        var size = new Figures();
        var perMinute = new Figures();
        var toMiddle = new Figures();
        var toEnd = new Figures();
        var scrubBack = new Figures();
        var stepBack = new Figures();
        var failures = 0;
        for (var repeat = 0; repeat < repeats; repeat++)
        {
            foreach (var choice in LevelPlans.Routed())
            {
                var name = $"mission {choice.Mission} level {choice.Level,2}";
                if (Record(choice) is not { } run)
                {
                    Console.Error.WriteLine($"{name}: the autopilot's run did not complete");
                    failures++;
                    continue;
                }
                var bytes = ReplayFile.Write(run).Length;
                var minutes = run.FrameSeconds.Sum() / 60.0;
                size.Add(name, bytes);
                perMinute.Add(name, bytes / minutes);
                toMiddle.Add(name, MillisecondsToReach(run, choice, run.FrameSeconds.Length / 2));
                toEnd.Add(name, MillisecondsToReach(run, choice, run.FrameSeconds.Length));
                var (scrub, step) = MillisecondsToGoBack(run, choice);
                scrubBack.Add(name, scrub);
                stepBack.Add(name, step);
            }
        }
        Console.WriteLine($"replay files of the autopilot's runs, {repeats} repeats");
        Console.WriteLine("bytes per file:");
        size.Print();
        Console.WriteLine("bytes per minute of run:");
        perMinute.Print();
        Console.WriteLine("ms to reach the run's midpoint, played from the level's start:");
        toMiddle.Print();
        Console.WriteLine("ms to reach the run's end, played from the level's start:");
        toEnd.Print();
        Console.WriteLine("ms for the viewer to scrub back from the run's end to its midpoint:");
        scrubBack.Print();
        Console.WriteLine("ms for the viewer to step back one frame from the run's end, the farthest a moment lies:");
        stepBack.Print();
        return failures == 0 ? 0 : 1;
    }

    private static World Level(LevelChoice choice, RunRecord? replay)
    {
        AppLaunch.Reset();
        var world = new World(new WorldServices { RandomSeed = 1 });
        choice.Store(world.Settings);
        GameBuild.AddScenes(world.Scenes);
        if (replay is not null) ReplayToPlay.Set(replay);
        world.Scenes.LoadScene(GameplayScene.Name);
        return world;
    }

    private static RunRecord? Record(LevelChoice choice)
    {
        var world = Level(choice, replay: null);
        var driver = new DemoDriver(world, LevelPlans.DrivePathOf);
        for (var frame = 0; frame < MostFrames && !(Game_Controller.Instance?.HasEnded ?? false); frame++)
        {
            driver.Drive();
            world.Step(1f / 60f);
        }
        return world.FindFirst<RunTape>()?.Recorded is { Completed: true } run ? run : null;
    }

    /// <summary>The time from the level's load to the recorded state at <paramref name="frames"/> frames into the run.</summary>
    private static double MillisecondsToReach(RunRecord run, LevelChoice choice, int frames)
    {
        var clock = Stopwatch.StartNew();
        var world = Level(choice, run);
        world.Step(run.FrameSeconds[0]);
        var playback = world.FindFirst<RunTape>()!.Playback!;
        while (playback.Frame < frames && !playback.Finished) world.Step(playback.NextFrameSeconds);
        var milliseconds = clock.Elapsed.TotalMilliseconds;
        if (playback.Stopped is { } stopped) Console.Error.WriteLine($"{run.Key}: {stopped}");
        return milliseconds;
    }

    /// <summary>The viewer at the run's end going back: to the midpoint, and then to the frame before the end.</summary>
    private static (double Scrub, double Step) MillisecondsToGoBack(RunRecord run, LevelChoice choice)
    {
        var viewer = new ReplayViewer(Level(choice, replay: null), run);
        viewer.SeekTo(viewer.Length);
        var clock = Stopwatch.StartNew();
        viewer.SeekTo(viewer.Length / 2);
        var scrub = clock.Elapsed.TotalMilliseconds;
        viewer.SeekTo(viewer.Length);
        clock.Restart();
        viewer.StepBack();
        var step = clock.Elapsed.TotalMilliseconds;
        if (viewer.Stopped is { } stopped) Console.Error.WriteLine($"{run.Key}: {stopped}");
        return (scrub, step);
    }
}
