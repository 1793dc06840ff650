/*
 * Arranges a level that leaves the valley road for a camp loop and does the rest of its work after
 * rejoining. Plan gives the points in the order they are driven, and LevelGroup receives Props as
 * a delegate to furnish the same ground. Props places the camp, the gate's sign and the gate's
 * fence by offsets from the constants, but the wood and the last stretch use fixed coordinates and
 * won't follow a changed route.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using static ConvoyDuty.Scenes.ObstacleBlock;

namespace ConvoyDuty.Scenes;

/// <summary>Mission 1, level number 8 (second truck): the forest camp on a loop to the right, then the valley gate and the bay.</summary>
public static class Group18
{
    private const float ForestX = -35f;
    private const float CampZ = -50f;
    private const float GateZ = 50f;
    private const float BayZ = 120f;

    /// <summary>
    /// Gate and bay follow each other with no Via between them, since both lie at x = 0 on the same
    /// straight.
    /// </summary>
    public static readonly LevelGroup Plan = new(
        new LevelEntry(95f,
            "Turn right onto the forest loop and wait at the base camp while the soldiers board, rejoin the valley road, clear the gate and park in the bay."),
        [
            LevelRoute.For(new(1, 8),
                RoutePoint.Via(0f, -120f),
                RoutePoint.Via(ForestX, -95f),
                RoutePoint.Stop(ForestX, CampZ, "forest camp", Station.CampBay(site => CampCrew.Boarding(site, -1f))),
                RoutePoint.Via(ForestX, -20f),
                RoutePoint.Via(0f, 10f),
                RoutePoint.Stop(0f, GateZ, "gate", Station.Gate),
                RoutePoint.Stop(0f, BayZ, "final bay", Station.FinalBay)),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        LevelScenery.Camp(group, m, ForestX - 20f, CampZ, -1f);
        // The sign's last two arguments give (0, 20), 30 units before the gate and 10 after the
        // loop rejoins at z = 10. A GateZ below 40 would put that point before the rejoin, where
        // the truck hasn't reached the valley road yet.
        RoadsideSign.Warn(group, m, -5f, GateZ - 22f, 180f, 0f, GateZ - 30f);

        // A dense wood between the loop and the valley road; logs of concrete and drums on the loop.
        Scenery.Trees(group, m, new(-12f, -90f), new(-18f, -80f), new(-12f, -70f), new(-20f, -62f), new(-14f, -50f), new(-22f, -42f),
            new(-12f, -34f), new(-18f, -26f), new(-50f, -100f), new(-52f, -10f), new(12f, 70f), new(14f, 100f));
        Scenery.Obstacle(group, m, Kind.ConcreteBarrier, ForestX + 3.8f, -80f, 90f);
        // The drums sit on the camp's far side of the road, from z = -30 to -24, and end before
        // the loop bends back at -20.
        Scenery.Row(group, m, Kind.Barrel, new(ForestX + 3.4f, -30f), new(ForestX + 3.4f, -24f), 3, rocks: true);
        Scenery.Row(group, m, Kind.Fence, new(-5.5f, GateZ - 14f), new(-5.5f, GateZ - 2f), 4);
        Scenery.Row(group, m, Kind.Cone, new(3.3f, 75f), new(3.3f, 100f), 6);
        // At z = 95 this drum faces the cone row: -3.4 against 3.3 leaves 6.7 units between
        // centres. The jogger's path at x = -5.5 passes 2.1 units outside it.
        Scenery.Obstacle(group, m, Kind.BlueBarrel, -3.4f, 95f, rocks: true);
        SoldierBlock.Person(group, m, "Woodcutter", [new(ForestX + 5.5f, -70f), new(ForestX + 5.5f, -58f)]);
        SoldierBlock.Person(group, m, "Jogger", [new(-5.5f, 70f), new(-5.5f, 110f)], shirt: 1);
    }
}
