/*
 * Assembles a mast, an arm along +Z and a glowing lamp at the arm's end, with the point light on
 * the lamp object so that it shines from there. Intensity goes only to the light, so posts of
 * different brightness share the same cached meshes.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>A floodlight on a mast that lights a station after dark; its lamp hangs over the side it faces.</summary>
public static class LampPost
{
    private const float Height = 6f;
    private const float Arm = 1.6f;

    public static GameObject Build(SceneMaterials materials, float intensity)
    {
        var mast = MeshCache.Get("Lamp/Mast", b =>
        {
            b.Cylinder(0.09f, Height, 6, Palette.Steel, Matrix4x4.CreateTranslation(0f, Height / 2f, 0f));
            b.Box(new Vector3(0.08f, 0.08f, Arm), Palette.Steel, Matrix4x4.CreateTranslation(0f, Height, Arm / 2f));
        });
        // The solid is only 0.25 m wide around the mast; the arm reaches out beyond it.
        var root = Solid.Box(ModelPart.Root("Lamp post", mast, materials.Props), new Vector3(0.25f, Height, 0.25f));
        var bulbMesh = MeshCache.Get("Lamp/Bulb", b => b.Box(new Vector3(0.5f, 0.14f, 0.35f), Palette.Headlight));
        var bulb = ModelPart.Add(root, "Lamp", bulbMesh, materials.Glow, new Vector3(0f, Height - 0.12f, Arm));
        bulb.AddComponent(new Light { Kind = LightKind.Point, Color = Palette.Headlight, Intensity = intensity, Range = 22f });
        return root;
    }
}
