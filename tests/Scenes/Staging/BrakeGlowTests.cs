using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Tests.Scenes.Staging;

[Collection(GameStatics.Name)]
public sealed class BrakeGlowTests
{
    // Lit enough to read, never the wide halo of a brighter glow: by day, in the quarry, in the winter and summer haze.
    [Theory]
    [InlineData(0, Lights.LitFlare, 0.6f)]
    [InlineData(1, Lights.LitFlare, 0.6f)]
    [InlineData(4, Lights.LitFlare, 0.6f)]
    [InlineData(5, Lights.LitFlare, 0.6f)]
    // After dark the glow may spread.
    [InlineData(2, 0.6f, 1f)]
    [InlineData(3, 0.9f, 1f)]
    public void A_full_brake_glows_as_the_setting_lets_it(int mission, float least, float most)
    {
        var test = TestWorld.Gameplay(0, mission);
        Game_Controller.Instance!.okbtn();
        var truck = Game_Controller.Instance.Player!;
        // The lamps follow the brake once the accelerator has been let up.
        test.World.Input.GamepadThrottle = 1f;
        test.Host.RunSeconds(1.5);
        test.World.Input.GamepadThrottle = 0f;
        test.World.Input.GamepadBrake = 1f;
        test.Host.RunFrames(2);

        Assert.All(truck.BrakeFlares, flare => Assert.InRange(flare.Brightness, least, most));
    }
}
