using System.Numerics;
using ConvoyDuty.Engine;
using static ConvoyDuty.Scenes.ObstacleBlock;

namespace ConvoyDuty.Scenes;

/// <summary>Mission 1, level number 9: the lake camp on a spur to the left, the bay on a lane beside the valley road.</summary>
public static class Group19
{
    private const float LakeX = 38f;
    private const float DropOffZ = -45f;
    private const float LaneX = 15f;
    private const float BayZ = 95f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(60f,
            "Turn left to the lake camp and let the soldiers riding with you off, then take the lane back towards the valley road and park in its bay."),
        [
            LevelRoute.For(new(1, 9),
                RoutePoint.Via(0f, -130f),
                RoutePoint.Via(LakeX, -100f),
                RoutePoint.Stop(LakeX, DropOffZ, "lake camp",
                    Station.CampStop(site => CampCrew.GettingOff(site, -1f, LakeX - 24f, DropOffZ))),
                RoutePoint.Via(LakeX, -10f),
                RoutePoint.Via(LaneX, 20f),
                RoutePoint.Stop(LaneX, BayZ, "final bay", Station.FinalBay)),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        // This camp stands between the spur and the valley road.
        LevelScenery.Camp(group, m, LakeX - 18f, DropOffZ, -1f);
        RoadsideSign.Warn(group, m, LaneX + 5f, 60f, 180f, LaneX, 52f);

        // Rocks along the shore, drums at the jetty, fishers walking the lane.
        Scenery.Rocks(group, m, new(LakeX + 8f, -90f), new(LakeX + 10f, -70f), new(LakeX + 7f, -30f), new(LakeX + 9f, -5f));
        Scenery.Row(group, m, Kind.BlueBarrel, new(LakeX + 3.4f, -72f), new(LakeX + 3.4f, -64f), 3, rocks: true);
        Scenery.Obstacle(group, m, Kind.ConcreteBarrier, LakeX - 3.8f, -25f, 90f);
        Scenery.Row(group, m, Kind.Cone, new(LaneX + 3.3f, 55f), new(LaneX + 3.3f, 80f), 6);
        Scenery.Obstacle(group, m, Kind.Barrel, LaneX - 3.4f, 70f, rocks: true);
        SoldierBlock.Person(group, m, "Angler", [new(LaneX + 5.5f, 35f), new(LaneX + 5.5f, 75f)]);
        Scenery.Trees(group, m, new(14f, -60f), new(16f, -30f), new(30f, 40f), new(32f, 80f), new(-12f, 40f), new(-14f, 90f));
    }
}
