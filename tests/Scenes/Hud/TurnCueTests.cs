/*
 * Lets an autopilot drive a whole level and watches, frame by frame, how the turns are announced.
 * Cues, chimes and flashes of the arrow are counted separately during the drive, then compared
 * with the turns found in the course once the level has ended.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Tests.Game.Level;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Scenes.Hud;

[Collection(GameStatics.Name)]
public sealed class TurnCueTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Each_turn_is_announced_once_about_three_seconds_ahead_and_chimes_only_with_the_sound_on(int sound)
    {
        var f = new GameplayFixture(3, 0, s => { s.SetInt(StoredKeys.Rate, 1); s.SetInt("Sound", sound); });
        f.Controller.okbtn();
        f.Host.RunFrames(1);
        var guidance = f.World.All<Guidance>().Single();
        var cue = f.World.All<TurnCue>().Single();
        var arrow = f.World.All<GuideArrow>().Single();
        Assert.True(LevelPlans.TryGetRoute(new LevelChoice(0, 3), out var route));
        var course = guidance.Route!.Course;
        var turns = Enumerable.Range(0, course.Path.Count).Count(i => course.TurnAt(i) != TurnSide.None);

        var pilot = new Autopilot(f.World, route.DrivePath);
        var (secondsAhead, chimes, flashes) = (new List<float>(), 0, 0);
        var wasFlashing = false;
        // The cap of 18,000 frames ends a drive that neither finishes nor reports itself stuck.
        for (var frame = 0; frame < 60 * 300 && !f.Controller.HasEnded && pilot.Stuck is null; frame++)
        {
            var (before, waypoint, speed) = (cue.Cues, guidance.WaypointIndex, guidance.MetresPerSecond);
            pilot.Drive();
            // Emptied before the frame runs, so that a chime is counted in its own frame only.
            f.Audio.Clear();
            f.Host.RunFrames(1);
            chimes += f.Audio.Played.Count(p => p.Clip?.Name == "turn chime");
            if (cue.Cues > before)
            {
                // The waypoint must be the one from before the frame, so that the distance read
                // next belongs to the turn being cued: 29 m at 10 m/s gives 2.9 s.
                Assert.Equal(waypoint, guidance.WaypointIndex);
                secondsAhead.Add(guidance.Distance / guidance.MetresPerSecond);
            }
            var flashing = arrow.Pointer!.Strokes.Count > 0 && arrow.Pointer.Strokes[0].Color == Color.White;
            // Counts the change to white, so a flash that lasts several frames is one flash.
            if (flashing && !wasFlashing) flashes++;
            wasFlashing = flashing;
        }
        output.WriteLine($"cued {string.Join(", ", secondsAhead.Select(s => s.ToString("F2")))} s ahead");

        Assert.True(f.Controller.HasEnded, pilot.Stuck ?? pilot.Where);
        Assert.Equal(turns, cue.Cues);
        Assert.All(secondsAhead, s => Assert.InRange(s, 2.8f, 3f));
        Assert.Equal(sound == 1 ? turns : 0, chimes);
        Assert.True(flashes >= turns, $"{flashes} flashes for {turns} turns");
    }
}
