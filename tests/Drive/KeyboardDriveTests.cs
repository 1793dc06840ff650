using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Drive;

/// <summary>Each level played by the autopilot with the arrow keys alone, each only pressed or released.</summary>
[Collection("Game statics")]
public sealed class KeyboardDriveTests(ITestOutputHelper output)
{
    // Steering this close to what the autopilot wants is left alone.
    private const float SteerSlack = 0.03f;

    // Below this the brake key would start reversing; the truck rolls to a stop instead.
    private const float BrakingKmh = 1.5f;

    public static TheoryData<int, int> Levels() => DriveTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_is_completed_with_the_arrow_keys_within_its_time_limit(int mission, int levelNumber) =>
        DriveTests.PlayToTheEnd(mission, levelNumber, output, OnArrowKeys, limitShare: 1f);

    /// <summary>Turns the stick and pedals the autopilot asked for into held or released arrow keys.</summary>
    private static void OnArrowKeys(World world)
    {
        var input = world.Input;
        var wanted = input.GamepadSteer;
        var steering = world.FindFirstActive<TruckControls>()?.SteerInput ?? 0f;
        // Letting go brings the steering back towards centre as fast as the other key would.
        input.SetKey(Key.Right, wanted > 0f && wanted > steering + SteerSlack);
        input.SetKey(Key.Left, wanted < 0f && wanted < steering - SteerSlack);

        var speed = world.FindFirstActive<TruckController>()?.Speed ?? 0f;
        input.SetKey(Key.Up, input.GamepadThrottle > 0f);
        input.SetKey(Key.Down, input.GamepadBrake > 0f && speed > BrakingKmh);

        input.GamepadSteer = 0f;
        input.GamepadThrottle = 0f;
        input.GamepadBrake = 0f;
        input.GamepadHandbrake = false;
    }
}
