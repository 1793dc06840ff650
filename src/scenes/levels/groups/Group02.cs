/*
 * Lays out one drive as data plus scenery: a fuel stop at (0, -100), a turn at z -50 across to x
 * 30, and a last bay at (30, 10). Plan joins the player's text, the route points in driving order
 * and Props as a delegate, which needs a parent object and a level from its caller. Route and
 * props share the same constants, so moving a stop also moves the dressing around it.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes;

/// <summary>Level 3 of the first mission: fill up at the roadside pump, then park at the base camp up the east road.</summary>
public static class Group02
{
    private const float FuelZ = -100f;
    private const float TurnZ = -50f;
    /// <summary>
    /// Positive because the truck drives towards growing Z, which puts the text's left-hand road at
    /// higher X; flipping the sign would contradict that text.
    /// </summary>
    private const float CampRoadX = 30f;
    private const float CampBayZ = 10f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(55f,
            "Stop at the pump on the valley road until the tank is full, then take the east road on your left and park at the base camp."),
        [
            LevelRoute.For(new(0, 2),
                RoutePoint.Stop(0f, FuelZ, "fuel point", Station.FuelPoint),
                RoutePoint.Via(0f, TurnZ),
                RoutePoint.Via(CampRoadX, TurnZ),
                RoutePoint.Stop(CampRoadX, CampBayZ, "base camp bay", Station.FinalBay)),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        Place.At(group, FuelProps.Tank(m), 14f, FuelZ - 4f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Barrel), 4.4f, FuelZ - 9f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.BlueBarrel, rocks: true), -4.4f, FuelZ + 8f);

        Stations.Sign(group, m, 0f, FuelZ + 20f, Place.At(group, RoadPieces.WarningSign(m), -5f, TurnZ - 8f));
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.ConcreteBarrier), -5.2f, TurnZ + 1f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.ConcreteBarrier), -5.2f, TurnZ + 3.5f, 90f);
        // The cones stand at x 10, 15, 20 and 25, so the row ends before the camp road at x 30; i
        // 0 and 2 get the rocks.
        for (var i = 0; i < 4; i++)
            Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Cone, rocks: i % 2 == 0), 10f + 5f * i, TurnZ - 4.6f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), CampRoadX - 5.5f, TurnZ + 30f, 90f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), CampRoadX - 5.5f, TurnZ + 33.2f, 90f);

        var kinds = Enum.GetValues<TreeKind>();
        // The modulo wraps i round the enum's values, so the loop count needn't match the number
        // of tree kinds.
        for (var i = 0; i < 8; i++)
            Place.At(group, TreeModels.Build(kinds[i % kinds.Length], m), 8f + 4.5f * i, TurnZ - 12f - 3f * (i % 2), 25f * i);

        LevelScenery.Camp(group, m, CampRoadX + 20f, CampBayZ, 1f);
        SoldierBlock.Person(group, m, "Camp cook", [new Vector2(CampRoadX + 6f, CampBayZ - 16f), new Vector2(CampRoadX + 6f, CampBayZ + 4f)]);
    }
}
