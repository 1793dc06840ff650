using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>Props shared by the levels' places.</summary>
public static class LevelScenery
{
    /// <summary>How far the tents stand out from the camp's middle, away from the road.</summary>
    public const float TentOut = 6f;

    /// <summary>Tents, a flag, sandbags and crates around (x, z), the tents on the side away from the road.</summary>
    public static void Camp(GameObject group, SceneMaterials materials, float x, float z, float side)
    {
        var camp = new GameObject("Base camp", group);
        Place.At(group, camp, x, z);
        Place.At(camp, CampProps.Tent(materials, large: true), side * TentOut, 0f, 90f);
        Place.At(camp, CampProps.Tent(materials), side * TentOut, 10f, 90f);
        Place.At(camp, CampProps.Tent(materials), side * TentOut, -10f, 90f);
        Place.At(camp, CampProps.Flag(materials), -side * 4f, 6f);
        Place.At(camp, CampProps.Sandbags(materials), -side * 4f, -6f, 90f);
        Place.At(camp, CampProps.Crate(materials), side * 1f, 14f);
        Place.At(camp, CampProps.Crate(materials, ammunition: true), side * 2f, 15.5f, 20f);
    }
}
