/*
 * Sends the truck past a village to a drop-off at (0, -50), then across at z 0 to x 30 and into a
 * bay at z 60. The village isn't a route point: it exists in the player's text and in Props alone,
 * at fixed coordinates before the first stop. Everything else in Props hangs on the constants that
 * also shape the route in Plan, so changing CampZ moves the camp but leaves the village where it
 * is.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes;

/// <summary>Level 7 of the first mission, with the second truck: past the village, drop the riders, park up the east road.</summary>
public static class Group06
{
    private const float CampZ = -50f;
    private const float TurnZ = 0f;
    private const float RoadX = 30f;
    private const float FinalZ = 60f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(60f,
            "Mind the villagers walking by the road. Let the soldiers off in the base camp bay, then take the east road on your left and park in the far bay."),
        [
            LevelRoute.For(new(0, 6),
                RoutePoint.Stop(0f, CampZ, "base camp", Station.DropStop(site => CampCrew.Dropping(site, -1f))),
                RoutePoint.Via(0f, TurnZ),
                RoutePoint.Via(RoadX, TurnZ),
                RoutePoint.Stop(RoadX, FinalZ, "final bay", Station.FinalBay)),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        // The village: people on both verges, crates and barrels by the houses' tents.
        Stations.Sign(group, m, 0f, -140f, Place.At(group, RoadPieces.WarningSign(m), -5f, -128f));
        SoldierBlock.Person(group, m, "Villager", [new Vector2(6.5f, -125f), new Vector2(6.5f, -95f)]);
        // The points run from high Z to low, opposite to the first villager, so the two start at
        // different ends of the village.
        SoldierBlock.Person(group, m, "Villager 2", [new Vector2(-6.5f, -90f), new Vector2(-6.5f, -120f)], shirt: 1);
        // Each pass adds a tent and a crate on one side and a barrel on the other; tents step by
        // 14 (z -120, -106, -92), barrels by 9 (z -112, -103, -94).
        for (var i = 0; i < 3; i++)
        {
            Place.At(group, CampProps.Tent(m), 14f, -120f + 14f * i, 90f);
            Place.At(group, CampProps.Crate(m), 9f, -117f + 14f * i, 15f * i);
            Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Barrel, rocks: true), -4.6f, -112f + 9f * i);
        }

        LevelScenery.Camp(group, m, -20f, CampZ, -1f);

        // The fences close the side of the road opposite the turn towards x 30, spaced 3.2 apart
        // along Z.
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), -5.2f, TurnZ + 1f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), -5.2f, TurnZ + 4.2f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Cone, rocks: true), RoadX - 4.4f, TurnZ + 30f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Cone, rocks: true), RoadX + 4.4f, TurnZ + 38f);
        var kinds = Enum.GetValues<TreeKind>();
        for (var i = 0; i < 10; i++)
            Place.At(group, TreeModels.Build(kinds[(i + 1) % kinds.Length], m), RoadX + 9f + 2f * (i % 2), TurnZ + 10f + 7f * i, 33f * i);
    }
}
