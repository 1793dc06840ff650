/*
 * Drives a truck at full throttle from 40 m inside the valley's edge and checks where its nose
 * ends up after ten seconds. Each case builds only the valley and one truck, without a level or
 * its controller, and repeats the run for another heading.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;
using ConvoyDuty.Scenes.Settings;
using ConvoyDuty.Scenes.Terrain;

namespace ConvoyDuty.Tests.Scenes.Edges;

/// <summary>The fence round the valley holds the truck wherever it is driven at it.</summary>
[Collection(GameStatics.Name)]
public sealed class ValleyEdgeTests
{
    /// <summary>
    /// Steps of 16.5 degrees from 0 to 346.5 give 22 headings.
    /// </summary>
    public static TheoryData<float> Headings()
    {
        var data = new TheoryData<float>();
        // Off the stretches' joints as well as on them.
        for (var heading = 0f; heading < 360f; heading += 16.5f) data.Add(heading);
        return data;
    }

    [Theory]
    [MemberData(nameof(Headings))]
    public void The_truck_driven_outward_stops_at_the_fence(float heading)
    {
        AppLaunch.Reset();
        var world = new World(new WorldServices { Log = new MemoryLog() });
        var host = new HeadlessHost(world);
        // Trees are turned down to a zero share so that the fence, not a trunk, is what stops the
        // truck.
        var setting = MissionSettings.For(0) with { TreeShare = 0f };
        world.Add(Valley.Build(new SceneMaterials(), setting, TerrainField.ValleyOnly));
        var truck = TruckBlock.Build(ObjectNames.TroopCarrier);
        // Heading 0 points along +Z and 90 along +X, and the same angle turns the truck, so it
        // faces the way it is pushed.
        var outward = new Vector3(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f));
        truck.Transform.SetPositionAndRotation(outward * (ValleyEdge.Radius - 40f), Transform.FromYaw(heading));
        world.Add(truck.GameObject);

        truck.Throttle = 1f;
        host.RunSeconds(10);

        // The centre's distance along the heading plus half the truck's length gives the nose. The
        // lower bound matters as much as the upper: without it, a truck that never moved would
        // pass.
        var nose = Vector3.Dot(truck.Transform.Position, outward) + TruckBlock.Length / 2f;
        Assert.True(nose < ValleyEdge.Radius + 0.2f, $"the truck passed the edge (its nose {nose:F1} m out)");
        Assert.True(nose > ValleyEdge.Radius - 3f, $"the truck never reached the edge (its nose {nose:F1} m out)");
    }
}
