/*
 * Plays a level with the autopilot until the first dropped soldier becomes active, then checks
 * that the riders on the truck have gone. Riders and dropped soldiers are separate objects, both
 * collected before the drive, so the test only watches their active flags change.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Tests.Game.Level;

namespace ConvoyDuty.Tests.Scenes;

[Collection(GameStatics.Name)]
public sealed class RidersGetOffTests
{
    [Theory]
    [InlineData(0, 1)] // a stop whose soldiers walk into the barracks
    [InlineData(0, 4)] // the drop-off stop whose soldiers walk their paths
    [InlineData(1, 4)] // soldiers who march off to a tent
    public void The_riders_leave_the_truck_in_the_frame_the_dropped_soldiers_appear(int mission, int levelNumber)
    {
        Assert.True(LevelPlans.TryGetRoute(new LevelChoice(mission, levelNumber), out var route), "no route for this level");
        var f = new GameplayFixture(levelNumber, mission);
        f.Host.RunFrames(1);
        var riders = f.World.FindFirstActive<PlayerScript>()!.soldiers;
        var dropped = DroppedSoldiers(f.World);
        Assert.NotEmpty(dropped);
        Assert.All(riders, r => Assert.True(r.ActiveSelf, "the level starts with soldiers riding"));

        f.Controller.okbtn();
        var pilot = new Autopilot(f.World, route.DrivePath);
        var frames = 0;
        // Stepping a single frame per pass lets the loop end on the very frame a soldier appears.
        // It gives up after 60 * 120 = 7200 frames, or as soon as the pilot reports being stuck.
        while (!dropped.Any(s => s.ActiveInHierarchy))
        {
            Assert.True(frames++ < 60 * 120 && pilot.Stuck is null, $"the soldiers never got off; the truck was {pilot.Where}");
            pilot.Drive();
            f.Host.RunFrames(1);
        }

        // No frame may run between the loop and this check, or riders hidden a frame late would
        // pass.
        Assert.All(riders, r => Assert.False(r.ActiveSelf, $"{r.Name} still sits on the truck"));
        f.Host.RunSeconds(3);
        Assert.All(riders, r => Assert.False(r.ActiveSelf));

        // A later pickup seats riders again.
        f.Controller.calltoplayer();
        // Checks the whole parent chain, not just each rider's own flag.
        Assert.All(riders, r => Assert.True(r.ActiveInHierarchy));
    }

    private static GameObject[] DroppedSoldiers(World world) =>
    [
        .. world.All<Pointers>().Where(s => s.GameObject.ActiveInHierarchy).SelectMany(s => s.soldiers),
        .. world.All<Player_controller>().Where(s => s.GameObject.ActiveInHierarchy).SelectMany(s => s.soldiers),
    ];
}
