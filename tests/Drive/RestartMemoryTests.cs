using System.Runtime.CompilerServices;
using ConvoyDuty.Desktop;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Tests.Scenes;

namespace ConvoyDuty.Tests.Drive;

/// <summary>
/// A level restarted again and again, as its restart button does, while the autopilot plays each start: nothing of
/// a released start may stay alive, so the live heap stays where the first restart left it.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class RestartMemoryTests
{
    private const int Restarts = 20;

    // Starts cut short alternate with starts played on: one released late in its play has more switched on
    // (riders, stations) than the next has early in its own.
    private const int ShortStartFrames = 30;
    private const int LongStartFrames = 20 * 60;

    [Fact]
    public void Restarting_the_busiest_level_keeps_nothing_of_the_released_starts()
    {
        using var level = LevelStart.Open(new LevelChoice(0, 13), seed: 1);
        var driver = new DemoDriver(level.World, LevelPlans.DrivePathOf);
        var released = new ReleasedObjects();
        var heaps = new List<long>();
        for (var restart = 1; restart <= Restarts; restart++)
        {
            RestartAndPlay(level, driver, released, restart % 2 == 1 ? ShortStartFrames : LongStartFrames);
            heaps.Add(GC.GetTotalMemory(forceFullCollection: true));
            var alive = released.CountAlive();
            Assert.True(alive == 0, $"after restart {restart}, {alive} objects of released starts are still alive");
        }

        var (first, last) = (heaps[0], heaps[^1]);
        Assert.True(Math.Abs(last - first) <= first * 0.05,
            $"the live heap went from {first / 1e6:F2} MB after the first restart to {last / 1e6:F2} MB after the last");
        Assert.Empty(level.Log.Errors);
    }

    // Out of line, so that no reference to the released start lingers in the test's own frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RestartAndPlay(LevelStart level, DemoDriver driver, ReleasedObjects released, int frames)
    {
        released.Add(level.World.Scenes.ActiveScene!);
        Game_Controller.Instance!.Restart();
        for (var i = 0; i < frames; i++)
        {
            driver.Drive();
            level.Host.RunFrames(1);
        }
    }
}
