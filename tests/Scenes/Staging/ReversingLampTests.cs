/*
 * Takes the truck through standing, reversing and driving forward in one run, checking the
 * brightness of both reversing glows in each phase. The phases build on each other: the last one
 * starts with the truck still rolling backwards.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Staging;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Scenes.Staging;

[Collection(GameStatics.Name)]
public sealed class ReversingLampTests
{
    [Fact]
    public void The_white_lamps_glow_while_reversing_and_only_then()
    {
        var test = TestWorld.Gameplay(0);
        Game_Controller.Instance!.okbtn();
        var truck = Game_Controller.Instance.Player!;
        var glows = truck.GameObject.GetComponent<ReversingLamps>()!.Glows;
        Assert.Equal(2, glows.Length);
        test.Host.RunSeconds(1);
        Assert.All(glows, g => Assert.Equal(0f, g.Brightness));

        // From a standstill the brake input backs the truck up, which shows as a negative speed.
        test.World.Input.GamepadBrake = 1f;
        test.Host.RunSeconds(2.5);
        Assert.True(truck.Speed < -1f, $"the truck did not reverse: {truck.Speed} km/h");
        Assert.All(glows, g => Assert.True(g.Brightness > 0f));

        test.World.Input.GamepadBrake = 0f;
        test.World.Input.GamepadThrottle = 1f;
        // Long enough to cancel the backward speed and then pass 1 km/h forwards.
        test.Host.RunSeconds(4);
        Assert.True(truck.Speed > 1f, $"the truck did not drive forward: {truck.Speed} km/h");
        Assert.All(glows, g => Assert.Equal(0f, g.Brightness));
    }
}
