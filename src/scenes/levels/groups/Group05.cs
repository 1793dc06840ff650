/*
 * Builds a loop over the road at x 35: across at z -120, a boarding stop at z -75, a gate at z
 * -25, back at z 15, then a last bay at (0, 75). Plan lists these points in driving order beside
 * the player's text and passes Props on as a delegate. Since Props measures from the same
 * constants, a shifted stop takes its obstacles along, but the fixed loop counts don't stretch
 * with it.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes;

/// <summary>Level 6 of the first mission: the east road's camp and gate, then the bay on the valley road.</summary>
public static class Group05
{
    private const float RoadX = 35f;
    private const float OutZ = -120f;
    private const float CampZ = -75f;
    private const float GateZ = -25f;
    private const float BackZ = 15f;
    private const float FinalZ = 75f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(100f,
            "Turn left onto the east road, park in the base camp bay and wait for the soldiers. Stop at the gate for the guard, then follow the arches back to the valley road and park."),
        [
            LevelRoute.For(new(0, 5),
                RoutePoint.Via(0f, OutZ),
                RoutePoint.Via(RoadX, OutZ),
                RoutePoint.Stop(RoadX, CampZ, "base camp bay",
                    Station.CampBay(site => CampCrew.Boarding(site, 1f, count: 4, from: 9f, to: 1.2f))),
                RoutePoint.Stop(RoadX, GateZ, "gate", Station.Gate),
                RoutePoint.Via(RoadX, BackZ),
                RoutePoint.Via(0f, BackZ),
                RoutePoint.Stop(0f, FinalZ, "final bay", Station.FinalBay)),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        LevelScenery.Camp(group, m, RoadX + 20f, CampZ, 1f);
        for (var i = 0; i < 4; i++)
        {
            // Four barriers at z -39, -36, -33 and -30 lead up to the gate and end 5 before it,
            // off to the low-X side of the road.
            Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.ConcreteBarrier), RoadX - 5f, GateZ - 14f + 3f * i, 90f);
            Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Cone, rocks: i % 2 == 1), RoadX + 4.5f, OutZ + 14f + 4f * i);
        }
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Barrel, rocks: true), 4.6f, BackZ + 30f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Barrel), -4.6f, BackZ + 34f);

        var kinds = Enum.GetValues<TreeKind>();
        // Trees fill the strip between the roads, x 10 to 17.5 and z -106 to 4. A thirteenth would
        // stand at z 14, almost on the way back at z 15, so BackZ limits this count; the + 2 only
        // changes which kind comes first.
        for (var i = 0; i < 12; i++)
            Place.At(group, TreeModels.Build(kinds[(i + 2) % kinds.Length], m), 10f + 2.5f * (i % 4), OutZ + 14f + 10f * i, 20f * i);
        Place.At(group, TerrainProps.Mountain(m, 1, 28f), RoadX + 75f, GateZ + 20f);
        Place.At(group, CampProps.Sandbags(m), -6f, FinalZ - 2f, 90f);
        SoldierBlock.Person(group, m, "Radio operator", [new Vector2(-7f, FinalZ - 25f), new Vector2(-7f, FinalZ + 8f)]);
    }
}
