using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Settings;

/// <summary>
/// Lays a mission's setting over the built level scene: the cover on the materials, headlights on the trucks,
/// lamps at the stations and snow falling round the camera. The air, the trees' share and the roadside props come with the valley.
/// </summary>
public static class MissionDress
{
    // Station volumes by the names their builders give them; a lamp stands at each after dark.
    private static readonly string[] s_lit = [ObjectNames.ParkingPoint, ObjectNames.FinalBay, ObjectNames.FuelPoint];

    public static void Materials(MissionSetting setting, SceneMaterials materials)
    {
        materials.Ground.Cover = setting.GroundCover;
        materials.Mountain.Cover = setting.GroundCover;
        foreach (var tree in materials.Trees) tree.Cover = setting.TreeCover;
        materials.Props.Cover = setting.PropCover;
        materials.Vegetation = setting.Vegetation;
    }

    /// <summary>Two beams' worth of light on the road ahead of the cab.</summary>
    public static void Headlights(MissionSetting setting, GameObject truck)
    {
        if (setting.LampIntensity <= 0f) return;
        var beam = new GameObject("Headlights", truck);
        beam.Transform.LocalPosition = new Vector3(0f, 2.2f, 10f);
        beam.AddComponent(new Light { Kind = LightKind.Point, Color = Models.Palette.Headlight, Intensity = 1.4f * setting.LampIntensity, Range = 18f });
    }

    public static void BrakeGlow(MissionSetting setting, TruckController truck) => truck.BrakeFlareBrightness = setting.BrakeGlow;

    /// <summary>
    /// A searchlight over each truck, off until the escort helicopter switches it on; none where the setting needs
    /// none. It hangs low over the cover and reaches little further than the truck, so it lights the truck well
    /// above the road around it, and the view from above tells the two apart.
    /// </summary>
    public static IReadOnlyList<Light> Searchlights(MissionSetting setting, params GameObject[] trucks)
    {
        if (setting.SearchlightIntensity <= 0f) return [];
        var lamps = new Light[trucks.Length];
        for (var i = 0; i < trucks.Length; i++)
        {
            var lamp = new GameObject("Searchlight", trucks[i]);
            lamp.Transform.LocalPosition = new Vector3(0f, 5.5f, -0.6f);
            lamps[i] = lamp.AddComponent(new Light
            {
                Kind = LightKind.Point,
                Color = Models.Palette.Searchlight,
                Intensity = setting.SearchlightIntensity,
                Range = 9f,
                Enabled = false,
            });
        }
        return lamps;
    }

    /// <summary>A floodlight beside every bay and fuel point of the levels, the camps' bays among them.</summary>
    public static void StationLamps(MissionSetting setting, SceneMaterials materials, GameObject levels)
    {
        if (setting.LampIntensity <= 0f) return;
        var stations = new List<GameObject>();
        Collect(levels, stations);
        foreach (var station in stations)
        {
            var parent = station.Parent ?? levels;
            var at = station.Transform.LocalPosition;
            // Beside the bay's front corner, leaning over it.
            Place.At(parent, LampPost.Build(materials, setting.LampIntensity), at.X - 5f, at.Z + 5.5f, 90f);
        }
    }

    public static void Snowfall(MissionSetting setting, GameObject camera)
    {
        if (!setting.Snowfall) return;
        var snow = new GameObject("Snowfall", camera);
        snow.Transform.LocalPosition = new Vector3(0f, 10f, 14f);
        snow.AddComponent(new ParticleSystem
        {
            EmissionRate = 300f,
            Lifetime = 3.4f,
            StartSize = 0.16f,
            StartColor = new Color(0.85f, 0.87f, 0.9f),
            StartVelocity = new Vector3(0.4f, -3.2f, 0f),
            Spread = 0.5f,
            EmitBox = new Vector3(22f, 1f, 22f),
        });
    }

    private static void Collect(GameObject parent, List<GameObject> into)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (Array.IndexOf(s_lit, child.Name) >= 0) into.Add(child);
            else Collect(child, into);
        }
    }
}
