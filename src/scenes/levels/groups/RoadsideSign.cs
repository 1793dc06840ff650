using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes;

/// <summary>A yellow warning diamond on a post that pops up by the road as the truck comes near.</summary>
public static class RoadsideSign
{
    /// <summary>The board stands at (x, z) beside the road; it appears when the truck crosses the road at
    /// (<paramref name="triggerX"/>, <paramref name="triggerZ"/>).</summary>
    public static void Warn(GameObject group, SceneMaterials materials, float x, float z, float heading, float triggerX, float triggerZ)
    {
        var board = Place.At(group, Model(materials), x, z, heading);
        Stations.Sign(group, materials, triggerX, triggerZ, board);
    }

    private static GameObject Model(SceneMaterials materials)
    {
        var mesh = MeshCache.Get("Roadside/WarningSign", b =>
        {
            b.ShadeFaces = true;
            b.Cylinder(0.06f, 2.2f, 6, Models.Palette.Steel);
            b.Box(new Vector3(1.1f, 1.1f, 0.05f), Models.Palette.PaintYellow, Primitives.Place(new Vector3(0, 2.4f, 0), roll: 45f));
            b.Box(new Vector3(1.25f, 1.25f, 0.03f), Models.Palette.Chassis, Primitives.Place(new Vector3(0, 2.4f, -0.02f), roll: 45f));
            b.Box(new Vector3(0.14f, 0.45f, 0.04f), Models.Palette.Chassis, Primitives.Place(new Vector3(0, 2.52f, 0.02f)));
            b.Box(new Vector3(0.14f, 0.13f, 0.04f), Models.Palette.Chassis, Primitives.Place(new Vector3(0, 2.16f, 0.02f)));
        });
        return Solid.Box(ModelPart.Root("Warning Sign", mesh, materials.Props), new Vector3(0.3f, 2.2f, 0.3f));
    }
}
