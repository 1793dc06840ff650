/*
 * Combines a drop-off on a side road with a slow stretch on the way to the bay: across at z -130
 * to x 25, stop at z -75, back at z -15, park at (0, 70). The market is no route point; Props
 * alone creates it, through a sign and a slow zone. Plan supplies text, route and the Props
 * delegate, and the constants tie both halves together.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes;

/// <summary>Level 10 of the first mission: drop the riders at the east road's camp, then crawl through the market to the bay.</summary>
public static class Group09
{
    private const float RoadX = 25f;
    private const float OutZ = -130f;
    private const float CampZ = -75f;
    private const float BackZ = -15f;
    /// <summary>
    /// Read only by Props, so nothing in the route keeps it in place: it has to stay between BackZ
    /// and FinalZ, or the truck won't cross the market on its last leg.
    /// </summary>
    private const float MarketZ = 22f;
    private const float FinalZ = 70f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(85f,
            "Take the east road on your left and let the soldiers off in the base camp bay. Back on the valley road, crawl through the market where people walk, then park."),
        [
            LevelRoute.For(new(0, 9),
                RoutePoint.Via(0f, OutZ),
                RoutePoint.Via(RoadX, OutZ),
                RoutePoint.Stop(RoadX, CampZ, "base camp", Station.DropStop(site => CampCrew.Dropping(site, 1f))),
                RoutePoint.Via(RoadX, BackZ),
                RoutePoint.Via(0f, BackZ),
                RoutePoint.Stop(0f, FinalZ, "final bay", Station.FinalBay)),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        LevelScenery.Camp(group, m, RoadX + 20f, CampZ, 1f);
        for (var i = 0; i < 3; i++)
            Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Cone, rocks: i == 1), RoadX - 4.4f, CampZ - 20f + 4f * i);

        // The market: a crawl zone with stalls and shoppers on both verges.
        Stations.Sign(group, m, 0f, BackZ + 6f, Place.At(group, RoadPieces.WarningSign(m), -5f, MarketZ - 14f));
        Stations.SlowZone(group, m, 0f, MarketZ, 14f);
        SoldierBlock.Person(group, m, "Shopper", [new Vector2(6.5f, MarketZ - 8f), new Vector2(6.5f, MarketZ + 10f)]);
        // Listed from high Z to low, so this shopper starts at the far end while the other starts
        // at the near one.
        SoldierBlock.Person(group, m, "Shopper 2", [new Vector2(-6.5f, MarketZ + 9f), new Vector2(-6.5f, MarketZ - 9f)], shirt: 2);
        for (var i = 0; i < 3; i++)
        {
            Place.At(group, CampProps.Tent(m), 12f, MarketZ - 10f + 10f * i, 90f);
            Place.At(group, CampProps.Crate(m, ammunition: i == 1), -10f, MarketZ - 8f + 8f * i, 10f * i);
            Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Barrel, rocks: true), 4.6f, MarketZ + 20f + 6f * i);
        }
        var kinds = Enum.GetValues<TreeKind>();
        // The row ends at z -26. An eleventh tree would stand at (12, -16), on the way back at z
        // -15, so leave the count alone unless OutZ or BackZ moves.
        for (var i = 0; i < 10; i++)
            Place.At(group, TreeModels.Build(kinds[(i + 5) % kinds.Length], m), 10f + 2f * (i % 3), OutZ + 14f + 10f * i, 21f * i);
    }
}
