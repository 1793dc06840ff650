/*
 * Holds one preset per mission and picks among them by mission number. Each preset states just
 * what departs from the defaults in MissionSetting, so changing a default there also changes the
 * presets that leave it out. The presets are built once and shared by all callers, which is sound
 * because their properties can be set only at creation. MissionDress then reads them to set
 * covers, lights and snow.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Settings;

/// <summary>The setting of each mission: the first two by day in places of their own, the other four each in their own hour or season.</summary>
public static class MissionSettings
{
    /// <summary>
    /// All defaults, so no lamps, cover or snow; it also serves as the fallback in For.
    /// </summary>
    public static readonly MissionSetting Day = new();

    /// <summary>By day up the quarry road: pines and bare trunks among grey gravel, boulders by the road.</summary>
    public static readonly MissionSetting Quarry = new()
    {
        Cover = new Color(0.6f, 0.58f, 0.55f),
        GroundCover = 0.4f,
        TreeShare = 0.55f,
        Vegetation = new([TreeShape.Pine, TreeShape.Pine, TreeShape.Pine, TreeShape.Bush, TreeShape.Pine, TreeShape.Dead]),
        Roadside = [RoadsideProp.Boulder],
    };

    /// <summary>
    /// The sun falls only 0.28 for about 0.96 travelled sideways, some 16 degrees above the
    /// horizon. Lamps are on, but SearchlightIntensity stays zero, so no searchlights are built.
    /// </summary>
    public static readonly MissionSetting Dusk = new()
    {
        Sky = new Color(0.86f, 0.5f, 0.38f),
        Fog = new Color(0.9f, 0.58f, 0.42f),
        FogDensity = 0.0045f,
        Ambient = new Color(0.3f, 0.26f, 0.34f),
        Sun = new Color(1f, 0.62f, 0.34f),
        SunIntensity = 0.95f,
        SunDirection = new Vector3(-0.85f, -0.28f, 0.45f),
        Grade = new Color(1.06f, 0.9f, 0.82f),
        LampIntensity = 0.6f,
        BrakeGlow = 0.7f,
        Vegetation = new([TreeShape.Pine, TreeShape.Poplar, TreeShape.Birch, TreeShape.Bush, TreeShape.Poplar, TreeShape.Dead]),
        Roadside = [RoadsideProp.HayBale, RoadsideProp.DryGrass],
    };

    /// <summary>
    /// The one preset with searchlights. A lamp intensity of 1.6 gives headlights of 1.4 × 1.6 =
    /// 2.24.
    /// </summary>
    public static readonly MissionSetting Night = new()
    {
        Sky = new Color(0.04f, 0.06f, 0.14f),
        Fog = new Color(0.05f, 0.07f, 0.13f),
        FogDensity = 0.007f,
        Ambient = new Color(0.1f, 0.12f, 0.2f),
        Sun = new Color(0.45f, 0.55f, 0.8f),
        SunIntensity = 0.3f,
        SunDirection = new Vector3(-0.3f, -0.75f, -0.55f),
        Grade = new Color(0.85f, 0.92f, 1.12f),
        LampIntensity = 1.6f,
        BrakeGlow = 1f,
        SearchlightIntensity = 5f,
        Vegetation = new([TreeShape.Pine, TreeShape.Round, TreeShape.Pine, TreeShape.Bush, TreeShape.Pine, TreeShape.Dead]),
        Roadside = [RoadsideProp.MarkerPost],
    };

    /// <summary>
    /// SunDirection is left out, so the light falls as by day. Lamp intensity stays zero, so no
    /// headlights or station lamps appear.
    /// </summary>
    public static readonly MissionSetting Winter = new()
    {
        Sky = new Color(0.68f, 0.71f, 0.76f),
        Fog = new Color(0.8f, 0.82f, 0.86f),
        FogDensity = 0.006f,
        Ambient = new Color(0.52f, 0.55f, 0.62f),
        Sun = new Color(0.88f, 0.9f, 0.98f),
        SunIntensity = 0.6f,
        Grade = new Color(0.96f, 0.99f, 1.06f),
        Cover = new Color(0.93f, 0.95f, 1f),
        GroundCover = 0.88f,
        TreeCover = 0.65f,
        PropCover = 0.55f,
        Snowfall = true,
        Vegetation = new([TreeShape.SnowPine, TreeShape.SnowPine, TreeShape.Birch, TreeShape.Bush, TreeShape.SnowPine, TreeShape.Dead]),
        Roadside = [RoadsideProp.SnowBank, RoadsideProp.MarkerPost],
    };

    /// <summary>
    /// DryGrass is listed twice because the props are used in turn: two in three are grass.
    /// </summary>
    public static readonly MissionSetting LateSummer = new()
    {
        Sky = new Color(0.86f, 0.83f, 0.7f),
        Fog = new Color(0.9f, 0.87f, 0.77f),
        FogDensity = 0.0095f,
        Ambient = new Color(0.56f, 0.5f, 0.4f),
        Sun = new Color(1f, 0.92f, 0.74f),
        SunIntensity = 0.95f,
        SunDirection = new Vector3(0.3f, -0.9f, 0.3f),
        Grade = new Color(1.03f, 0.99f, 0.9f),
        Cover = new Color(0.62f, 0.54f, 0.38f),
        GroundCover = 0.6f,
        TreeCover = 0.3f,
        TreeShare = 0.3f,
        Vegetation = new([TreeShape.DryTree, TreeShape.DryTree, TreeShape.Poplar, TreeShape.Bush, TreeShape.DryTree, TreeShape.Dead]),
        Roadside = [RoadsideProp.DryGrass, RoadsideProp.DryGrass, RoadsideProp.Boulder],
    };

    /// <summary>
    /// The position is the mission number, so the order matters. It must stay below the presets:
    /// static fields are set in textual order, and an earlier table would hold nulls. In For, the
    /// cast to uint turns -1 into a huge number, so one comparison rejects both ends.
    /// </summary>
    private static readonly MissionSetting[] s_byMission = [Day, Quarry, Dusk, Night, Winter, LateSummer];

    /// <summary>The setting of a stored mission number; by day for a number no mission has.</summary>
    public static MissionSetting For(int mission) => (uint)mission < (uint)s_byMission.Length ? s_byMission[mission] : Day;
}
