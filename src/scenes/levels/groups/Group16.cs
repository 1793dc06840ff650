/*
 * Sets up a level whose route runs down one side of the valley and finishes on the other, crossing
 * x = 0 on a long slant. Plan holds the briefing and the ordered points, and gives LevelGroup the
 * Props delegate that places camp, sign, obstacles and people. The two halves agree only through
 * the constants, so anything placed by literal numbers, above all around the slant, depends on
 * route points it doesn't mention.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using static ConvoyDuty.Scenes.ObstacleBlock;

namespace ConvoyDuty.Scenes;

/// <summary>Mission 1, level number 6 (second truck): the marsh road on the right to the camp, then across the valley to the far bay.</summary>
public static class Group16
{
    private const float MarshX = -35f;
    private const float DropOffZ = -20f;
    private const float FarX = 30f;
    private const float BayZ = 130f;

    /// <summary>
    /// The lambda makes the crew only when it is called with a site. Its target, (-61, -20), is 6
    /// units beyond the camp's x of -55 in Props, and both are offsets from MarshX.
    /// </summary>
    public static readonly LevelGroup Plan = new(
        new LevelEntry(70f,
            "Take the marsh road on the right to the base camp and let your soldiers off, then cross the valley road and park at the far bay."),
        [
            LevelRoute.For(new(1, 6),
                RoutePoint.Via(0f, -105f),
                RoutePoint.Via(MarshX, -75f),
                RoutePoint.Stop(MarshX, DropOffZ, "marsh camp",
                    Station.CampStop(site => CampCrew.GettingOff(site, -1f, MarshX - 26f, DropOffZ))),
                RoutePoint.Via(MarshX, 30f),
                RoutePoint.Via(FarX, 80f),
                RoutePoint.Stop(FarX, BayZ, "final bay", Station.FinalBay)),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        LevelScenery.Camp(group, m, MarshX - 20f, DropOffZ, -1f);
        // The sign stands past the bend at z = 30, but its last two arguments give a point on the
        // marsh road 10 units before it.
        RoadsideSign.Warn(group, m, MarshX + 5f, 38f, 180f, MarshX, 20f);

        // Reeds and puddles of the marsh: rocks, drums and a fence the truck must not clip at the crossing.
        Scenery.Rocks(group, m, new(-15f, -60f), new(-20f, -40f), new(-18f, 0f), new(-50f, -60f), new(-52f, 30f));
        Scenery.Row(group, m, Kind.Barrel, new(MarshX + 3.4f, -60f), new(MarshX + 3.4f, -52f), 3, rocks: true);
        Scenery.Obstacle(group, m, Kind.BlueBarrel, MarshX - 3.4f, 10f, rocks: true);
        // This fence runs parallel to the slant from (-35, 30) to (30, 80). At x = -15.7 the slant
        // is at z = 44.8 and the fence at 52.4, which leaves about 6 units square to the road.
        // Moving either Via means working out both ends again.
        Scenery.Row(group, m, Kind.Fence, new(-15.7f, 52.4f), new(-7.7f, 58.5f), 3);
        Scenery.Row(group, m, Kind.Cone, new(FarX - 3.3f, 95f), new(FarX - 3.3f, 115f), 5);
        Scenery.Obstacle(group, m, Kind.ConcreteBarrier, FarX + 3.8f, 110f, 90f);
        SoldierBlock.Person(group, m, "Marsh fisher", [new(MarshX + 5.5f, -45f), new(MarshX + 5.5f, -5f)]);
        SoldierBlock.Person(group, m, "Farmer at the bay", [new(FarX + 5.5f, 95f), new(FarX + 5.5f, 125f)], shirt: 1);
        Scenery.Trees(group, m, new(-14f, -110f), new(-20f, 20f), new(14f, 40f), new(16f, 110f), new(44f, 100f), new(-10f, 100f));
    }
}
