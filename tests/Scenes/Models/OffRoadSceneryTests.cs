using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Scenery;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Tests.Scenes.Models;

/// <summary>Off the road the truck is never held: small scenery falls over, and it gets away from the rest.</summary>
[Collection(GameStatics.Name)]
public sealed class OffRoadSceneryTests
{
    private const float Kmh = 40f;
    private static readonly SceneMaterials s_materials = new();

    private static GameObject Build(string prop) => prop switch
    {
        "bush" => TreeModels.Build(TreeKind.Bush, s_materials),
        "cone" => ObstacleBlock.Build(s_materials, ObstacleBlock.Kind.Cone),
        "fence" => ObstacleBlock.Build(s_materials, ObstacleBlock.Kind.Fence),
        "sign" => RoadPieces.WarningSign(s_materials),
        "pine" => TreeModels.Build(TreeKind.Pine, s_materials),
        "round tree" => TreeModels.Build(TreeKind.Round, s_materials),
        "rock" => TerrainProps.Rock(s_materials),
        "tent" => CampProps.Tent(s_materials, large: true),
        "guard post" => CampProps.GuardPost(s_materials),
        "barrel" => ObstacleBlock.Build(s_materials, ObstacleBlock.Kind.Barrel),
        "concrete barrier" => ObstacleBlock.Build(s_materials, ObstacleBlock.Kind.ConcreteBarrier),
        _ => TerrainProps.Mountain(s_materials),
    };

    /// <summary>Counts the truck's knocks, as the game's health takes them.</summary>
    private sealed class Knocks : Behaviour
    {
        public List<string> Met { get; } = [];
        protected internal override void OnCollisionEnter(Collision collision) => Met.Add(collision.GameObject.Tag);
    }

    /// <summary>
    /// A truck at 40 km/h on a flat world, heading <paramref name="yaw"/> off straight at the prop, on its way to
    /// meet the prop's near face <paramref name="sideways"/> of its middle after 20 m.
    /// </summary>
    private sealed class Run
    {
        public Run(string prop, float sideways = 0f, float yaw = 0f)
        {
            AppLaunch.Reset();
            World = new World(new WorldServices { Log = new MemoryLog() });
            Host = new HeadlessHost(World);
            Truck = TruckBlock.Build(ObjectNames.TroopCarrier);
            Prop = Build(prop);
            var depth = Prop.GetComponent<BoxCollider>()!.Size.Z / 2f;
            // Turned, it still meets the prop's near face at sideways of its middle.
            Truck.Transform.Position = new Vector3(sideways - 20f * MathF.Tan(yaw * (MathF.PI / 180f)), 0f, -20f - depth);
            Truck.Transform.Rotation = Transform.FromYaw(yaw);
            Knocks = Truck.GameObject.AddComponent<Knocks>();
            World.Add(Truck.GameObject);
            World.Add(Prop);
            Truck.MaxSpeed = Kmh;
            Truck.Throttle = 1f;
            Truck.Body!.Velocity = Truck.Transform.Forward * (Kmh / 3.6f);
        }

        public World World { get; }
        public HeadlessHost Host { get; }
        public TruckController Truck { get; }
        public Knocks Knocks { get; }
        public GameObject Prop { get; }

        /// <summary>Drives on until the truck has met the prop and stood against it for a moment.</summary>
        public void DriveInto()
        {
            Assert.True(Host.RunUntil(() => Knocks.Met.Count > 0, 60 * 5), "the truck never reached the prop");
            Host.RunSeconds(1);
        }

        /// <summary>Whether the truck, with these inputs, is moving at 3 km/h or more and has left its place within 2 s.</summary>
        public bool MovesAgain(float throttle, float brake, float steer)
        {
            (Truck.Throttle, Truck.Brake, Truck.Steer) = (throttle, brake, steer);
            var from = Truck.Transform.Position;
            return Host.RunUntil(() => MathF.Abs(Truck.Speed) >= 3f && Vector3.Distance(from, Truck.Transform.Position) > 0.5f, 60 * 2);
        }
    }

    [Theory]
    [InlineData("bush", "Untagged")]
    [InlineData("cone", Tags.Obstacles)]
    [InlineData("fence", Tags.Obstacles)]
    [InlineData("sign", "Untagged")]
    public void Small_scenery_falls_over_and_the_truck_drives_on_at_the_cost_of_one_knock(string prop, string tag)
    {
        var run = new Run(prop);

        run.DriveInto();
        run.Host.RunSeconds(1);

        Assert.True(run.Prop.GetComponent<GivingWay>()!.HasFallen, $"the {prop} still stands");
        Assert.True(run.Truck.Speed > Kmh - 5f, $"the {prop} slowed the truck to {run.Truck.Speed:F1} km/h");
        Assert.True(run.Truck.Transform.Position.Z > 5f, $"the truck stopped at z = {run.Truck.Transform.Position.Z:F1}");
        // One knock, tagged as before: a cone or a fence still costs the health of an obstacle's hit, a bush nothing.
        Assert.Equal([tag], run.Knocks.Met);
    }

    [Theory]
    [InlineData("pine")]
    [InlineData("round tree")]
    [InlineData("rock")]
    [InlineData("tent")]
    [InlineData("guard post")]
    [InlineData("barrel")]
    [InlineData("concrete barrier")]
    [InlineData("mountain")]
    public void Against_solid_scenery_full_reverse_gets_the_truck_moving_within_two_seconds(string prop)
    {
        var run = new Run(prop);
        run.DriveInto();
        Assert.True(MathF.Abs(run.Truck.Speed) < 3f, $"the truck went on past the {prop}");

        Assert.True(run.MovesAgain(throttle: 0f, brake: 1f, steer: 0f), $"the truck stayed against the {prop}");
        Assert.True(run.Truck.Speed < 0f);
    }

    [Theory]
    [InlineData("pine", 1.5f, 1f)]
    [InlineData("round tree", 1.5f, -1f)]
    [InlineData("rock", 1.5f, 1f)]
    [InlineData("guard post", 2.1f, -1f)]
    [InlineData("barrel", 1.4f, 1f)]
    [InlineData("concrete barrier", 2f, -1f)]
    public void Against_solid_scenery_throttle_and_full_lock_swing_the_truck_off_it_within_two_seconds(string prop, float offset, float steer)
    {
        // Met with the nose's corner, as a truck off the road meets a tree. The truck's right is -X: steering
        // right (positive) steers away from a prop on its left, at +X.
        var run = new Run(prop, sideways: -offset * steer);
        run.DriveInto();
        Assert.True(MathF.Abs(run.Truck.Speed) < 3f, $"the truck went on past the {prop}");

        Assert.True(run.MovesAgain(throttle: 1f, brake: 0f, steer: steer), $"the truck stayed against the {prop}");
        Assert.True(run.Truck.Speed > 0f);
    }

    [Theory]
    [InlineData("tent", 0f, 60f)]
    [InlineData("tent", 0f, -55f)]
    [InlineData("mountain", 0f, 60f)]
    [InlineData("mountain", 10f, -50f)]
    public void Met_at_a_slant_a_solid_turns_the_truck_along_its_face_and_it_slides_on(string prop, float sideways, float yaw)
    {
        var run = new Run(prop, sideways, yaw);
        Assert.True(run.Host.RunUntil(() => run.Knocks.Met.Count > 0, 60 * 5), "the truck never reached the prop");
        var met = run.Truck.Transform.Position;

        run.Host.RunSeconds(1);

        Assert.True(run.Truck.Speed > 20f, $"the {prop} held the truck at {run.Truck.Speed:F1} km/h");
        var along = (run.Truck.Transform.Position.X - met.X) * MathF.Sign(yaw);
        Assert.True(along > 5f, $"the truck went {along:F1} m along the {prop}");
        // Swung round to run along the face, which faces -Z.
        Assert.InRange(MathF.Abs(run.Truck.Transform.Forward.Z), 0f, 0.2f);
    }
}
