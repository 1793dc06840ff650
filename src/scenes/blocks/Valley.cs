using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;
using ConvoyDuty.Scenes.Settings;
using ConvoyDuty.Scenes.Terrain;

namespace ConvoyDuty.Scenes.Blocks;

/// <summary>
/// The landscape every level shares: sun and air, the level's terrain with its ring of ridges, the valley road
/// running north, scattered trees that keep clear of the road and the fence at the edge of play.
/// </summary>
public static class Valley
{
    public const float RoadSouth = -200f;
    public const float RoadNorth = 200f;
    private const int TreeCount = 180;

    public static GameObject Build(SceneMaterials materials, MissionSetting setting, TerrainField field)
    {
        var root = new GameObject("Valley");
        root.AddComponent(new SceneLighting
        {
            SkyColor = setting.Sky, FogColor = setting.Fog, FogDensity = setting.FogDensity, AmbientColor = setting.Ambient,
            Grade = setting.Grade, CoverColor = setting.Cover,
        });

        var sun = new GameObject("Sun", root);
        sun.AddComponent(new Light { Color = setting.Sun, Intensity = setting.SunIntensity });
        sun.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(setting.SunDirection), Vector3.UnitY);

        TerrainMesh.Build(materials, field).Transform.SetParent(root.Transform);
        Place.At(root, RoadPieces.Straight(materials, RoadNorth - RoadSouth), 0, (RoadNorth + RoadSouth) / 2f);

        ValleyEdge.Build(materials).Transform.SetParent(root.Transform);
        RidgeForest.Plant(materials, field, setting.TreeShare).Transform.SetParent(root.Transform);
        RoadsideDress.Lay(materials, field, setting.Roadside).Transform.SetParent(root.Transform);

        var kinds = Enum.GetValues<TreeKind>();
        for (var i = 0; i < TreeCount; i++)
        {
            if (Primitives.HashUnit(i, 6, 0, 5) >= setting.TreeShare) continue;
            var x = (Primitives.HashUnit(i, 2, 0, 5) * 2f - 1f) * 260f;
            var z = (Primitives.HashUnit(i, 3, 0, 5) * 2f - 1f) * 260f;
            // Keep the road and the camps beside it clear.
            if (MathF.Abs(x) < 45f) x += MathF.CopySign(45f, x);
            var kind = kinds[i % kinds.Length];
            Place.At(root, TreeModels.Build(kind, materials), x, z, i * 53f, 0.8f + 0.5f * Primitives.HashUnit(i, 4, 0, 5));
        }
        return root;
    }
}
