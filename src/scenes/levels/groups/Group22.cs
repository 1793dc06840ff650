/*
 * Specifies a level that meets its gate first, then moves away from the valley road in two steps
 * and returns just before the bay. Plan carries the briefing, the ordered points and a Traffic
 * pair, and passes Props as the delegate that furnishes the group. The gate's sign and fence and
 * the camp follow the constants; much of the rest takes only its x from them and keeps a literal z
 * that has to suit the bends.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using static ConvoyDuty.Scenes.ObstacleBlock;

namespace ConvoyDuty.Scenes;

/// <summary>Mission 1, level number 12: the valley gate early, then the side road bends left twice to the camp and back to the bay.</summary>
public static class Group22
{
    private const float GateZ = -105f;
    /// <summary>
    /// Half of CampX, so the two bends each shift the road by the same 18 units.
    /// </summary>
    private const float BendX = 18f;
    private const float CampX = 36f;
    private const float CampZ = 45f;
    private const float BayZ = 150f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(100f,
            "Clear the valley gate, then follow the side road as it bends left twice to the base camp; wait for the soldiers, and park in the bay where the road rejoins."),
        [
            LevelRoute.For(new(1, 12),
                RoutePoint.Stop(0f, GateZ, "gate", Station.Gate),
                RoutePoint.Via(0f, -75f),
                RoutePoint.Via(BendX, -50f),
                RoutePoint.Via(BendX, -20f),
                RoutePoint.Via(CampX, 5f),
                RoutePoint.Stop(CampX, CampZ, "base camp", Station.CampBay(site => CampCrew.Boarding(site, 1f))),
                RoutePoint.Via(CampX, 80f),
                RoutePoint.Via(0f, 110f),
                RoutePoint.Stop(0f, BayZ, "final bay", Station.FinalBay)),
        ],
        Props)
    {
        // Taken as z, -6 and 78 fall where the route is well away from x = 0: it is at about x =
        // 28 at -6 and at x = 36 by 78, 2 units before the turn back at 80. Check the pair again
        // after moving any of those Vias.
        Traffic = new(-6f, 78f),
    };

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        LevelScenery.Camp(group, m, CampX + 20f, CampZ, 1f);
        RoadsideSign.Warn(group, m, -5f, GateZ - 20f, 180f, 0f, GateZ - 28f);

        // Dunes of rock, a dry hill, drums and barriers where the track narrows; a nomad crosses the verge.
        Scenery.Hill(group, m, -90f, 20f, 0.5f, 1);
        Scenery.Rocks(group, m, new(8f, -30f), new(28f, -40f), new(46f, 0f), new(26f, 60f), new(48f, 90f), new(-10f, 60f));
        // The row covers z = -42 to -28 of a straight that runs from -50 to -20, which leaves 8
        // units free at each end for the truck to turn.
        Scenery.Row(group, m, Kind.ConcreteBarrier, new(BendX + 3.8f, -42f), new(BendX + 3.8f, -28f), 3);
        Scenery.Row(group, m, Kind.Barrel, new(CampX - 3.4f, 12f), new(CampX - 3.4f, 20f), 3, rocks: true);
        // It stands on the opposite side from the nomad, whose path at x = 30.5 runs past the same
        // z.
        Scenery.Obstacle(group, m, Kind.BlueBarrel, CampX + 3.4f, 70f, rocks: true);
        Scenery.Row(group, m, Kind.Fence, new(-5.5f, GateZ - 14f), new(-5.5f, GateZ - 2f), 4);
        Scenery.Row(group, m, Kind.Cone, new(3.3f, 125f), new(3.3f, 140f), 4);
        SoldierBlock.Person(group, m, "Nomad", [new(CampX - 5.5f, 55f), new(CampX - 5.5f, 75f)]);
        Scenery.Trees(group, m, new(-14f, -60f), new(-12f, 100f), new(14f, 140f), new(10f, 30f));
    }
}
