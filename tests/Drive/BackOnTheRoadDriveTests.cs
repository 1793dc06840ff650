using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Controls;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Tests.Scenes;

namespace ConvoyDuty.Tests.Drive;

/// <summary>
/// A truck put back on the road just after its first stop drives on to the stops that follow as if it had never
/// left the road, and the stop it has done does not hold it again.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class BackOnTheRoadDriveTests
{
    /// <summary>How far past the first stop the truck leaves the road, and how far to the side it is then.</summary>
    private const float PastTheStop = 15f;
    private const float Aside = 8f;

    private sealed record Drive(List<Vector2> Holds, bool Completed);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 2)]
    [InlineData(0, 3)]
    [InlineData(0, 7)]
    [InlineData(1, 0)]
    public void After_the_first_stop_the_truck_put_back_on_the_road_is_held_by_the_same_stops_as_one_that_stayed_on_it(int mission, int number)
    {
        var choice = new LevelChoice(mission, number);
        var plain = Play(choice, leaveTheRoad: false);
        var returned = Play(choice, leaveTheRoad: true);

        Assert.True(plain.Completed, "the level was not completed on the road");
        Assert.True(returned.Completed, "the level was not completed after going back on the road");
        Assert.Equal(Rounded(plain.Holds), Rounded(returned.Holds));
    }

    private static string[] Rounded(List<Vector2> holds) => [.. holds.Select(h => $"({h.X:F0}, {h.Y:F0})")];

    /// <summary>Plays the level by its route; where asked, lifts the truck off the road past its first stop and has it put back.</summary>
    private static Drive Play(LevelChoice choice, bool leaveTheRoad)
    {
        Assert.True(LevelPlans.TryGetRoute(choice, out var route));
        using var level = LevelStart.Open(choice, seed: 11, settings => settings.SetInt(StoredKeys.Rate, 1));
        var (world, host) = (level.World, level.Host);
        var controller = Game_Controller.Instance!;
        controller.okbtn();
        var truck = world.FindFirstActive<TruckController>()!;
        var feature = world.All<BackOnTheRoad>().Single();
        var firstStop = route.Legs.ToList().FindIndex(l => l.IsStop);
        var pilot = new Autopilot(world, route.DrivePath);
        var holds = new List<Vector2>();
        var held = false;
        var left = !leaveTheRoad;
        for (var frame = 0; frame < 60 * 600 && !controller.HasEnded && pilot.Stuck is null; frame++)
        {
            var at = new Vector2(truck.Transform.Position.X, truck.Transform.Position.Z);
            var kinematic = truck.Body!.IsKinematic && !feature.IsUnderWay;
            if (kinematic && !held) holds.Add(at);
            held = kinematic;
            if (!left && holds.Count > 0 && !held && Vector2.Distance(at, route.Legs[firstStop].At) > PastTheStop)
            {
                left = true;
                GoBackFromBeside(level, truck, feature);
                pilot = new Autopilot(world, LevelRoute.DrivePathOf(route.Legs.Skip(firstStop + 1)));
                continue;
            }
            pilot.Drive();
            host.RunFrames(1);
        }
        Assert.True(pilot.Stuck is null, pilot.Stuck);
        return new Drive(holds, world.Settings.GetInt(StoredKeys.Current_L) == choice.Level + 1);
    }

    /// <summary>Lifts the truck off to its left, presses the key and lets the truck stand a while where it is put.</summary>
    private static void GoBackFromBeside(LevelStart level, TruckController truck, BackOnTheRoad feature)
    {
        var input = level.World.Input;
        (input.GamepadThrottle, input.GamepadBrake, input.GamepadSteer, input.GamepadHandbrake) = (0f, 0f, 0f, false);
        truck.Transform.Position -= truck.Transform.Right * Aside;
        truck.Body!.Velocity = Vector3.Zero;
        level.Host.RunFrames(2);
        input.SetKey(Key.Backspace, true);
        level.Host.RunFrames(1);
        input.SetKey(Key.Backspace, false);
        Assert.True(feature.IsUnderWay, "back on the road was refused");
        Assert.True(level.Host.RunUntil(() => !feature.IsUnderWay, 120), "back on the road never finished");
        level.Host.RunSeconds(2);
    }
}
