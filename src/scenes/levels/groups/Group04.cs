/*
 * Sets up a drop-off followed by a change of road: stop at (0, -70), cross at z -20 to x -30, park
 * at (-30, 40). Level ids count from zero, so (0, 4) is the fifth level of the first mission. Plan
 * holds text, route, Props delegate and a traffic setting, while Props dresses the same spots
 * through the shared constants.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes;

/// <summary>Level 5 of the first mission: drop the riders at the roadside camp, then park up the west road.</summary>
public static class Group04
{
    private const float CampZ = -70f;
    private const float TurnZ = -20f;
    private const float RoadX = -30f;
    private const float FinalZ = 40f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(60f,
            "Stop in the base camp bay on the valley road and let the soldiers off. Then take the west road on your right and park in the bay at its end."),
        [
            LevelRoute.For(new(0, 4),
                RoutePoint.Stop(0f, CampZ, "base camp", Station.DropStop(site => CampCrew.Dropping(site, 1f))),
                RoutePoint.Via(0f, TurnZ),
                RoutePoint.Via(RoadX, TurnZ),
                RoutePoint.Stop(RoadX, FinalZ, "final bay", Station.FinalBay)),
        ],
        Props)
    {
        Traffic = new(10f, 190f),
    };

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        // The 1 matches the camp's positive X offset and the 1 given to Dropping in the route, so
        // the crew and the tents agree on a side.
        LevelScenery.Camp(group, m, 20f, CampZ, 1f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), -5f, CampZ - 6f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), -5f, CampZ - 2.8f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Barrel, rocks: true), 4.6f, CampZ - 16f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.BlueBarrel, rocks: true), -4.6f, CampZ + 20f);

        Stations.Sign(group, m, 0f, CampZ + 16f, Place.At(group, RoadPieces.WarningSign(m), 5f, TurnZ - 8f));
        // Both barriers stand just beyond x -30 at z -21 and -18.5, facing a truck that comes
        // across from x 0 and has to turn there.
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.ConcreteBarrier), RoadX - 5.2f, TurnZ - 1f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.ConcreteBarrier), RoadX - 5.2f, TurnZ + 1.5f, 90f);
        SoldierBlock.Person(group, m, "Shepherd", [new Vector2(RoadX + 7f, TurnZ + 12f), new Vector2(RoadX + 7f, FinalZ + 5f)], shirt: 2);

        var kinds = Enum.GetValues<TreeKind>();
        for (var i = 0; i < 10; i++)
        {
            // Ten trees run from z -100 to -28, clear of the crossing at z -20. An eleventh would
            // land at (-12, -20), right on the route, so change the count or the spacing with
            // care.
            Place.At(group, TreeModels.Build(kinds[i % kinds.Length], m), -10f - 2f * (i % 3), CampZ - 30f + 8f * i, 30f * i);
            Place.At(group, TerrainProps.Rock(m, i, 1f + 0.2f * (i % 4)), RoadX - 9f, TurnZ + 8f + 5f * i);
        }
    }
}
