/*
 * Checks that CameraAboveGround keeps the vehicle camera at least its Margin over the terrain,
 * first on a made-up bank behind a standing truck and then during an autopilot drive through real
 * levels. Heights are compared at the camera's drawn place, taken from DrawnToWorld, against the
 * ground at the same x and z.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Terrain;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Scenes.Terrain;
using ConvoyDuty.Tests.Engine.Vehicles;

namespace ConvoyDuty.Tests.Scenes.Terrain;

[Collection(GameStatics.Name)]
public sealed class CameraAboveGroundTests
{
    [Fact]
    public void A_chase_camera_with_a_steep_bank_behind_the_truck_stays_above_it_and_still_looks_at_the_truck()
    {
        // Ground that climbs steeply southwards, behind a truck heading north.
        var bank = new Slope(-1.2f, 0f);
        var f = new TruckFixture();
        var rig = new GameObject("Vehicle Camera");
        var lens = new GameObject("Camera", rig).AddComponent(new Camera());
        rig.AddComponent(new VehicleCamera { Target = f.Truck.Transform });
        rig.AddComponent(new CameraAboveGround { Ground = bank });
        f.World.Add(rig);

        f.Host.RunFrames(3);

        var at = lens.Transform.DrawnToWorld.Translation;
        // Makes sure that the camera really hangs behind the truck, over the bank, where the
        // height check means something.
        Assert.True(at.Z < -5f);
        Assert.True(at.Y >= bank.HeightAt(at.X, at.Z) + CameraAboveGround.Margin - 1e-3f, $"the camera is at {at.Y:F1} m over ground at {bank.HeightAt(at.X, at.Z):F1} m");
        // Aims at a point 1.8 m above the truck's position. A dot product above 0.99 allows about
        // 8 degrees of error, so lifting the camera without turning it down again would fail.
        var toTruck = Vector3.Normalize(f.Truck.Transform.Position + new Vector3(0f, 1.8f, 0f) - at);
        Assert.True(Vector3.Dot(lens.Transform.Forward, toTruck) > 0.99f, "the raised camera looks past the truck");
    }

    [Theory]
    [InlineData(0, 13, CameraView.Chase)]
    [InlineData(1, 8, CameraView.Close)]
    public void Over_an_autopilot_drive_through_the_hills_the_camera_never_dips_under_the_ground(int mission, int levelNumber, CameraView view)
    {
        var choice = new LevelChoice(mission, levelNumber);
        Assert.True(LevelPlans.TryGetRoute(choice, out var route));
        using var level = LevelStart.Open(choice, seed: 11, settings => settings.SetInt(StoredKeys.Rate, 1));
        var field = TerrainField.For(LevelPlans.For(choice.Index));
        var camera = Game_Controller.Instance!.vehiclecamera!;
        Game_Controller.Instance.okbtn();
        camera.View = view;
        // Swung low and to the side, over the hills beside the road.
        camera.OrbitYaw = 70f;
        camera.OrbitPitch = -30f;
        var lens = camera.Camera!.Transform;
        var pilot = new Autopilot(level.World, route.DrivePath);

        var lowest = float.MaxValue;
        // Runs for at most 1500 frames and ends early if the pilot reports that it is stuck.
        for (var frame = 0; frame < 60 * 25 && pilot.Stuck is null; frame++)
        {
            // The pilot sets its input before the frame runs, so that frame already drives with
            // it.
            pilot.Drive();
            level.Host.RunFrames(1);
            var at = lens.DrawnToWorld.Translation;
            // Keeps the smallest clearance of the whole drive, so a dip in a single frame is
            // enough to fail.
            lowest = MathF.Min(lowest, at.Y - field.HeightAt(at.X, at.Z));
        }

        // The small allowance of 0.001 m absorbs float rounding.
        Assert.True(lowest >= CameraAboveGround.Margin - 1e-3f, $"the camera came within {lowest:F2} m of the ground");
    }
}
