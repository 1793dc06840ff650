using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Tests.Engine.Vehicles;

/// <summary>A small solid met by a corner of the truck's nose pushes the truck aside; it never stops it dead.</summary>
[Collection(GameStatics.Name)]
public sealed class CornerContactTests
{
    private static readonly SceneMaterials s_materials = new();

    /// <summary>The game's truck driving north at <paramref name="kmh"/> towards a solid at the origin, its middle <paramref name="offset"/> to the truck's right of the solid's.</summary>
    private sealed class Run
    {
        public Run(string prop, float kmh, float offset)
        {
            AppLaunch.Reset();
            World = new World(new WorldServices { Log = new MemoryLog() });
            Host = new HeadlessHost(World);
            Prop = prop == "rock" ? TerrainProps.Rock(s_materials) : LampPost.Build(s_materials, 1f);
            Truck = TruckBlock.Build(ObjectNames.TroopCarrier);
            // An object's right is its -X.
            Truck.Transform.Position = new Vector3(-offset, 0f, -15f);
            World.Add(Truck.GameObject);
            World.Add(Prop);
            Truck.MaxSpeed = kmh;
            Truck.Throttle = 1f;
            Truck.Body!.Velocity = Truck.Transform.Forward * (kmh / 3.6f);
        }

        public World World { get; }
        public HeadlessHost Host { get; }
        public TruckController Truck { get; }
        public GameObject Prop { get; }
        public float Nose => Truck.Transform.Position.Z + TruckBlock.Length / 2f * Truck.Transform.Forward.Z;
    }

    [Theory]
    [InlineData("rock", 20f, 1.2f)]
    [InlineData("rock", 20f, 1.4f)]
    [InlineData("rock", 30f, 1.6f)]
    [InlineData("rock", 40f, 1.3f)]
    [InlineData("lamp post", 20f, 0.9f)]
    [InlineData("lamp post", 30f, 1.1f)]
    [InlineData("lamp post", 40f, 1.3f)]
    public void A_small_solid_met_at_the_nose_corner_pushes_the_truck_aside_and_it_drives_on(string prop, float kmh, float offset)
    {
        var run = new Run(prop, kmh, offset);
        var solid = run.Prop.GetComponent<BoxCollider>()!;
        var halfDepth = solid.Size.Z * run.Prop.Transform.LocalScale.Z / 2f;
        Assert.True(run.Host.RunUntil(() => run.Nose >= -halfDepth, 60 * 5), "the truck never reached the solid");

        run.Host.RunSeconds(2);

        Assert.True(run.Nose > halfDepth + 1f, $"the truck's nose stopped at z = {run.Nose:F2}, at the {prop}");
        Assert.True(run.Truck.Speed > kmh / 4f, $"the {prop} slowed the truck from {kmh} to {run.Truck.Speed:F1} km/h");
    }
}
