using System.Numerics;
using ConvoyDuty.Engine;
using static ConvoyDuty.Scenes.ObstacleBlock;

namespace ConvoyDuty.Scenes;

/// <summary>
/// Two roads from one start. Mission 0's level 13 drops its riders at the river camp on the camp road to the
/// right; mission 1's level 3 stays on the valley road for the hill camp, the gate and the destination.
/// Neither road passes the other's stations.
/// </summary>
public static class Group13
{
    private const float CampRoadX = -30f;
    private const float ForkZ = -125f;
    private const float DropOffZ = -45f;
    private const float BayZ = 75f;
    private const float PickupZ = -70f;
    private const float GateZ = -5f;
    private const float DestinationZ = 95f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(80f,
            "Drop-off: take the camp road to the right, crawl past the camp on it, let the soldiers off and park at the road's end. " +
            "Pickup: stay on the valley road, collect the soldiers at the roadside camp, clear the gate and reach the destination."),
        [
            LevelRoute.For(new(0, 13),
                RoutePoint.Via(0f, ForkZ),
                RoutePoint.Via(CampRoadX, ForkZ + 30f),
                RoutePoint.Via(CampRoadX, DropOffZ - 30f),
                RoutePoint.Stop(CampRoadX, DropOffZ, "river camp",
                    Station.CampStop(site => CampCrew.GettingOff(site, -1f, CampRoadX - 26f, DropOffZ))),
                RoutePoint.Stop(CampRoadX, BayZ, "final bay", Station.FinalBay))
            with { Signs = (guidance, level) => RoadsideSign.Warn(guidance, level.Materials, CampRoadX + 5f, -12f, 180f, CampRoadX, -20f) },
            LevelRoute.For(new(1, 3),
                RoutePoint.Stop(0f, PickupZ, "hill camp", Station.CampBay(site => CampCrew.Boarding(site, 1f))),
                RoutePoint.Stop(0f, GateZ, "gate", Station.Gate),
                RoutePoint.Stop(0f, DestinationZ, "destination", Station.FinalDestination))
            with { Signs = (guidance, level) => RoadsideSign.Warn(guidance, level.Materials, -5f, GateZ - 22f, 180f, 0f, GateZ - 30f) },
        ],
        Props)
    {
        Traffic = new(120f, 190f),
    };

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        // The river camp on the camp road: the riders of the drop-off get off here.
        LevelScenery.Camp(group, m, CampRoadX - 20f, DropOffZ, -1f);
        Stations.SlowZone(group, m, CampRoadX, DropOffZ - 22f, 26f);

        // The hill camp, the gate and the destination on the valley road: the pickup.
        LevelScenery.Camp(group, m, 20f, PickupZ, 1f);

        // Drums and cones along the camp road; a patrol walks the shoulder towards the bay.
        Scenery.Obstacle(group, m, Kind.Barrel, CampRoadX + 3.4f, -70f, rocks: true);
        Scenery.Obstacle(group, m, Kind.BlueBarrel, CampRoadX - 3.4f, -20f, rocks: true);
        Scenery.Row(group, m, Kind.Cone, new Vector2(CampRoadX - 3.3f, 10f), new Vector2(CampRoadX - 3.3f, 30f), 5);
        Scenery.Obstacle(group, m, Kind.ConcreteBarrier, CampRoadX + 3.6f, 25f, 90f);
        SoldierBlock.Person(group, m, "Shoulder walker", [new Vector2(CampRoadX + 5f, -5f), new Vector2(CampRoadX + 5f, 35f)]);
        // The valley road: a fence before the gate, barrels by the destination, a woman on the verge.
        Scenery.Row(group, m, Kind.Fence, new Vector2(-5.5f, GateZ - 16f), new Vector2(-5.5f, GateZ - 4f), 4);
        Scenery.Obstacle(group, m, Kind.Barrel, 3.4f, -45f, rocks: true);
        Scenery.Row(group, m, Kind.Cone, new Vector2(3.3f, 60f), new Vector2(3.3f, 80f), 5);
        Scenery.Obstacle(group, m, Kind.ConcreteBarrier, -3.8f, 70f, 90f);
        SoldierBlock.Person(group, m, "Verge walker", [new Vector2(-5.5f, 25f), new Vector2(-5.5f, 60f)], shirt: 1);

        Scenery.Trees(group, m, new(-12f, -60f), new(-15f, -20f), new(-13f, 20f), new(-17f, 60f), new(-45f, -110f),
            new(-48f, 20f), new(-44f, 80f), new(12f, 40f), new(14f, 70f), new(-8f, 115f));
        Scenery.Rocks(group, m, new(-10f, -80f), new(-20f, 90f), new(9f, 110f), new(-40f, -130f));
    }
}
