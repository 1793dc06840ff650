/*
 * Describes a fuel level whose route changes sides twice, and scatters the quarry's scenery along
 * it. Plan lists the points and names Props as the delegate that fills the group; the route has a
 * pump but no camp, so no crew is supplied. The constants fix the x of the two side legs and the z
 * of the two stops, while the bends between them are literals that the signs and roadside rows in
 * Props must match by hand.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;
using static ConvoyDuty.Scenes.ObstacleBlock;

namespace ConvoyDuty.Scenes;

/// <summary>Mission 1, level number 7: a zig-zag road, the quarry pump on the first leg, the bay at the top.</summary>
public static class Group17
{
    private const float QuarryX = 30f;
    private const float FuelZ = -35f;
    private const float WestX = -30f;
    private const float BayZ = 150f;

    /// <summary>
    /// The long leg from (30, 0) to (-30, 45) meets the valley road's x = 0 halfway, at z = 22.5.
    /// Scenery near that spot has to leave the slant clear.
    /// </summary>
    public static readonly LevelGroup Plan = new(
        new LevelEntry(75f,
            "The quarry road zig-zags across the valley: fill up at the quarry pump, follow the arches over the valley road and back, and park in the bay at the top."),
        [
            LevelRoute.For(new(1, 7),
                RoutePoint.Via(0f, -115f),
                RoutePoint.Via(QuarryX, -85f),
                RoutePoint.Stop(QuarryX, FuelZ, "fuel point", Station.FuelPoint),
                RoutePoint.Via(QuarryX, 0f),
                RoutePoint.Via(WestX, 45f),
                RoutePoint.Via(WestX, 75f),
                RoutePoint.Via(0f, 105f),
                RoutePoint.Stop(0f, BayZ, "final bay", Station.FinalBay)),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        Place.At(group, FuelProps.Tank(m), QuarryX + 17f, FuelZ - 10f);
        // Each sign stands on the outside of a bend, just past the corner, so the road turns away
        // from it. Here the bend is at z = 0: the sign is at 6, and the point in its last two
        // arguments is on the road at -8, before the turn.
        RoadsideSign.Warn(group, m, QuarryX + 5f, 6f, 0f, QuarryX, -8f);
        RoadsideSign.Warn(group, m, WestX - 5f, 80f, 0f, WestX, 68f);

        // The quarry: boulders and spoil heaps by the pump, drums on the bends, a crew at work.
        Scenery.Rocks(group, m, new(QuarryX + 10f, -70f), new(QuarryX + 12f, -55f), new(QuarryX + 8f, 5f), new(QuarryX + 14f, -20f), new(-40f, 40f));
        Scenery.Hill(group, m, 95f, -40f, 0.5f, 1);
        Scenery.Row(group, m, Kind.Barrel, new(QuarryX - 4f, FuelZ + 12f), new(QuarryX - 4f, FuelZ + 20f), 3, rocks: true);
        Scenery.Obstacle(group, m, Kind.ConcreteBarrier, QuarryX + 3.8f, -70f, 90f);
        Scenery.Row(group, m, Kind.Cone, new(WestX + 3.3f, 52f), new(WestX + 3.3f, 70f), 4);
        // The cones are at x = -26.7 and this drum at -33.4, so at z = 60 their centres leave 6.7
        // units to drive through.
        Scenery.Obstacle(group, m, Kind.BlueBarrel, WestX - 3.4f, 60f, rocks: true);
        Scenery.Row(group, m, Kind.Fence, new(-5.5f, 120f), new(-5.5f, 138f), 6);
        // The path keeps 5 units nearer the road than the tank at x = 47, so the worker doesn't
        // walk into it.
        SoldierBlock.Person(group, m, "Quarry worker", [new(QuarryX + 12f, FuelZ - 8f), new(QuarryX + 12f, FuelZ + 10f)]);
        SoldierBlock.Person(group, m, "Hiker", [new(WestX - 5.5f, 50f), new(WestX - 5.5f, 72f)], shirt: 2);
        Scenery.Trees(group, m, new(-14f, -80f), new(-16f, -20f), new(14f, 60f), new(-44f, 100f), new(14f, 130f), new(12f, -130f));
    }
}
