using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Scenes;
using ConvoyDuty.Tests.Scenes;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Replay;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Tests.Game.Replay;

/// <summary>The driven truck and the level's clock after a frame: what two plays of one run must agree on.</summary>
internal readonly record struct FrameState(float X, float Z, float Heading, float Speed, float ClockLeft);

/// <summary>What a play of a level left: its state after every frame, its outcome and the tape's record.</summary>
internal sealed record PlayedRun(List<FrameState> Frames, bool Completed, float? Seconds, RunRecord? Record, string? Stopped)
{
    public IReadOnlyList<string> Errors { get; init; } = [];
}

/// <summary>Levels played by the autopilot through the tape, and kept runs played back, frame by frame.</summary>
internal static class RecordedRuns
{
    private const int MostFrames = 60 * 600;

    /// <summary>The autopilot plays the level from the briefing's START button to its end.</summary>
    public static PlayedRun Record(LevelChoice choice) => Record(choice, out _);

    /// <summary>The same, and the splits the play screen showed and the completion panel's line of them.</summary>
    public static PlayedRun Record(LevelChoice choice, out (IReadOnlyList<float> Shown, string Listed) splits)
    {
        Assert.True(LevelPlans.TryGetRoute(choice, out var route), "no route for this level");
        using var level = Open(choice, replay: null);
        var world = level.World;
        var controller = Game_Controller.Instance!;
        world.Ui.QueueClick(StartButton(world));
        var pilot = new Autopilot(world, route.DrivePath);
        var frames = new List<FrameState>();
        while (!controller.HasEnded && pilot.Stuck is null && frames.Count < MostFrames)
        {
            pilot.Drive();
            level.Host.RunFrames(1);
            frames.Add(StateOf(world, controller));
        }
        var tape = world.FindFirst<RunTape>()!;
        // The last split is shown in the frame after the one the level ended in; the tape has stopped by then.
        level.Host.RunFrames(1);
        var times = world.FindFirst<SplitTimes>()!;
        splits = ([.. times.Splits], times.Summary!.Value);
        return new PlayedRun(frames, controller.HasEnded && controller.LastRun is not null, controller.LastRun?.Seconds, tape.Recorded, null);
    }

    /// <summary>The level played by the demonstrations' driver, which closes the briefing itself, to its end.</summary>
    public static RunRecord? RecordDemo(LevelChoice choice)
    {
        using var level = Open(choice, replay: null);
        var demo = new DemoDriver(level.World, LevelPlans.DrivePathOf);
        var controller = Game_Controller.Instance!;
        for (var frame = 0; frame < MostFrames && !controller.HasEnded; frame++)
        {
            demo.Drive();
            level.Host.RunFrames(1);
        }
        return level.World.FindFirst<RunTape>()!.Recorded;
    }

    /// <summary>The kept run played from the level's start, each frame as long as it was recorded.</summary>
    public static PlayedRun Play(RunRecord run, LevelChoice choice, Func<RunPlayback, bool>? until = null)
    {
        using var level = Open(choice, run);
        var world = level.World;
        var controller = Game_Controller.Instance!;
        var playback = world.FindFirst<RunTape>()!.Playback!;
        var frames = new List<FrameState>();
        while (!playback.Finished && !(until?.Invoke(playback) ?? false))
        {
            world.Step(playback.NextFrameSeconds);
            frames.Add(StateOf(world, controller));
        }
        return new PlayedRun(frames, controller.HasEnded && controller.LastRun is not null, controller.LastRun?.Seconds, null, playback.Stopped)
        {
            Errors = [.. level.Log.Errors],
        };
    }

    /// <summary>The level as the menu starts it, its first two frames run; with a run to play, that run's.</summary>
    public static LevelStart Open(LevelChoice choice, RunRecord? replay = null) =>
        LevelStart.Open(choice, seed: 11, settings =>
        {
            // The rating prompt was answered before; the kept run is asked for as the scene is about to load.
            settings.SetInt(StoredKeys.Rate, 1);
            if (replay is not null) ReplayToPlay.Set(replay);
        });

    public static Button StartButton(World world) => world.All<Button>().First(b => b.GameObject.Name == "OkButton");

    public static FrameState StateOf(World world, Game_Controller controller)
    {
        var truck = world.FindFirstActive<TruckController>()!;
        var pose = PoseSample.Of(truck);
        return new FrameState(pose.X, pose.Z, pose.Heading, truck.Speed, controller.Level_timer[controller.Level]);
    }
}
