/*
 * Chains two stops on the first road, a boarding bay at z -85 and a gate at z -30, before a
 * crossing at z 20 to x -35 and a last bay at z 85. Plan stores the points in the order they're
 * driven, with the text and the Props delegate beside them. Props builds the surroundings from
 * those constants, so the text, the route and the scenery have to agree on which side each road
 * and camp lies.
 */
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

    public static readonly LevelGroup Plan = new(
        new LevelEntry(90f,
            "Park in the base camp bay and wait for the soldiers to climb aboard. Stop at the gate for the guard, then take the west road on your right and park in the far bay."),
        [
            LevelRoute.For(new(0, 8),
                RoutePoint.Stop(0f, CampZ, "base camp bay",
                    Station.CampBay(site => CampCrew.Boarding(site, 1f, count: 4, from: 9f, to: 1.2f))),
                RoutePoint.Stop(0f, GateZ, "gate", Station.Gate),
                RoutePoint.Via(0f, TurnZ),
                RoutePoint.Via(RoadX, TurnZ),
                RoutePoint.Stop(RoadX, FinalZ, "final bay", Station.FinalBay)),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        // Positive offset and positive 1 go together here and in the Boarding call; the fences
        // below take the opposite verge, which leaves the camp's side open for the soldiers.
        LevelScenery.Camp(group, m, 20f, CampZ, 1f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), -5f, CampZ - 4f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), -5f, CampZ - 0.8f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), -5f, CampZ + 2.4f, 90f);

        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.ConcreteBarrier), -5f, GateZ - 10f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.ConcreteBarrier), -5f, GateZ - 7f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Barrel, rocks: true), 4.6f, GateZ + 20f);

        // Place.At is evaluated first and its result passed to Sign, together with a road point at
        // z -20, well before the board at z 12.
        Stations.Sign(group, m, 0f, GateZ + 10f, Place.At(group, RoadPieces.WarningSign(m), 5f, TurnZ - 8f));
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.ConcreteBarrier), RoadX - 5.2f, TurnZ, 90f);
        SoldierBlock.Person(group, m, "Mechanic", [new Vector2(RoadX - 7f, TurnZ + 20f), new Vector2(RoadX - 7f, FinalZ)], shirt: 2);
        var kinds = Enum.GetValues<TreeKind>();
        // The trees start 12 past the crossing and run from z 32 to 109, beyond the bay at 85,
        // staying between the roads at x -26 to -20.
        for (var i = 0; i < 12; i++)
            Place.At(group, TreeModels.Build(kinds[(i + 4) % kinds.Length], m), RoadX + 9f + 3f * (i % 3), TurnZ + 12f + 7f * i, 29f * i);
        Place.At(group, TerrainProps.Mountain(m, 0, 25f), RoadX - 35f, FinalZ);
    }
}
