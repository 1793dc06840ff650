/*
 * Creates a fuel level with one long crossing from the pump's side of the valley to the other,
 * then a fenced run to the bay. Plan lists the points, sets a Traffic pair and passes Props as the
 * delegate that places everything beside the road. Tanks, drums and attendant are offsets from the
 * pump's constants and move with it. Signs, barriers and fences carry literal z values that match
 * the Vias, so a changed bend has to be carried through Props as well.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;
using static ConvoyDuty.Scenes.ObstacleBlock;

namespace ConvoyDuty.Scenes;

/// <summary>Mission 1, level number 14: the pass road, the pass pump on the left, one long slant across the valley, the summit bay.</summary>
public static class Group24
{
    private const float PumpX = 35f;
    private const float FuelZ = -45f;
    /// <summary>
    /// This is the x of the straight leg after the crossing, from z = 45 to 85; the crossing itself
    /// starts at PumpX and passes x = 0 at z = 15.
    /// </summary>
    private const float SlantX = -35f;
    private const float BayZ = 165f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(85f,
            "The pass road: turn left to the pass pump and fill the tank, cross the valley on the long slant, then climb back to the summit bay."),
        [
            LevelRoute.For(new(1, 14),
                RoutePoint.Via(0f, -125f),
                RoutePoint.Via(PumpX, -95f),
                RoutePoint.Stop(PumpX, FuelZ, "fuel point", Station.FuelPoint),
                RoutePoint.Via(PumpX, -15f),
                RoutePoint.Via(SlantX, 45f),
                RoutePoint.Via(SlantX, 85f),
                RoutePoint.Via(0f, 115f),
                RoutePoint.Stop(0f, BayZ, "final bay", Station.FinalBay)),
        ],
        Props)
    {
        // Taken as z, the pair sits 2 units inside each end of the pump leg, which keeps to x = 35
        // from -95 to -15. Moving either Via calls for a new pair.
        Traffic = new(-93f, -17f),
    };

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        Place.At(group, FuelProps.Tank(m), PumpX + 17f, FuelZ + 8f);
        Place.At(group, FuelProps.Tank(m), PumpX + 17f, FuelZ - 8f);
        RoadsideSign.Warn(group, m, PumpX + 5f, -8f, 0f, PumpX, -20f);
        RoadsideSign.Warn(group, m, SlantX - 5f, 92f, 0f, SlantX, 78f);

        // The pass: hills on both hands, boulders at the bends, barriers on the slant, a slow stretch to the summit.
        Scenery.Hill(group, m, 100f, 40f, 0.6f, 1);
        Scenery.Hill(group, m, -100f, 120f, 0.6f, 0);
        Scenery.Rocks(group, m, new(PumpX + 9f, -100f), new(PumpX - 8f, -30f), new(SlantX - 9f, 40f), new(SlantX + 8f, 78f), new(12f, 150f));
        Scenery.Row(group, m, Kind.Barrel, new(PumpX - 4f, FuelZ - 18f), new(PumpX - 4f, FuelZ - 10f), 3, rocks: true);
        // The barriers stop 5 units short of the bends at 45 and 85, so they line the straight and
        // leave both turns open.
        Scenery.Row(group, m, Kind.ConcreteBarrier, new(SlantX + 3.8f, 50f), new(SlantX + 3.8f, 80f), 4);
        Scenery.Obstacle(group, m, Kind.BlueBarrel, SlantX - 3.4f, 60f, rocks: true);
        // It is placed inside the fenced stretch, where the fences stand 11 units apart from z =
        // 130 to 160 and end 5 before the bay.
        Stations.SlowZone(group, m, 0f, 140f, 14f);
        Scenery.Row(group, m, Kind.Fence, new(-5.5f, 130f), new(-5.5f, 160f), 10);
        Scenery.Row(group, m, Kind.Fence, new(5.5f, 130f), new(5.5f, 160f), 10);
        SoldierBlock.Person(group, m, "Pump attendant", [new(PumpX + 12f, FuelZ - 6f), new(PumpX + 12f, FuelZ + 8f)]);
        SoldierBlock.Person(group, m, "Mountaineer", [new(SlantX - 5.5f, 55f), new(SlantX - 5.5f, 82f)], shirt: 2);
        // The tree at (-14, 20) is the tight one: the crossing is at z = 27 there, which leaves
        // about 5.3 units square to its centre line.
        Scenery.Trees(group, m, new(14f, -60f), new(16f, -20f), new(-14f, 20f), new(-52f, 70f), new(14f, 100f), new(-14f, 150f));
    }
}
