using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;
using static ConvoyDuty.Scenes.ObstacleBlock;

namespace ConvoyDuty.Scenes;

/// <summary>
/// A fuel depot on a loop road to the left of the valley road, and the roadside camp on the valley road itself.
/// Mission 0's level 14 fills up on the loop and rejoins the valley road; mission 1's level 4 drops its riders at
/// the camp; both park in the bay at the north end.
/// </summary>
public static class Group14
{
    private const float LoopX = 30f;
    private const float ForkZ = -120f;
    private const float FuelZ = -50f;
    private const float RejoinZ = 35f;
    private const float DropOffZ = -40f;
    private const float BayZ = 105f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(60f,
            "Fuel run: turn left onto the depot loop, fill up at the pump, rejoin the valley road and park at its end. " +
            "Drop-off: follow the valley road to the camp, let the soldiers off and park at the end of the road."),
        [
            LevelRoute.For(new(0, 14),
                RoutePoint.Via(0f, ForkZ),
                RoutePoint.Via(LoopX, ForkZ + 30f),
                RoutePoint.Stop(LoopX, FuelZ, "fuel point", Station.FuelPoint),
                RoutePoint.Via(LoopX, RejoinZ - 30f),
                RoutePoint.Via(0f, RejoinZ),
                RoutePoint.Stop(0f, BayZ, "final bay", Station.FinalBay))
            with { Signs = (guidance, level) => RoadsideSign.Warn(guidance, level.Materials, LoopX - 5f, FuelZ - 20f, 180f, LoopX, FuelZ - 28f) },
            LevelRoute.For(new(1, 4),
                RoutePoint.Stop(0f, DropOffZ, "roadside camp",
                    Station.CampStop(site => CampCrew.GettingOff(site, -1f, -26f, DropOffZ))),
                RoutePoint.Stop(0f, BayZ, "final bay", Station.FinalBay))
            with { Signs = (guidance, level) => RoadsideSign.Warn(guidance, level.Materials, 5f, DropOffZ - 34f, 180f, 0f, DropOffZ - 40f) },
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        // The depot on the loop: pump, tanks and drums.
        Place.At(group, FuelProps.Tank(m), LoopX + 16f, FuelZ - 12f);
        Place.At(group, FuelProps.Tank(m), LoopX + 16f, FuelZ + 2f);
        Scenery.Row(group, m, Kind.Barrel, new Vector2(LoopX + 4f, FuelZ - 16f), new Vector2(LoopX + 4f, FuelZ - 10f), 3, rocks: true);
        Scenery.Row(group, m, Kind.BlueBarrel, new Vector2(LoopX - 4f, FuelZ + 12f), new Vector2(LoopX - 4f, FuelZ + 18f), 3, rocks: true);
        Scenery.Obstacle(group, m, Kind.ConcreteBarrier, LoopX - 3.8f, -95f + 20f, 90f);
        SoldierBlock.Person(group, m, "Depot hand", [new Vector2(LoopX + 12f, FuelZ - 6f), new Vector2(LoopX + 12f, FuelZ + 10f)]);

        // The roadside camp on the valley road, tents on the right.
        LevelScenery.Camp(group, m, -20f, DropOffZ, -1f);
        Scenery.Row(group, m, Kind.Cone, new Vector2(3.3f, DropOffZ - 30f), new Vector2(3.3f, DropOffZ - 12f), 6);
        Scenery.Obstacle(group, m, Kind.Barrel, -3.4f, 0f, rocks: true);
        SoldierBlock.Person(group, m, "Camp cook", [new Vector2(-5.5f, -20f), new Vector2(-5.5f, 15f)], shirt: 2);

        // The shared end of the road.
        Scenery.Row(group, m, Kind.Fence, new Vector2(-5.5f, BayZ - 12f), new Vector2(-5.5f, BayZ + 6f), 6);
        Scenery.Row(group, m, Kind.Fence, new Vector2(5.5f, BayZ - 12f), new Vector2(5.5f, BayZ + 6f), 6);

        Scenery.Trees(group, m, new(14f, -80f), new(16f, -20f), new(12f, 10f), new(44f, -100f), new(46f, -30f), new(44f, 20f),
            new(-14f, -100f), new(-12f, 40f), new(-16f, 80f), new(14f, 90f));
        Scenery.Rocks(group, m, new(20f, -60f), new(-10f, 60f), new(38f, 40f));
    }
}
