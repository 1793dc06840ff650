/*
 * Defines one level as a single route and dresses the ground around it. Plan joins the briefing to
 * an ordered list of points and passes Props to LevelGroup as a delegate, so nothing here calls
 * Props directly. Both read the same constants: stops and props written relative to them move
 * together, while props with literal coordinates stay put and have to be moved by hand.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using static ConvoyDuty.Scenes.ObstacleBlock;

namespace ConvoyDuty.Scenes;

/// <summary>Mission 1, level number 5: through the valley gate first, then out along the orchard road to the camp, back to the bay.</summary>
public static class Group15
{
    private const float GateZ = -90f;
    /// <summary>
    /// Positive x lies to the left of the direction of travel, which is why the briefing's left
    /// turn leads to x = 35.
    /// </summary>
    private const float OrchardX = 35f;
    private const float CampZ = 10f;
    private const float BayZ = 135f;

    /// <summary>
    /// Points are listed in driving order, with z rising at every step. The route holds x = 35 only
    /// from z = -30 to z = 45, so CampZ must stay between those two or the stop falls out of order.
    /// </summary>
    public static readonly LevelGroup Plan = new(
        new LevelEntry(95f,
            "Show your papers at the valley gate, take the orchard road on the left to the base camp, wait for the soldiers to board, then park in the bay at the end of the valley road."),
        [
            LevelRoute.For(new(1, 5),
                RoutePoint.Stop(0f, GateZ, "gate", Station.Gate),
                RoutePoint.Via(0f, -60f),
                RoutePoint.Via(OrchardX, -30f),
                RoutePoint.Stop(OrchardX, CampZ, "orchard camp", Station.CampBay(site => CampCrew.Boarding(site, 1f))),
                RoutePoint.Via(OrchardX, 45f),
                RoutePoint.Via(0f, 80f),
                RoutePoint.Stop(0f, BayZ, "final bay", Station.FinalBay)),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        // The 1f repeats the side given to CampCrew.Boarding, and the camp lies 20 units towards
        // that same positive side of the road. Moving the camp across the road means changing both
        // signs and the offset.
        LevelScenery.Camp(group, m, OrchardX + 20f, CampZ, 1f);
        RoadsideSign.Warn(group, m, -5f, GateZ - 24f, 180f, 0f, GateZ - 32f);
        RoadsideSign.Warn(group, m, OrchardX - 5f, CampZ - 22f, 180f, OrchardX, CampZ - 28f);

        // The orchard: fruit trees in rows between the roads, crates and drums at its edge.
        for (var row = 0; row < 4; row++)
            Scenery.Trees(group, m, new(12f, -15f + 12f * row), new(20f, -10f + 12f * row));
        // Only x follows OrchardX; the literal z values keep the drums between the bend at -30 and
        // the camp at 10.
        Scenery.Row(group, m, Kind.Barrel, new(OrchardX - 3.4f, -10f), new(OrchardX - 3.4f, -4f), 3, rocks: true);
        Scenery.Row(group, m, Kind.Cone, new(OrchardX + 3.3f, 25f), new(OrchardX + 3.3f, 40f), 4);
        Scenery.Obstacle(group, m, Kind.ConcreteBarrier, 3.8f, 100f, 90f);
        Scenery.Obstacle(group, m, Kind.BlueBarrel, -3.4f, 115f, rocks: true);
        Scenery.Row(group, m, Kind.Fence, new(-5.5f, GateZ - 14f), new(-5.5f, GateZ - 2f), 4);
        SoldierBlock.Person(group, m, "Fruit picker", [new(OrchardX - 5.5f, -20f), new(OrchardX - 5.5f, 0f)]);
        SoldierBlock.Person(group, m, "Walker by the bay", [new(5.5f, 95f), new(5.5f, 125f)], shirt: 2);
        Scenery.Rocks(group, m, new(-12f, -40f), new(-14f, 40f), new(10f, 150f));
    }
}
