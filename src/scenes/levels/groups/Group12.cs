using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes;

/// <summary>
/// Level 13 of the first mission and level 3 of the second, on two roads that part at the fork: up the valley road
/// the camp and gate of level number 12, down the west road the pump and supply camp of level number 2. Neither
/// level's route passes the other's bays, which would hold its truck for good.
/// </summary>
public static class Group12
{
    private const float ForkZ = -115f;
    private const float RoadX = -30f;
    private const float FuelZ = -78f;
    private const float SupplyZ = 35f;
    private const float CampZ = -45f;
    private const float GateZ = 10f;
    private const float FinalZ = 70f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(75f,
            "Soldiers to fetch: stay on the valley road to the base camp bay and the gate, then park beyond. Fuel to fetch: turn right at the fork to the pump, then park at the supply camp."),
        [
            LevelRoute.For(new(0, 12),
                RoutePoint.Stop(0f, CampZ, "base camp bay",
                    Station.CampBay(site => CampCrew.Boarding(site, 1f, from: 9f, to: 1.2f))),
                RoutePoint.Stop(0f, GateZ, "gate", Station.Gate),
                RoutePoint.Stop(0f, FinalZ, "final bay", Station.FinalBay)),
            LevelRoute.For(new(1, 2),
                RoutePoint.Via(0f, ForkZ),
                RoutePoint.Via(RoadX, ForkZ),
                RoutePoint.Stop(RoadX, FuelZ, "fuel point", Station.FuelPoint),
                RoutePoint.Stop(RoadX, SupplyZ, "supply camp bay", Station.FinalBay)),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        Stations.Sign(group, m, 0f, ForkZ - 22f, Place.At(group, RoadPieces.WarningSign(m), -5f, ForkZ - 10f));

        // West road: the pump, then the supply camp.
        // The depot's gate road: a crawl over the cattle grid.
        Stations.SlowZone(group, m, RoadX, FuelZ - 16f, 8f);
        Place.At(group, FuelProps.Tank(m), RoadX - 10f, FuelZ);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Barrel, rocks: true), RoadX - 4.5f, FuelZ - 12f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.BlueBarrel), RoadX - 4.5f, FuelZ + 12f);
        LevelScenery.Camp(group, m, RoadX - 20f, SupplyZ, -1f);

        // Valley road: the base camp, the gate, the far bay.
        LevelScenery.Camp(group, m, 20f, CampZ, 1f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.ConcreteBarrier), -5f, GateZ - 8f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Cone, rocks: true), 4.4f, GateZ + 25f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Cone, rocks: true), -4.4f, GateZ + 35f);
        SoldierBlock.Person(group, m, "Quartermaster", [new Vector2(-7f, GateZ + 20f), new Vector2(-7f, FinalZ + 5f)], shirt: 1);

        var kinds = Enum.GetValues<TreeKind>();
        for (var i = 0; i < 12; i++)
        {
            Place.At(group, TreeModels.Build(kinds[i % kinds.Length], m), -10f - 3f * (i % 3), ForkZ + 12f + 6f * i, 23f * i);
            Place.At(group, TreeModels.Build(kinds[(i + 3) % kinds.Length], m), 9f + 2f * (i % 2), GateZ + 20f + 6f * i, 41f * i);
        }
    }
}
