/*
 * Checks the built models as geometry and as sets of parts: meshes are valid, sizes are true to
 * life, meshes are shared, and wheels, limbs and lamps sit where the scripts expect them. The size
 * test turns a name into a model through Build, joins the bounds of its renderers in world space
 * and compares them through Near. The other tests build trucks, people and trees directly and look
 * at pivots, names and object identity. One set of materials serves them all, except where a test
 * hands in its own.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;
using ConvoyDuty.Tests.Engine.Rendering;

namespace ConvoyDuty.Tests.Scenes.Models;

public class ModelMeshTests
{
    private static readonly SceneMaterials Materials = new();

    // Expected extents in metres (width along X, height, length along Z), each within the tolerance.
    [Theory]
    [InlineData("truck", 2.5f, 3f, 7f, 0.15f)]
    [InlineData("soldier", 0.6f, 1.8f, 0.4f, 0.2f)]
    [InlineData("guard", 0.6f, 1.8f, 0.3f, 0.2f)]
    [InlineData("civilian", 0.6f, 1.8f, 0.3f, 0.2f)]
    [InlineData("tent", 2.7f, 2.1f, 4.2f, 0.2f)]
    [InlineData("tent large", 6.3f, 3.6f, 8.2f, 0.2f)]
    [InlineData("flag", 1.6f, 6.2f, 0.7f, 0.3f)]
    [InlineData("sandbags", 3f, 0.72f, 0.5f, 0.3f)]
    [InlineData("guard post", 2.6f, 2.9f, 2.5f, 0.3f)]
    [InlineData("crate", 1.02f, 1.02f, 1.02f, 0.05f)]
    [InlineData("pump", 1.1f, 1.9f, 0.55f, 0.2f)]
    [InlineData("canopy", 8f, 5f, 10f, 0.15f)]
    [InlineData("tank", 2.2f, 2.9f, 5f, 0.2f)]
    [InlineData("gate", 8.3f, 1.3f, 0.5f, 0.3f)]
    [InlineData("mountain", 110f, 40f, 110f, 0.35f)]
    [InlineData("rock", 1.2f, 0.9f, 1f, 0.4f)]
    [InlineData("road", 7f, 0.02f, 50f, 0.05f)]
    [InlineData("ground", 100f, 0f, 100f, 0.01f)]
    [InlineData("parking bay", 4.15f, 0.04f, 9.15f, 0.05f)]
    [InlineData("checkpoint", 9.35f, 8f, 0.35f, 0.2f)]
    [InlineData("slow zone", 7f, 0.05f, 8f, 0.05f)]
    [InlineData("barrel", 0.63f, 0.9f, 0.63f, 0.1f)]
    [InlineData("traffic cone", 0.5f, 0.75f, 0.5f, 0.1f)]
    [InlineData("fence", 3f, 1.2f, 0.25f, 0.3f)]
    [InlineData("concrete barrier", 3f, 0.8f, 0.6f, 0.1f)]
    public void Every_model_is_well_formed_and_life_sized(string model, float width, float height, float length, float tolerance)
    {
        var root = Build(model);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        // Marks that lie flat on the ground round a model (its shadow, a road's verges) are no part of its size.
        renderers.RemoveAll(r => r.GameObject.Name is "Shadow" or "Verges");

        Assert.NotEmpty(renderers);
        // Starting from the opposite extremes lets the first mesh replace both. The list was
        // checked to be non-empty, so these values cannot remain.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            Assert.NotNull(renderer.Material);
            MeshAssert.Valid(renderer.Mesh!);
            // The renderer's own matrix places each part, so wheels or limbs with offset pivots
            // count where they stand and not at the origin.
            var (lo, hi) = MeshAssert.Bounds(renderer.Mesh!, renderer.Transform.LocalToWorld);
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
        }
        var size = max - min;
        Near(width, size.X, tolerance, model, "width");
        // Height is the top above the ground at zero, not the full extent: a model from -0.04 to
        // 2.9 is 2.9 high. How far it may sink is checked separately below.
        Near(height, max.Y, tolerance, model, "height");
        Near(length, size.Z, tolerance, model, "length");
        Assert.True(min.Y > -0.05f, $"{model} reaches below the ground: {min.Y}");
    }

    [Fact]
    public void Hundred_trees_share_one_mesh_per_kind()
    {
        // Compares by reference, so two meshes with equal contents would still count as two and
        // reveal a missing share.
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < 100; i++)
            meshes.Add(TreeModels.Build((TreeKind)(i % 6), Materials).GetComponent<MeshRenderer>()!.Mesh!);

        Assert.Equal(6, meshes.Count);
    }

    [Theory]
    [InlineData(TreeKind.Pine, 4.5f, 6f)]
    [InlineData(TreeKind.Round, 4.5f, 6f)]
    [InlineData(TreeKind.Birch, 5.5f, 7f)]
    [InlineData(TreeKind.Bush, 1.4f, 2.2f)]
    [InlineData(TreeKind.Poplar, 6.5f, 8.5f)]
    [InlineData(TreeKind.Dead, 4f, 5f)]
    public void Trees_are_well_formed_drawn_with_their_kinds_material_and_tree_sized(TreeKind kind, float minHeight, float maxHeight)
    {
        var renderer = TreeModels.Build(kind, Materials).GetComponent<MeshRenderer>()!;

        MeshAssert.Valid(renderer.Mesh!);
        // The material list is indexed by the kind's number, so the order of Trees must follow the
        // order of TreeKind.
        Assert.Same(Materials.Trees[(int)kind], renderer.Material);
        // The identity matrix leaves the mesh in its own space, where the trunk's foot belongs at
        // zero and the top is therefore the height.
        Assert.InRange(MeshAssert.Bounds(renderer.Mesh!, Matrix4x4.Identity).Max.Y, minHeight, maxHeight);
    }

    [Fact]
    public void Trees_take_the_materials_handed_in()
    {
        var own = new Material("Trees3Mat_");
        // All six slots get the same material, so whichever slot the builder reads, only a builder
        // that ignores the given set can fail.
        var materials = new SceneMaterials { Trees = [own, own, own, own, own, own] };

        Assert.Same(own, TreeModels.Build(TreeKind.Birch, materials).GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void Truck_wheels_lamps_and_riders_are_separate_parts_ready_to_wire()
    {
        var truck = TruckModel.Build(Materials);

        // The order is part of the contract: the checks below take index 0 as front left and index
        // 2 as rear left.
        Assert.Equal(["WheelFL", "WheelFR", "WheelRL", "WheelRR"], truck.Wheels.Select(w => w.Name));
        foreach (var wheel in truck.Wheels.Concat(truck.MiddleWheels))
        {
            Assert.Same(truck.Root, wheel.Parent);
            // A pivot one radius above the ground makes the tyre just touch it.
            Assert.Equal(TruckModel.WheelRadius, wheel.Transform.LocalPosition.Y, 3);
            // The pivot sits at the wheel's centre, so it rolls in place.
            var (min, max) = MeshAssert.Bounds(wheel.GetComponent<MeshRenderer>()!.Mesh!, Matrix4x4.Identity);
            // The middle of the mesh's bounds must be within 5 cm of its pivot; a wheel set off
            // from it would swing round the axle instead of rolling.
            Assert.True(Vector3.Distance((min + max) * 0.5f, Vector3.Zero) < 0.05f);
        }
        Assert.True(truck.Wheels[0].Transform.LocalPosition.X > 0, "left is +X");
        // The front wheel has the larger Z, so the truck faces +Z.
        Assert.True(truck.Wheels[0].Transform.LocalPosition.Z > truck.Wheels[2].Transform.LocalPosition.Z);
        // Lamps start dark and riders hidden, so a freshly built truck shows neither until
        // something switches them on.
        foreach (var lamp in truck.BrakeLamps.Append(truck.IndicatorLeft).Append(truck.IndicatorRight))
            Assert.Equal(0f, lamp.GetComponent<LensFlare>()!.Brightness);
        Assert.Same(truck.Root.FindChild("IndicatorLeft"), truck.IndicatorLeft);
        Assert.InRange(truck.Riders.Length, 4, 6);
        Assert.All(truck.Riders, r => Assert.False(r.ActiveSelf));
        Assert.All(truck.Riders, r => Assert.Same(truck.RidersRoot, r.Parent));
        // The model brings no physics body anywhere below its root, which leaves adding one to the
        // code that uses the truck.
        Assert.Null(truck.Root.GetComponentInChildren<Rigidbody>());
    }

    [Fact]
    public void Two_trucks_share_their_meshes()
    {
        var first = TruckModel.Build(Materials).Root.FindChild("Body")!.GetComponent<MeshRenderer>()!.Mesh;
        var second = TruckModel.Build(Materials).Root.FindChild("Body")!.GetComponent<MeshRenderer>()!.Mesh;

        // The same object is expected, so changing the body mesh of one truck would change the
        // other as well.
        Assert.Same(first, second);
    }

    [Theory]
    [InlineData(PersonStyle.Soldier)]
    [InlineData(PersonStyle.Guard)]
    [InlineData(PersonStyle.Civilian)]
    public void People_have_limbs_on_joint_pivots_and_a_walk_cycle(PersonStyle style)
    {
        var person = PersonModel.Build(Materials, style);
        var walk = person.GetComponent<WalkCycle>()!;

        // The walk cycle must listen to the animator on the person's own object, or flags set
        // there would not move the limbs.
        Assert.Same(person.GetComponent<Animator>(), walk.Animator);
        // Limbs turn about their pivots, so these have to sit at the hip and shoulder; lower ones
        // would tear the limb from the body in a swing.
        Assert.Equal(PersonModel.HipHeight, walk.LegLeft!.LocalPosition.Y, 3);
        Assert.Equal(PersonModel.ShoulderHeight, walk.ArmRight!.LocalPosition.Y, 3);
        // Left is +X, as on the truck.
        Assert.True(walk.LegLeft.LocalPosition.X > 0 && walk.LegRight!.LocalPosition.X < 0);
    }

    [Fact]
    public void Civilians_wear_different_shirts_and_the_guard_differs_from_the_soldier()
    {
        Mesh BodyOf(PersonStyle style, int shirt) =>
            PersonModel.Build(Materials, style, shirt).FindChild("Body")!.GetComponent<MeshRenderer>()!.Mesh!;

        // Builds one civilian for each shirt index and counts the different body meshes. A shirt
        // that reused another's mesh would bring the count below ShirtCount.
        var shirts = Enumerable.Range(0, PersonModel.ShirtCount).Select(i => BodyOf(PersonStyle.Civilian, i)).Distinct().Count();
        Assert.Equal(PersonModel.ShirtCount, shirts);
        Assert.NotSame(BodyOf(PersonStyle.Soldier, 0), BodyOf(PersonStyle.Guard, 0));
    }

    /// <summary>
    /// The tolerance is a share of the expected size but never under 2 cm. For a truck length of 7
    /// m, 0.15 allows 1.05 m either way; for the ground's height of 0 the share would be 0, and the
    /// 2 cm apply.
    /// </summary>
    private static void Near(float expected, float actual, float tolerance, string model, string what) =>
        Assert.True(MathF.Abs(actual - expected) <= MathF.Max(tolerance * expected, 0.02f),
            $"{model} {what}: expected about {expected} m, got {actual} m");

    /// <summary>
    /// The names must match those in the size table above; an unknown one throws, so a misspelt row
    /// fails instead of testing nothing.
    /// </summary>
    private static GameObject Build(string model) => model switch
    {
        "truck" => TruckModel.Build(Materials).Root,
        "soldier" => PersonModel.Build(Materials, PersonStyle.Soldier),
        "guard" => PersonModel.Build(Materials, PersonStyle.Guard),
        "civilian" => PersonModel.Build(Materials, PersonStyle.Civilian, 2),
        "tent" => CampProps.Tent(Materials),
        "tent large" => CampProps.Tent(Materials, large: true),
        "flag" => CampProps.Flag(Materials),
        "sandbags" => CampProps.Sandbags(Materials),
        "guard post" => CampProps.GuardPost(Materials),
        "crate" => CampProps.Crate(Materials),
        "pump" => FuelProps.Pump(Materials),
        "canopy" => FuelProps.Canopy(Materials),
        "tank" => FuelProps.Tank(Materials),
        "gate" => GateModel.Build(Materials).Root,
        "mountain" => TerrainProps.Mountain(Materials, 1),
        "rock" => TerrainProps.Rock(Materials, 2),
        "road" => RoadPieces.Straight(Materials, 50f),
        "ground" => RoadPieces.GroundTile(Materials),
        "parking bay" => RoadPieces.ParkingBay(Materials),
        "checkpoint" => RoadPieces.CheckpointMarker(Materials),
        "slow zone" => RoadPieces.SlowZone(Materials),
        "barrel" => ObstacleModels.Barrel(Materials),
        "traffic cone" => ObstacleModels.TrafficCone(Materials),
        "fence" => ObstacleModels.Fence(Materials),
        "concrete barrier" => ObstacleModels.ConcreteBarrier(Materials),
        _ => throw new ArgumentException(model),
    };
}
