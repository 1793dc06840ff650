using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Drive;

/// <summary>Each level played by the autopilot with the arrow keys alone, each only pressed or released.</summary>
[Collection(GameStatics.Name)]
public sealed class KeyboardDriveTests(ITestOutputHelper output)
{
    // Steering owed this small is left for later.
    private const float SteerSlack = 0.03f;
    private const float MostOwed = 0.5f;

    // Below this the brake key would start reversing; the truck rolls to a stop instead.
    private const float BrakingKmh = 1.5f;

    public static TheoryData<int, int> Levels() => DriveTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_is_completed_with_the_arrow_keys_within_its_time_limit(int mission, int levelNumber) =>
        DriveTests.PlayToTheEnd(mission, levelNumber, output, new ArrowKeys().Press, limitShare: 1f);

    /// <summary>Turns the stick and pedals the autopilot asked for into held or released arrow keys.</summary>
    private sealed class ArrowKeys
    {
        private float _owed;

        public void Press(World world)
        {
            var input = world.Input;
            var wanted = input.GamepadSteer;
            var steering = world.FindFirstActive<TruckControls>()?.SteerInput ?? 0f;
            // A key steers all or nothing, so it is held for the share of frames that gives what the stick would:
            // the steering owed so far decides each frame.
            // the steering owed so far decides each frame, and no more is owed than a short hold pays back.
            _owed = wanted == 0f ? 0f : Math.Clamp(_owed + wanted - steering, -MostOwed, MostOwed);
            input.SetKey(Key.Right, wanted > 0f && _owed > SteerSlack);
            input.SetKey(Key.Left, wanted < 0f && _owed < -SteerSlack);

            var speed = world.FindFirstActive<TruckController>()?.Speed ?? 0f;
            input.SetKey(Key.Up, input.GamepadThrottle > 0f);
            input.SetKey(Key.Down, input.GamepadBrake > 0f && speed > BrakingKmh);

            input.GamepadSteer = 0f;
            input.GamepadThrottle = 0f;
            input.GamepadBrake = 0f;
            input.GamepadHandbrake = false;
        }
    }
}
