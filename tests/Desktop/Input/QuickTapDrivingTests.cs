using System.Numerics;
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Controls;
using ConvoyDuty.Tests.Engine.Vehicles;

namespace ConvoyDuty.Tests.Desktop.Input;

/// <summary>The arrow keys tapped between two frames, as the window reports them, at slow and fast frame rates.</summary>
public sealed class QuickTapDrivingTests
{
    private static readonly (Key, int)[] Bindings = [(Key.Up, KeyNames.Up), (Key.Right, KeyNames.Right)];

    [Theory]
    [InlineData(15)]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_tap_between_two_frames_drives_and_steers_as_keys_held_for_one_frame_do(int framesPerSecond)
    {
        var tapped = Drive(framesPerSecond, held: false);
        var heldOneFrame = Drive(framesPerSecond, held: true);

        Assert.True(tapped.Position.Z > 0f, $"the tap of the throttle did not move the truck ({tapped.Position})");
        Assert.True(tapped.WidestSteer > 0f, $"the tap of the right arrow did not turn the wheels ({tapped.WidestSteer})");
        Assert.Equal(heldOneFrame, tapped);
    }

    /// <summary>Up and Right pressed before the first frame, let go before the second (still down at the first
    /// one when <paramref name="held"/>); where the truck stands a while later, and how far its wheels turned.</summary>
    private static (Vector3 Position, float WidestSteer) Drive(int framesPerSecond, bool held)
    {
        var fixture = new TruckFixture();
        fixture.World.Add(new GameObject("Controls")).AddComponent<TruckControls>();
        var host = new HeadlessHost(fixture.World, 1f / framesPerSecond);
        var window = new ReportedButtons();
        var presses = new PressCollector(window);
        foreach (var (_, code) in Bindings)
        {
            window.KeyPresses.Add(code);
            if (held) window.Held.Add(code);
        }

        var widest = 0f;
        for (var frame = 0; frame < framesPerSecond / 4; frame++)
        {
            presses.Collect(fixture.World.Input, Bindings);
            host.RunFrames(1);
            window.Held.Clear();
            widest = MathF.Max(widest, fixture.Truck.SteerAngle);
        }
        return (fixture.Truck.Transform.Position, widest);
    }
}
