using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Missions;

/// <summary>The wrecked obstacle's flash, and the flashing limit that reduce motion keeps it within.</summary>
[Collection(GameStatics.Name)]
public sealed class WreckFlashRateTests
{
    private static readonly Vector3 BarrelSize = new(1.5f, 2f, 1f);

    /// <summary>The shortest time from one red light of the flash to the next, and how many there are.</summary>
    [Theory]
    [InlineData(0, 0.2, 0.21)]
    [InlineData(1, 1.0 / 3.0, 1.0)]
    public void Reduce_motion_keeps_the_wrecked_obstacles_flash_at_three_a_second_or_fewer(int reduce, double atLeast, double atMost)
    {
        var rig = new CrashRig(health: 0.3f);
        var stage = rig.Stage;
        stage.Settings.SetInt(OptionKeys.ReduceMotion, reduce);
        var barrel = rig.Place(stage.Solid("Barrel", "obstacles", new Vector3(0f, 1f, 10f), BarrelSize));
        var look = barrel.GetComponent<MeshRenderer>()!;

        var contact = rig.Hit(barrel);
        var redSince = new List<double>();
        var wasRed = false;
        while (stage.Now < contact + 4.0 && stage.World.Time.TimeScale > 0f)
        {
            stage.RunTo(stage.Now + stage.Frame);
            var red = look.Material!.Color == Color.Red;
            if (red && !wasRed) redSince.Add(stage.Now);
            wasRed = red;
        }

        Assert.Equal(3, redSince.Count);
        var shortest = redSince.Zip(redSince.Skip(1), (a, b) => b - a).Min();
        Assert.InRange(shortest, atLeast - stage.Frame, atMost + stage.Frame);
    }
}
