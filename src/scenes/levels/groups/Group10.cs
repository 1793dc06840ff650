/*
 * Defines one route that two levels share, (0, 10) and (1, 0): a camp bay at (0, -80), a gate at z
 * -25, a crossing at z 25 to x 35 and a last bay at z 90. Plan builds the LevelRoute directly with
 * a list of ids, and the camp stop carries two stations to serve both. Any change to the points,
 * the text or Props therefore reaches both levels. The station lambda runs Boarding first and
 * hands its result to AlsoWalkers once a site is supplied.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes;

/// <summary>
/// Level 11 of the first mission and level 1 of the second: pick the soldiers up at the roadside camp, pass the
/// gate, park up the east road. One bay serves both: its stop calls the walkers of level number 0, its camp bay
/// sends the soldiers on level number 10.
/// </summary>
public static class Group10
{
    private const float CampZ = -80f;
    private const float GateZ = -25f;
    private const float TurnZ = 25f;
    private const float RoadX = 35f;
    private const float FinalZ = 90f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(90f,
            "Park in the base camp bay and wait until the soldiers are aboard. Stop at the gate for the guard, then take the east road on your left and park in the far bay."),
        [
            new LevelRoute([new(0, 10), new(1, 0)],
            [
                RoutePoint.Stop(0f, CampZ, "base camp bay",
                    Station.CampBay(site => CampCrew.AlsoWalkers(site, CampCrew.Boarding(site, 1f, from: 8f, to: 1.2f))),
                    Station.CampStop()),
                RoutePoint.Stop(0f, GateZ, "gate", Station.Gate),
                RoutePoint.Via(0f, TurnZ),
                RoutePoint.Via(RoadX, TurnZ),
                RoutePoint.Stop(RoadX, FinalZ, "final bay", Station.FinalBay),
            ]),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        // Keep this on the positive side unless Boarding's 1 changes too, as both levels fetch
        // their soldiers from this one camp.
        LevelScenery.Camp(group, m, 20f, CampZ, 1f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.BlueBarrel, rocks: true), -4.6f, CampZ - 12f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.BlueBarrel), -4.6f, CampZ - 13.2f);
        Place.At(group, TerrainProps.Mountain(m, 2, 22f), -75f, CampZ + 10f);

        // One barrier stands 6 before the gate and the other 10 past it, at z -31 and -15, both at
        // x -5 and off the truck's line.
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.ConcreteBarrier), -5f, GateZ - 6f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.ConcreteBarrier), -5f, GateZ + 10f, 90f);

        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), -5.2f, TurnZ + 1f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), -5.2f, TurnZ + 4.2f, 90f);
        // Cones stand at z 45, 52, 59 and 66, between the turn at 25 and the bay at 90, with rocks
        // at the first and third.
        for (var i = 0; i < 4; i++)
            Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Cone, rocks: i % 2 == 0), RoadX + 4.4f, TurnZ + 20f + 7f * i);
        SoldierBlock.Person(group, m, "Sentry off duty", [new Vector2(RoadX - 7f, TurnZ + 15f), new Vector2(RoadX - 7f, FinalZ + 5f)], shirt: 1);
        var kinds = Enum.GetValues<TreeKind>();
        for (var i = 0; i < 12; i++)
            Place.At(group, TreeModels.Build(kinds[i % kinds.Length], m), RoadX + 10f + 2f * (i % 2), TurnZ + 10f + 8f * i, 31f * i);
    }
}
