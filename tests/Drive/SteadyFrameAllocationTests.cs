using ConvoyDuty.Engine;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Tests.Scenes;

namespace ConvoyDuty.Tests.Drive;

/// <summary>
/// The house rule that a steady frame allocates nothing on the managed heap, checked on the game's whole loop
/// (the world's step and the HUD layout the window does every frame) while the autopilot drives a level.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class SteadyFrameAllocationTests
{
    // Past the briefing and both pages of the camera tutorial, whose page turns are one-off events.
    private const int WarmupFrames = 10 * 60;
    private const int MeasuredFrames = 300;

    [Theory]
    [InlineData(0, 13)] // the busiest level: arches, traffic, the full HUD
    [InlineData(0, 7)]
    [InlineData(1, 13)]
    public void Driving_a_level_allocates_nothing_per_frame(int mission, int levelNumber)
    {
        using var level = LevelStart.Open(new LevelChoice(mission, levelNumber), seed: 1);
        var driver = new DemoDriver(level.World, LevelPlans.DrivePathOf);
        for (var i = 0; i < WarmupFrames; i++) Frame(level, driver);

        var allocated = 0L;
        var allocatingFrames = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var bytes = Frame(level, driver);
            allocated += bytes;
            if (bytes > 0) allocatingFrames++;
        }

        Assert.True(allocated == 0,
            $"{allocated} bytes in {allocatingFrames} of {MeasuredFrames} frames ({allocated / (double)MeasuredFrames:F1} per frame)");
        Assert.Empty(level.Log.Errors);
    }

    /// <summary>One frame; the bytes of the game's own loop, not of the autopilot that stands in for the hands.</summary>
    private static long Frame(LevelStart level, DemoDriver driver)
    {
        driver.Drive();
        return LoopBytes.OfFrame(level);
    }
}
