using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes;

/// <summary>Level 9 of the first mission, with the second truck: the roadside camp and gate, then the west road's bay.</summary>
public static class Group08
{
    private const float CampZ = -85f;
    private const float GateZ = -30f;
    private const float TurnZ = 20f;
    private const float RoadX = -35f;
    private const float FinalZ = 85f;

    public static readonly GroupPlan Plan = new(
        new LevelEntry(new Vector2(0f, LevelLayout.StartZ), 0f, 90f,
            "Park in the base camp bay and wait for the soldiers to climb aboard. Stop at the gate for the guard, then take the west road on your right and park in the far bay."),
        Furnish,
        new Dictionary<(int, int), RoutePoint[]>
        {
            [(0, 8)] =
            [
                RoutePoint.Stop(0f, CampZ, "base camp bay"),
                RoutePoint.Stop(0f, GateZ, "gate"),
                RoutePoint.Via(0f, TurnZ),
                RoutePoint.Via(RoadX, TurnZ),
                RoutePoint.Stop(RoadX, FinalZ, "final bay"),
            ],
        });

    private static void Furnish(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        LevelScenery.Camp(group, m, 20f, CampZ, 1f);
        var squad = SoldierBlock.Squad(group, level, "Camp soldier", new Vector2(9f, CampZ - 3f), 1.2f, 4, dropped: false);
        Stations.CampBay(group, m, 0f, CampZ, squad);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), -5f, CampZ - 4f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), -5f, CampZ - 0.8f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), -5f, CampZ + 2.4f, 90f);

        Stations.Gate(group, level, 0f, GateZ, 8);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.ConcreteBarrier), -5f, GateZ - 10f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.ConcreteBarrier), -5f, GateZ - 7f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Barrel, rocks: true), 4.6f, GateZ + 20f);

        RoadBlock.Lay(group, m, new Vector2(-3.5f, TurnZ), new Vector2(RoadX, TurnZ), new Vector2(RoadX, FinalZ + 20f));
        Stations.Checkpoints(group, m, [new Vector2(0f, TurnZ - 15f), new Vector2(RoadX / 2f, TurnZ), new Vector2(RoadX, TurnZ + 15f)]);
        Stations.Sign(group, m, 0f, GateZ + 10f, Place.At(group, RoadPieces.WarningSign(m), 5f, TurnZ - 8f));
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.ConcreteBarrier), RoadX - 5.2f, TurnZ, 90f);
        SoldierBlock.Person(group, m, "Mechanic", [new Vector2(RoadX - 7f, TurnZ + 20f), new Vector2(RoadX - 7f, FinalZ)], shirt: 2);
        var kinds = Enum.GetValues<TreeKind>();
        for (var i = 0; i < 12; i++)
            Place.At(group, TreeModels.Build(kinds[(i + 4) % kinds.Length], m), RoadX + 9f + 3f * (i % 3), TurnZ + 12f + 7f * i, 29f * i);
        Place.At(group, TerrainProps.Mountain(m, 0, 25f), RoadX - 35f, FinalZ);
        Stations.FinalBay(group, m, RoadX, FinalZ);
    }
}
