/*
 * Describes a detour to a parallel road: out at z -110 to x -30, a boarding stop at z -60, a gate
 * at z -15, back across at z 25 and on to the destination at (0, 80). The order of the points in
 * Plan is the order of the drive, so the Z constants have to keep rising from OutZ to
 * DestinationZ. Props receives its group and level from its caller and places everything off those
 * same constants.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes;

/// <summary>Level 4 of the first mission: the west road's camp, its gate, then back to the valley road's destination.</summary>
public static class Group03
{
    private const float RoadX = -30f;
    private const float OutZ = -110f;
    private const float CampZ = -60f;
    private const float GateZ = -15f;
    private const float BackZ = 25f;
    private const float DestinationZ = 80f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(100f,
            "Turn right onto the west road and park in the base camp bay until the soldiers are aboard. Show your papers at the gate, then follow the arches back to the valley road and stop on the destination."),
        [
            LevelRoute.For(new(0, 3),
                RoutePoint.Via(0f, OutZ),
                RoutePoint.Via(RoadX, OutZ),
                RoutePoint.Stop(RoadX, CampZ, "base camp bay",
                    Station.CampBay(site => CampCrew.Boarding(site, -1f, from: 9f, to: 1.2f))),
                RoutePoint.Stop(RoadX, GateZ, "gate", Station.Gate),
                RoutePoint.Via(RoadX, BackZ),
                RoutePoint.Via(0f, BackZ),
                RoutePoint.Stop(0f, DestinationZ, "destination", Station.FinalDestination)),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        // The camp sits 20 to the negative side of the road, and the final -1 agrees with the -1
        // passed to Boarding; move the camp across the road and both signs must change with the
        // offset.
        LevelScenery.Camp(group, m, RoadX - 20f, CampZ, -1f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Cone, rocks: true), RoadX - 4.4f, GateZ - 8f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Cone, rocks: true), RoadX - 4.4f, GateZ - 12f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.ConcreteBarrier), RoadX - 5f, GateZ + 3f, 90f);

        for (var i = 0; i < 5; i++)
        {
            // Barrels run from z -46 to -34, short of the gate at -15, and just the third, at z
            // -40, has rocks.
            Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Barrel, rocks: i == 2), RoadX + 4.6f, CampZ + 14f + 3f * i);
            Place.At(group, TerrainProps.Rock(m, i, 1.4f + 0.3f * i), RoadX - 8f - 2f * i, OutZ + 10f + 9f * i);
        }
        var kinds = Enum.GetValues<TreeKind>();
        // i % 3 gives x -20, -17 or -14, which keeps the trees between the two roads at x -30 and
        // 0.
        for (var i = 0; i < 8; i++)
            Place.At(group, TreeModels.Build(kinds[i % kinds.Length], m), RoadX + 10f + 3f * (i % 3), OutZ + 12f + 10f * i, 40f * i);

        SoldierBlock.Person(group, m, "Officer on the verge", [new Vector2(7f, DestinationZ - 20f), new Vector2(7f, DestinationZ + 10f)], shirt: 1);
        Place.At(group, CampProps.Flag(m), -6f, DestinationZ + 4f);
    }
}
