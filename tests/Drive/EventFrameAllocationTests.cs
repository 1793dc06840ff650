using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Tests.Scenes;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Drive;

/// <summary>
/// The frames in which something happens (a stop holds the truck, soldiers set off, walk up and board, the fuel
/// gauge fills, the gate guard talks, the level completes) allocate no more than what the event itself is made
/// of: a timed sequence it starts, or a text whose value it changes.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class EventFrameAllocationTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0, 0)] // walkers set off, an intermediate stop shows soldiers, the gate guard talks
    [InlineData(0, 2)] // the fuel point
    [InlineData(0, 3)] // a camp sends soldiers walking to the truck, who board it
    [InlineData(0, 1)] // riders from the start
    [InlineData(1, 5)] // a camp and a gate in the second mission
    public void A_level_played_through_allocates_in_no_frame_more_than_one_event_needs(int mission, int levelNumber)
    {
        // The first play of a level in a process makes what the runtime makes once (compiled code, static
        // tables): the second play is the one a player sees on every later level.
        Play(mission, levelNumber, out _, out _);
        Play(mission, levelNumber, out var worst, out var total);
        output.WriteLine($"mission {mission} level {levelNumber}: {total} B in all, worst frame {worst} B");

        Assert.True(worst <= MostInOneFrame, $"a frame allocated {worst} B");
        Assert.True(total <= MostInALevel, $"the level allocated {total} B from the briefing to the result panel");
    }

    // What is left is made by design: each timed sequence an event starts is a handle and the routine the
    // compiler makes of it (100-250 B), and a text shown for a new value (the reward, the run's time) is new.
    // A frame starts at most two sequences, and a level a handful of them and three texts.
    private const long MostInOneFrame = 512;
    private const long MostInALevel = 2048;

    [Fact]
    public void Hitting_a_person_fails_the_level_in_frames_that_allocate_only_the_crash_routine()
    {
        HitAPerson(out _);
        HitAPerson(out var total);
        output.WriteLine($"from the hit to the failure panel: {total} B");

        Assert.True(total <= OneSequence, $"{total} B from the hit to the failure panel");
    }

    [Fact]
    public void The_camera_tutorials_page_turns_allocate_only_the_routine_that_waits_for_the_next_page()
    {
        TurnTutorialPages(out _);
        TurnTutorialPages(out var total);
        output.WriteLine($"both page turns of the camera tutorial: {total} B");

        Assert.True(total <= OneSequence, $"{total} B over the tutorial's pages");
    }

    // One timed sequence: its handle and its routine.
    private const long OneSequence = 256;

    private static void HitAPerson(out long total)
    {
        using var level = LevelStart.Open(new LevelChoice(0, 6), seed: 11, s => s.SetInt(StoredKeys.T_Once, 1));
        var controller = Game_Controller.Instance!;
        controller.okbtn();
        level.Host.RunSeconds(1);
        var person = level.World.All<BoxCollider>().First(b => b.GameObject.Tag == Tags.Human && b.GameObject.ActiveInHierarchy).GameObject;
        var truck = level.World.FindFirstActive<TruckController>()!;
        var body = truck.GameObject.GetComponent<Rigidbody>()!;
        var at = person.Transform.Position;
        truck.Transform.Position = new Vector3(at.X, truck.Transform.Position.Y, at.Z - 5f);
        truck.Transform.Rotation = Quaternion.Identity;

        total = 0;
        for (var frame = 0; frame < 60 * 6 && !controller.Game_Failed_Panel!.ActiveSelf; frame++)
        {
            // The hands that push the truck into the person are the test's, not the frame's.
            var towards = person.Transform.Position - truck.Transform.Position;
            if (!controller.HasEnded) body.Velocity = Vector3.Normalize(towards with { Y = 0f }) * 3f;
            total += LoopBytes.OfFrame(level);
        }
        Assert.Equal(FailureReason.PersonHit, controller.FailReason);
        Assert.True(controller.Game_Failed_Panel!.ActiveSelf, "the failure panel never came");
    }

    private static void TurnTutorialPages(out long total)
    {
        using var level = LevelStart.Open(new LevelChoice(0, 2), seed: 11);
        var controller = Game_Controller.Instance!;
        // What the briefing's START button does.
        controller.okbtn();
        controller.Ok();
        total = 0;
        for (var frame = 0; frame < 60 * 10; frame++) total += LoopBytes.OfFrame(level);
        Assert.Equal(1, level.World.Settings.GetInt(StoredKeys.T_Once));
    }

    private static void Play(int mission, int levelNumber, out long worst, out long total)
    {
        Assert.True(LevelPlans.TryGetRoute(new LevelChoice(mission, levelNumber), out var route), "no route for this level");
        using var level = LevelStart.Open(new LevelChoice(mission, levelNumber), seed: 11, s => s.SetInt(StoredKeys.Rate, 1));
        // The tracer fire in the scenery makes new objects for every volley; its frames are measured on their own.
        foreach (var fire in level.World.All<particle_controller>()) fire.GameObject.SetActive(false);
        var controller = Game_Controller.Instance!;
        controller.okbtn();
        var pilot = new Autopilot(level.World, route.DrivePath);
        worst = 0;
        total = 0;
        var frames = 0;
        var endedAt = -1;
        while ((endedAt < 0 || frames < endedAt + 60 * 4) && pilot.Stuck is null && frames < 60 * 600)
        {
            pilot.Drive();
            var bytes = LoopBytes.OfFrame(level);
            worst = Math.Max(worst, bytes);
            total += bytes;
            frames++;
            if (endedAt < 0 && controller.HasEnded) endedAt = frames;
        }
        Assert.True(controller.HasEnded, $"the level never ended ({pilot.Stuck})");
    }
}
