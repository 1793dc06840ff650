/*
 * Composes a level in three parts: a loop to one side, a gated stretch of valley road, and a leg
 * on the opposite side that ends at the bay. Plan puts those points in order beside the briefing
 * and hands Props over as a delegate for the scenery. Camp and gate props are offsets from the
 * constants, so they travel with their stops; the bends are literals, and the sign before the last
 * turn is tied to one of them by value alone.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using static ConvoyDuty.Scenes.ObstacleBlock;

namespace ConvoyDuty.Scenes;

/// <summary>Mission 1, level number 10: the ridge camp on a loop to the left, the valley gate, and a far bay off to the right.</summary>
public static class Group20
{
    private const float RidgeX = 35f;
    private const float CampZ = -55f;
    private const float GateZ = 40f;
    /// <summary>
    /// The far leg has the opposite sign to RidgeX because positive x is left of travel and
    /// negative x is right.
    /// </summary>
    private const float FarX = -35f;
    private const float BayZ = 150f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(100f,
            "Climb the ridge loop on the left to the base camp and wait while the soldiers board, clear the valley gate, then bear right to the far bay."),
        [
            LevelRoute.For(new(1, 10),
                RoutePoint.Via(0f, -125f),
                RoutePoint.Via(RidgeX, -95f),
                RoutePoint.Stop(RidgeX, CampZ, "ridge camp", Station.CampBay(site => CampCrew.Boarding(site, 1f))),
                RoutePoint.Via(RidgeX, -25f),
                RoutePoint.Via(0f, 5f),
                RoutePoint.Stop(0f, GateZ, "gate", Station.Gate),
                RoutePoint.Via(0f, 70f),
                RoutePoint.Via(FarX, 100f),
                RoutePoint.Stop(FarX, BayZ, "final bay", Station.FinalBay)),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        LevelScenery.Camp(group, m, RidgeX + 20f, CampZ, 1f);
        // The point passed last is (0, 10), only 5 units after the loop rejoins at z = 5. Lowering
        // GateZ by more than 5 would move it back onto a stretch the route doesn't use.
        RoadsideSign.Warn(group, m, -5f, GateZ - 22f, 180f, 0f, GateZ - 30f);
        // These literals belong to the turn at Via(0f, 70f): the sign stands 4 units short of it,
        // on the side the road turns away from, and its point lies 15 units past the gate.
        RoadsideSign.Warn(group, m, 5f, 66f, 0f, 0f, 55f);

        // The ridge: boulders above the loop, a hill behind the camp, drums at the bends.
        Scenery.Hill(group, m, 110f, -60f, 0.6f, 2);
        Scenery.Rocks(group, m, new(RidgeX + 8f, -100f), new(RidgeX + 9f, -80f), new(RidgeX - 8f, -40f), new(RidgeX + 8f, -20f), new(-12f, 110f));
        // The drums end at z = -74 and the shepherd's path starts at -70, so the two never overlap
        // although they are only 2.1 units apart in x.
        Scenery.Row(group, m, Kind.Barrel, new(RidgeX - 3.4f, -82f), new(RidgeX - 3.4f, -74f), 3, rocks: true);
        Scenery.Obstacle(group, m, Kind.ConcreteBarrier, RidgeX + 3.8f, -35f, 90f);
        Scenery.Row(group, m, Kind.Fence, new(-5.5f, GateZ - 14f), new(-5.5f, GateZ - 2f), 4);
        Scenery.Row(group, m, Kind.Cone, new(FarX + 3.3f, 115f), new(FarX + 3.3f, 138f), 6);
        // Set between the ends of the cone row, this drum narrows the far road to 6.7 units
        // between centres, from x = -38.4 to -31.7.
        Scenery.Obstacle(group, m, Kind.BlueBarrel, FarX - 3.4f, 125f, rocks: true);
        SoldierBlock.Person(group, m, "Shepherd", [new(RidgeX - 5.5f, -70f), new(RidgeX - 5.5f, -40f)]);
        SoldierBlock.Person(group, m, "Villager", [new(FarX - 5.5f, 110f), new(FarX - 5.5f, 140f)], shirt: 2);
        Scenery.Trees(group, m, new(14f, -60f), new(18f, -30f), new(12f, 100f), new(-14f, 60f), new(-20f, 140f), new(-50f, 130f));
    }
}
