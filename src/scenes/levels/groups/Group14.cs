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

    public static readonly GroupPlan Plan = new(
        new LevelEntry(new Vector2(0f, LevelLayout.StartZ), 0f, 60f,
            "Fuel run: turn left onto the depot loop, fill up at the pump, rejoin the valley road and park at its end. " +
            "Drop-off: follow the valley road to the camp, let the soldiers off and park at the end of the road."),
        Furnish,
        new Dictionary<(int, int), RoutePoint[]>
        {
            [(0, 14)] =
            [
                RoutePoint.Via(0f, ForkZ),
                RoutePoint.Via(LoopX, ForkZ + 30f),
                RoutePoint.Stop(LoopX, FuelZ, "fuel point"),
                RoutePoint.Via(LoopX, RejoinZ - 30f),
                RoutePoint.Via(0f, RejoinZ),
                RoutePoint.Stop(0f, BayZ, "final bay"),
            ],
            [(1, 4)] =
            [
                RoutePoint.Stop(0f, DropOffZ, "roadside camp"),
                RoutePoint.Stop(0f, BayZ, "final bay"),
            ],
        });

    private static void Furnish(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        RoadBlock.Lay(group, m, new Vector2(0f, ForkZ), new Vector2(LoopX, ForkZ + 30f), new Vector2(LoopX, RejoinZ - 30f),
            new Vector2(0f, RejoinZ));

        // The depot on the loop: pump, tanks and drums.
        Stations.FuelPoint(group, level, LoopX, FuelZ);
        Place.At(group, FuelProps.Tank(m), LoopX + 16f, FuelZ - 12f);
        Place.At(group, FuelProps.Tank(m), LoopX + 16f, FuelZ + 2f);
        Scenery.Row(group, m, Kind.Barrel, new Vector2(LoopX + 4f, FuelZ - 16f), new Vector2(LoopX + 4f, FuelZ - 10f), 3, rocks: true);
        Scenery.Row(group, m, Kind.BlueBarrel, new Vector2(LoopX - 4f, FuelZ + 12f), new Vector2(LoopX - 4f, FuelZ + 18f), 3, rocks: true);
        Scenery.Obstacle(group, m, Kind.ConcreteBarrier, LoopX - 3.8f, -95f + 20f, 90f);
        SoldierBlock.Person(group, m, "Depot hand", [new Vector2(LoopX + 12f, FuelZ - 6f), new Vector2(LoopX + 12f, FuelZ + 10f)]);

        // The roadside camp on the valley road, tents on the right.
        LevelScenery.Camp(group, m, -20f, DropOffZ, -1f);
        Stations.Stop(group, m, 0f, DropOffZ, CampCrew.GettingOff(group, m, 0f, DropOffZ, -1f, -26f, DropOffZ));
        Scenery.Row(group, m, Kind.Cone, new Vector2(3.3f, DropOffZ - 30f), new Vector2(3.3f, DropOffZ - 12f), 6);
        Scenery.Obstacle(group, m, Kind.Barrel, -3.4f, 0f, rocks: true);
        SoldierBlock.Person(group, m, "Camp cook", [new Vector2(-5.5f, -20f), new Vector2(-5.5f, 15f)], shirt: 2);

        // The shared end of the road.
        Stations.FinalBay(group, m, 0f, BayZ);
        Scenery.Row(group, m, Kind.Fence, new Vector2(-5.5f, BayZ - 12f), new Vector2(-5.5f, BayZ + 6f), 6);
        Scenery.Row(group, m, Kind.Fence, new Vector2(5.5f, BayZ - 12f), new Vector2(5.5f, BayZ + 6f), 6);

        var fuel = OnlyOnLevels.Under(group, "Fuel run guidance", 14);
        Stations.Checkpoints(fuel, m, [new(15f, ForkZ + 15f), new(LoopX, -75f), new(LoopX, -10f), new(15f, RejoinZ - 15f), new(0f, 70f)]);
        RoadsideSign.Warn(fuel, m, LoopX - 5f, FuelZ - 20f, 180f, LoopX, FuelZ - 28f);
        var dropOff = OnlyOnLevels.Under(group, "Drop-off guidance", 4);
        Stations.Checkpoints(dropOff, m, [new(0f, -90f), new(0f, 20f), new(0f, 70f)]);
        RoadsideSign.Warn(dropOff, m, 5f, DropOffZ - 34f, 180f, 0f, DropOffZ - 40f);

        Scenery.Trees(group, m, new(14f, -80f), new(16f, -20f), new(12f, 10f), new(44f, -100f), new(46f, -30f), new(44f, 20f),
            new(-14f, -100f), new(-12f, 40f), new(-16f, 80f), new(14f, 90f));
        Scenery.Rocks(group, m, new(20f, -60f), new(-10f, 60f), new(38f, 40f));
    }
}
