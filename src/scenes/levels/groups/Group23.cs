/*
 * Prepares a level whose camp lies on the inner side of its side road, in the strip before the
 * valley road. Plan orders the points and supplies the crew for the stop, and Props, handed to
 * LevelGroup as a delegate, builds the camp, the slow zone and its sign. Those three and the stop
 * are all offsets from MountainX and DropOffZ, so they shift as one; drums, boulders and walkers
 * keep literal z values and don't.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using static ConvoyDuty.Scenes.ObstacleBlock;

namespace ConvoyDuty.Scenes;

/// <summary>Mission 1, level number 13: the mountain camp between the roads, a crawl through its lines, back to the valley bay.</summary>
public static class Group23
{
    private const float MountainX = -35f;
    private const float DropOffZ = -35f;
    private const float BayZ = 95f;

    /// <summary>
    /// The crew's side, 1f, and its target at x = -11 both point towards the valley road, in
    /// agreement with the camp at x = -17. The target stays 11 units short of x = 0.
    /// </summary>
    public static readonly LevelGroup Plan = new(
        new LevelEntry(80f,
            "Take the mountain road on the right, crawl through the camp lines and let your soldiers off, then return to the valley road and park in the bay."),
        [
            LevelRoute.For(new(1, 13),
                RoutePoint.Via(0f, -120f),
                RoutePoint.Via(MountainX, -90f),
                RoutePoint.Stop(MountainX, DropOffZ, "mountain camp",
                    Station.CampStop(site => CampCrew.GettingOff(site, 1f, MountainX + 24f, DropOffZ))),
                RoutePoint.Via(MountainX, 0f),
                RoutePoint.Via(0f, 30f),
                RoutePoint.Stop(0f, BayZ, "final bay", Station.FinalBay)),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        LevelScenery.Camp(group, m, MountainX + 18f, DropOffZ, 1f);
        // The zone is placed at z = -57, which is also the middle of the drum row from -62 to -52.
        // The drums don't use DropOffZ, so changing it pulls the two apart.
        Stations.SlowZone(group, m, MountainX, DropOffZ - 22f, 22f);
        // The sign at z = -75 comes 18 units before the slow zone's position, and its point at -81
        // is 9 units after the road straightens at -90.
        RoadsideSign.Warn(group, m, MountainX + 5f, DropOffZ - 40f, 180f, MountainX, DropOffZ - 46f);

        // Mountains close on the right, boulders, the camp's drums and sandbag line; soldiers' families on the road.
        Scenery.Hill(group, m, -100f, -40f, 0.7f, 0);
        Scenery.Hill(group, m, -95f, 60f, 0.5f, 2);
        Scenery.Rocks(group, m, new(MountainX - 8f, -80f), new(MountainX - 9f, -60f), new(MountainX - 8f, -10f), new(-50f, 20f));
        Scenery.Row(group, m, Kind.Barrel, new(MountainX - 3.4f, -62f), new(MountainX - 3.4f, -52f), 4, rocks: true);
        Scenery.Obstacle(group, m, Kind.ConcreteBarrier, MountainX + 3.8f, -15f, 90f);
        Scenery.Row(group, m, Kind.Cone, new(-3.3f, 60f), new(-3.3f, 80f), 5);
        Scenery.Obstacle(group, m, Kind.BlueBarrel, 3.4f, 70f, rocks: true);
        // The visitor walks a narrow strip: the drums are 2.1 units nearer the road and the
        // boulder at z = -60 is 3.5 units farther out.
        SoldierBlock.Person(group, m, "Camp visitor", [new(MountainX - 5.5f, -65f), new(MountainX - 5.5f, -30f)]);
        SoldierBlock.Person(group, m, "Cyclist", [new(5.5f, 50f), new(5.5f, 85f)], shirt: 1);
        Scenery.Trees(group, m, new(-14f, -100f), new(-52f, -100f), new(-50f, 10f), new(14f, 40f), new(-14f, 80f), new(12f, 110f));
    }
}
