/*
 * Drives a truck straight at one prop at a time and judges from where its nose ends up whether the
 * prop is solid. The prop is left where it is built while the truck starts at z = -60, so the
 * resting nose must lie between -30 and 0.5. The colliders are checked as well, for at least one
 * solid box and for no obstacle tag.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Tests.Scenes.Models;

/// <summary>Scenery the truck can reach stops it, and is no obstacle that costs health.</summary>
[Collection(GameStatics.Name)]
public sealed class SolidSceneryTests
{
    private static readonly SceneMaterials s_materials = new();

    public static TheoryData<string> Props() => ["pine", "rock", "tent", "flag", "crate", "guard post", "pump", "fuel tank", "lamp post", "mountain"];

    /// <summary>
    /// The mountain is the default arm, so a name added to Props without an arm of its own here
    /// would test the mountain again.
    /// </summary>
    private static GameObject Build(string prop) => prop switch
    {
        "pine" => TreeModels.Build(TreeKind.Pine, s_materials),
        "rock" => TerrainProps.Rock(s_materials),
        "tent" => CampProps.Tent(s_materials),
        "flag" => CampProps.Flag(s_materials),
        "crate" => CampProps.Crate(s_materials),
        "guard post" => CampProps.GuardPost(s_materials),
        "pump" => FuelProps.Pump(s_materials),
        "fuel tank" => FuelProps.Tank(s_materials),
        "lamp post" => LampPost.Build(s_materials, 1f),
        _ => TerrainProps.Mountain(s_materials),
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void The_truck_driven_at_it_stops_against_it(string prop)
    {
        AppLaunch.Reset();
        var world = new World(new WorldServices { Log = new MemoryLog() });
        var host = new HeadlessHost(world);
        var truck = TruckBlock.Build(ObjectNames.TroopCarrier);
        truck.Transform.Position = new Vector3(0f, 0f, -60f);
        world.Add(truck.GameObject);
        var model = Build(prop);
        world.Add(model);

        truck.Throttle = 1f;
        host.RunSeconds(8);

        var colliders = new List<BoxCollider>();
        model.GetComponentsInChildren(colliders);
        Assert.Contains(colliders, c => !c.IsTrigger);
        Assert.All(colliders, c => Assert.NotEqual("obstacles", c.GameObject.Tag));
        // The truck's position counts as the middle of its length, so half the length ahead of it
        // is the nose.
        var nose = truck.Transform.Position.Z + TruckBlock.Length / 2f;
        Assert.True(nose < 0.5f, $"the truck drove through the {prop} (its nose at z = {nose:F1})");
        // Without this lower bound a truck that never left its start would pass the check above.
        Assert.True(nose > -30f, $"the truck never reached the {prop} (its nose at z = {nose:F1})");
    }
}
