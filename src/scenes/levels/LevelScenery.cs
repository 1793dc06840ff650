using ConvoyDuty.Scenes.Models;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes;

/// <summary>
/// The props each level group shows along the valley road: a base camp, a fuel point on the fuel levels, a
/// guarded gate on the gate levels and the final bay. The objectives that make them work come with them later.
/// </summary>
public static class LevelScenery
{
    private static readonly HashSet<int> FuelLevels = [2, 7, 14];
    private static readonly HashSet<int> GateLevels = [0, 3, 5, 8, 10, 12];

    public static void Furnish(int levelIndex, GameObject group, SceneMaterials materials)
    {
        var levelNumber = levelIndex < 15 ? levelIndex : levelIndex - 10;
        var side = levelIndex % 2 == 0 ? 1f : -1f;
        var campZ = -60f + 10f * (levelIndex % 4);
        Camp(group, materials, side * 22f, campZ, side);
        Place.At(group, RoadPieces.ParkingBay(materials), side * 7.5f, campZ, 0f);
        if (FuelLevels.Contains(levelNumber))
        {
            Place.At(group, FuelProps.Canopy(materials), -side * 12f, -100f, 90f * side);
            Place.At(group, FuelProps.Tank(materials), -side * 20f, -108f);
            Place.At(group, RoadPieces.ParkingBay(materials), -side * 7.5f, -100f);
        }
        if (GateLevels.Contains(levelNumber))
        {
            var gate = GateModel.Build(materials);
            Place.At(group, gate.Root, 0f, 10f);
            Place.At(group, CampProps.GuardPost(materials), 8f, 14f, -90f);
        }
        Place.At(group, RoadPieces.ParkingBay(materials), 0f, 120f);
        Place.At(group, ObstacleBlock.Build(materials, ObstacleBlock.Kind.Barrel, rocks: true), 3.2f, -20f);
        Place.At(group, ObstacleBlock.Build(materials, ObstacleBlock.Kind.Cone), -3.4f, 40f);
        Place.At(group, ObstacleBlock.Build(materials, ObstacleBlock.Kind.Cone), 3.4f, 60f);
    }

    /// <summary>Tents, a flag, sandbags and crates around (x, z), the tents on the side away from the road.</summary>
    public static void Camp(GameObject group, SceneMaterials materials, float x, float z, float side)
    {
        var camp = new GameObject("Base camp", group);
        Place.At(group, camp, x, z);
        Place.At(camp, CampProps.Tent(materials, large: true), side * 6f, 0f, 90f);
        Place.At(camp, CampProps.Tent(materials), side * 6f, 10f, 90f);
        Place.At(camp, CampProps.Tent(materials), side * 6f, -10f, 90f);
        Place.At(camp, CampProps.Flag(materials), -side * 4f, 6f);
        Place.At(camp, CampProps.Sandbags(materials), -side * 4f, -6f, 90f);
        Place.At(camp, CampProps.Crate(materials), side * 1f, 14f);
        Place.At(camp, CampProps.Crate(materials, ammunition: true), side * 2f, 15.5f, 20f);
    }
}
