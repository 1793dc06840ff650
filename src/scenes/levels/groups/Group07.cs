/*
 * Describes a fuel run on a parallel road: over at z -100 to x -30, fill up at z -55, return at z
 * 20 and park at (0, 100). Plan keeps text, ordered route and the Props delegate together. Props
 * uses the same constants to set tanks by the pump, boulders between pump and return, and trees
 * along the last leg, so a new FuelZ or BackZ changes the room left for the boulders.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes;

/// <summary>Level 8 of the first mission: the fuel depot on the rocky west road, then the far bay on the valley road.</summary>
public static class Group07
{
    private const float RoadX = -30f;
    private const float OutZ = -100f;
    private const float FuelZ = -55f;
    private const float BackZ = 20f;
    private const float FinalZ = 100f;

    public static readonly LevelGroup Plan = new(
        new LevelEntry(75f,
            "Take the west road on your right to the fuel depot and fill up at the pump. Follow the arches back to the valley road and park in the bay at the end of it."),
        [
            LevelRoute.For(new(0, 7),
                RoutePoint.Via(0f, OutZ),
                RoutePoint.Via(RoadX, OutZ),
                RoutePoint.Stop(RoadX, FuelZ, "fuel point", Station.FuelPoint),
                RoutePoint.Via(RoadX, BackZ),
                RoutePoint.Via(0f, BackZ),
                RoutePoint.Stop(0f, FinalZ, "final bay", Station.FinalBay)),
        ],
        Props);

    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        Place.At(group, FuelProps.Tank(m), RoadX - 10f, FuelZ - 2f);
        Place.At(group, FuelProps.Tank(m), RoadX - 10f, FuelZ + 6f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.BlueBarrel), RoadX - 4.5f, FuelZ - 10f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Barrel, rocks: true), RoadX - 4.5f, FuelZ - 11.2f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Barrel), RoadX + 4.5f, FuelZ + 12f);

        // The rocky stretch past the depot: boulders on both sides, a fence where the road bends back.
        for (var i = 0; i < 8; i++)
        {
            // Even rocks go to the low-X side and odd ones to the other. The offset is 6.5, 7.5 or
            // 8.5 from the road's centre, as % binds before +: i 1 gives x -22.5, i 2 gives x
            // -38.5.
            var side = i % 2 == 0 ? -1f : 1f;
            // The last rock lies at z 9, before the return at z 20. With ten rocks, i 9 would land
            // at (-23.5, 21), in the truck's way.
            Place.At(group, TerrainProps.Rock(m, i, 1.6f + 0.4f * (i % 3)), RoadX + side * (6.5f + i % 3), FuelZ + 22f + 6f * i);
        }
        Place.At(group, TerrainProps.Mountain(m, 2, 30f), RoadX - 75f, FuelZ + 40f);
        // Left unrotated, unlike the roadside fences, because these two stand 5.2 beyond the turn,
        // across the road the truck leaves.
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), RoadX, BackZ + 5.2f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Fence), RoadX - 3.2f, BackZ + 5.2f);

        var kinds = Enum.GetValues<TreeKind>();
        for (var i = 0; i < 12; i++)
            Place.At(group, TreeModels.Build(kinds[(i + 3) % kinds.Length], m), 6f + 2f * (i % 3), BackZ + 15f + 6f * i, 17f * i);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Cone, rocks: true), -4.4f, FinalZ - 20f);
        Place.At(group, ObstacleBlock.Build(m, ObstacleBlock.Kind.Cone, rocks: true), 4.4f, FinalZ - 28f);
    }
}
