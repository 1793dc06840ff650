/*
 * Checks when a truck's TruckSpray plays its exhaust and its dust. Each test opens gameplay level
 * 0, reaches the truck through the static Game_Controller.Instance, steers it by gamepad input and
 * reads the emitters after the host has run.
 */
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Tests.Scenes.Staging;

[Collection(GameStatics.Name)]
public sealed class TruckSprayTests
{
    [Fact]
    public void Pulling_away_on_the_road_puffs_exhaust_and_throws_no_dust()
    {
        var test = TestWorld.Gameplay(0);
        Game_Controller.Instance!.okbtn();
        var spray = Game_Controller.Instance.Player!.GameObject.GetComponent<TruckSpray>()!;
        test.Host.RunSeconds(1);
        // Standing idle must show no puff, or the check after the throttle would prove nothing.
        Assert.False(spray.Exhaust!.IsPlaying);

        test.World.Input.GamepadThrottle = 1f;
        test.Host.RunFrames(10);
        Assert.True(spray.Exhaust.IsPlaying, "no puff while pulling away");
        Assert.All(spray.Dust, wheel => Assert.False(wheel.IsPlaying));

        // The throttle is still held, so the puff has to end by itself once the truck is under
        // way.
        test.Host.RunSeconds(6);
        Assert.False(spray.Exhaust.IsPlaying);
    }

    [Fact]
    public void Off_the_road_at_speed_the_rear_wheels_throw_dust()
    {
        var test = TestWorld.Gameplay(0);
        Game_Controller.Instance!.okbtn();
        var truck = Game_Controller.Instance.Player!;
        var spray = truck.GameObject.GetComponent<TruckSpray>()!;
        // Driven straight off to one side, the truck is soon on open ground.
        test.World.Input.GamepadThrottle = 1f;
        test.World.Input.GamepadSteer = 1f;
        test.Host.RunSeconds(1.5);
        test.World.Input.GamepadSteer = 0f;
        var thrown = false;
        // Stops at the first frame with dust, since dust may come and go; 480 frames is the limit.
        for (var frame = 0; frame < 60 * 8 && !thrown; frame++)
        {
            test.Host.RunFrames(1);
            thrown = spray.Dust[0].IsPlaying;
        }

        Assert.True(thrown, $"no dust at {truck.Speed} km/h");
    }
}
