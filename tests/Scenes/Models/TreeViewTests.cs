using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Tests.Scenes.Models;

/// <summary>A tree's crown reaches past its trunk's box: the chase camera keeps out of the crown as well.</summary>
[Collection(GameStatics.Name)]
public sealed class TreeViewTests
{
    [Theory]
    [InlineData(TreeKind.Pine)]
    [InlineData(TreeKind.Round)]
    public void A_crown_between_the_truck_and_the_camera_draws_the_camera_in_though_the_trunk_stands_aside(TreeKind kind)
    {
        AppLaunch.Reset();
        var world = new World(new WorldServices { Log = new MemoryLog() });
        var host = new HeadlessHost(world);
        var truck = TruckBlock.Build(ObjectNames.TroopCarrier);
        world.Add(truck.GameObject);
        var rig = CameraRig.Build();
        rig.Target = truck.Transform;
        world.Add(rig.GameObject);
        host.RunSeconds(0.5);
        Assert.Equal(1f, rig.Reach);

        // Beside the line of sight by more than the trunk's box, with its crown across it.
        var tree = TreeModels.Build(kind, new SceneMaterials());
        tree.Transform.Position = new Vector3(1.5f, 0f, -7f);
        world.Add(tree);
        host.RunSeconds(0.3);

        Assert.True(rig.Reach < 0.7f, $"the camera stands at {rig.Reach:P0} of its distance, in the crown");
    }
}
