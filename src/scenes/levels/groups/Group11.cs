using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes;

/// <summary>
/// Level 12 of the first mission and level 2 of the second (driven with the second truck, so it starts where that
/// truck stands): drop the riders at the west road's camp, park on the valley road. The dropped soldiers are also
/// the walkers of level number 1.
/// </summary>
public static class Group11
{
    private const float RoadX = -30f;
    private const float OutZ = -100f;
    private const float CampZ = -45f;
    private const float BackZ = 30f;
    private const float FinalZ = 100f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(75f,
            "Take the west road on your right and let the soldiers off in the base camp bay. Follow the arches back to the valley road and park in the bay at its end."),
        [
            new LevelRoute([new(0, 11), new(1, 1)],
            [
                RoutePoint.Via(0f, OutZ),
                RoutePoint.Via(RoadX, OutZ),
                RoutePoint.Stop(RoadX, CampZ, "base camp", Station.DropStop(site => CampCrew.AlsoWalkers(site, CampCrew.Dropping(site, -1f)))),
                RoutePoint.Via(RoadX, BackZ),
                RoutePoint.Via(0f, BackZ),
                RoutePoint.Stop(0f, FinalZ, "final bay", Station.FinalBay),
            ]),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        LevelScenery.Camp(group, m, RoadX - 20f, CampZ, -1f);
        for (var i = 0; i < 4; i++)
            Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Barrel, rocks: i % 2 == 1), RoadX + 4.6f, CampZ - 16f + 3f * i);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), RoadX, BackZ + 5.2f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), RoadX - 3.2f, BackZ + 5.2f);

        for (var i = 0; i < 6; i++)
            Place.At(group, TerrainProps.Rock(m, i, 1.2f + 0.3f * (i % 3)), RoadX + 8f + 2f * (i % 2), CampZ + 15f + 6f * i);
        var kinds = Enum.GetValues<TreeKind>();
        for (var i = 0; i < 12; i++)
            Place.At(group, TreeModels.Build(kinds[(i + 2) % kinds.Length], m), -8f - 2f * (i % 2), BackZ + 14f + 6f * i, 13f * i);
        SoldierBlock.Person(group, m, "Medic", [new Vector2(7f, BackZ + 20f), new Vector2(7f, FinalZ + 6f)], shirt: 2);
        Place.At(group, CampProps.Flag(m), 6f, FinalZ + 6f);
    }
}
