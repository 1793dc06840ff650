using System.Numerics;
using ConvoyDuty.Engine;
using static ConvoyDuty.Scenes.ObstacleBlock;

namespace ConvoyDuty.Scenes;

/// <summary>Mission 1, level number 11: a road stepping out to the right in two bends to the border camp, then back to a far bay.</summary>
public static class Group21
{
    private const float StepX = -20f;
    private const float BorderX = -38f;
    private const float DropOffZ = -10f;
    private const float BackX = -15f;
    private const float BayZ = 110f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(65f,
            "The border road steps out to the right in two bends: let your soldiers off at the border camp, then follow the arches back to the far bay."),
        [
            LevelRoute.For(new(1, 11),
                RoutePoint.Via(0f, -130f),
                RoutePoint.Via(StepX, -105f),
                RoutePoint.Via(StepX, -80f),
                RoutePoint.Via(BorderX, -55f),
                RoutePoint.Stop(BorderX, DropOffZ, "border camp",
                    Station.CampStop(site => CampCrew.GettingOff(site, 1f, BorderX + 24f, DropOffZ))),
                RoutePoint.Via(BorderX, 25f),
                RoutePoint.Via(BackX, 55f),
                RoutePoint.Stop(BackX, BayZ, "final bay", Station.FinalBay)),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        // Tents between the border road and the valley road this time.
        LevelScenery.Camp(group, m, BorderX + 18f, DropOffZ, 1f);
        RoadsideSign.Warn(group, m, BackX - 5f, 72f, 180f, BackX, 66f);

        // The border: concrete blocks and fences, a patrol and a trader on the shoulder.
        Scenery.Row(group, m, Kind.ConcreteBarrier, new(BorderX - 4f, -45f), new(BorderX - 4f, -30f), 4);
        Scenery.Row(group, m, Kind.Fence, new(BorderX - 6f, 0f), new(BorderX - 6f, 20f), 7);
        Scenery.Obstacle(group, m, Kind.Barrel, StepX + 3.4f, -95f, rocks: true);
        Scenery.Obstacle(group, m, Kind.BlueBarrel, BackX - 3.4f, 75f, rocks: true);
        Scenery.Row(group, m, Kind.Cone, new(BackX + 3.3f, 85f), new(BackX + 3.3f, 100f), 4);
        SoldierBlock.Person(group, m, "Trader", [new(BorderX - 5.5f, -28f), new(BorderX - 5.5f, -18f), new(BorderX - 9f, -18f)]);
        SoldierBlock.Person(group, m, "Traveller", [new(BackX - 5.5f, 80f), new(BackX - 5.5f, 105f)], shirt: 1);
        Scenery.Trees(group, m, new(-52f, -80f), new(-54f, 40f), new(-6f, -60f), new(-4f, 60f), new(-28f, 100f), new(5f, 120f));
        Scenery.Rocks(group, m, new(-28f, -95f), new(-48f, -20f), new(-26f, 70f));
    }
}
