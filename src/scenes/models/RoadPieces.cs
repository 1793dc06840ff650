using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>
/// Road, ground and the paint and markers on them, lying on their origins. Roads run along +Z from the
/// origin's centre line; every piece sits a few centimetres above the one below so none of them flicker.
/// </summary>
public static class RoadPieces
{
    public const float RoadWidth = 7f;
    private const float DashPeriod = 8f;
    public const float Shoulder = 1.3f;
    private const float Verge = 1.5f;

    /// <summary>A straight road of <paramref name="length"/> metres, centred on the origin.</summary>
    public static GameObject Straight(SceneMaterials materials, float length)
    {
        var metres = MathF.Round(Math.Clamp(length, 1f, 2000f));
        var mesh = MeshCache.Get($"Road/Straight{metres}", b =>
            b.Plane(RoadWidth, metres, Color.White, Matrix4x4.CreateTranslation(0, 0.02f, 0), 1f, metres / DashPeriod));
        var road = ModelPart.Root("Road", mesh, materials.Road);
        var verges = MeshCache.Get($"Road/Verges{metres}", b =>
        {
            // Packed dirt, then worn grass, beside the road (not under it: a software renderer pays for every layer).
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                b.Plane(Shoulder, metres + 2f * Shoulder, Palette.Dirt, Matrix4x4.CreateTranslation(side * (RoadWidth + Shoulder) / 2f, -0.015f, 0));
                b.Plane(Verge, metres + 2f * (Shoulder + Verge), Palette.Verge,
                    Matrix4x4.CreateTranslation(side * (RoadWidth / 2f + Shoulder + Verge / 2f), -0.035f, 0));
            }
        });
        ModelPart.Add(road, "Verges", verges, materials.Props, Vector3.Zero);
        return road;
    }

    /// <summary>A square of ground <paramref name="size"/> metres wide.</summary>
    public static GameObject GroundTile(SceneMaterials materials, float size = 100f)
    {
        var metres = MathF.Round(Math.Clamp(size, 1f, 5000f));
        var mesh = MeshCache.Get($"Road/Ground{metres}", b => b.Plane(metres, metres, Color.White, null, metres / 10f, metres / 10f));
        return ModelPart.Root("Ground", mesh, materials.Ground);
    }

    /// <summary>A 4 x 9 m parking bay: white outline, yellow entry chevrons and a yellow "P".</summary>
    public static GameObject ParkingBay(SceneMaterials materials)
    {
        var mesh = MeshCache.Get("Road/ParkingBay", b =>
        {
            const float y = 0.04f;
            const float line = 0.15f;
            Stroke(b, 4f, line, 0, 4.5f, Palette.Paint, y);
            Stroke(b, 4f, line, 0, -4.5f, Palette.Paint, y);
            Stroke(b, line, 9f, 2f, 0, Palette.Paint, y);
            Stroke(b, line, 9f, -2f, 0, Palette.Paint, y);
            // The letter P, read from the bay's entry (-Z) looking in.
            Stroke(b, 0.3f, 2.2f, 0.5f, 0, Palette.PaintYellow, y);
            Stroke(b, 1.1f, 0.3f, 0.1f, 0.95f, Palette.PaintYellow, y);
            Stroke(b, 1.1f, 0.3f, 0.1f, -0.05f, Palette.PaintYellow, y);
            Stroke(b, 0.3f, 1.3f, -0.35f, 0.45f, Palette.PaintYellow, y);
            for (var i = 0; i < 2; i++)
            {
                var z = -3.8f + i * 0.7f;
                b.Plane(1.4f, 0.25f, Palette.PaintYellow, Primitives.Place(new Vector3(0.5f, y, z), yaw: 35f));
                b.Plane(1.4f, 0.25f, Palette.PaintYellow, Primitives.Place(new Vector3(-0.5f, y, z), yaw: -35f));
            }
        });
        return ModelPart.Root("Parking Bay", mesh, materials.Props);
    }

    /// <summary>A glowing arch over the road, 9 m wide and 8 m tall.</summary>
    public static GameObject CheckpointMarker(SceneMaterials materials)
    {
        var mesh = MeshCache.Get("Road/Checkpoint", b =>
        {
            const float radius = 4.5f;
            const float spring = 3.5f;
            foreach (var x in (ReadOnlySpan<float>)[radius, -radius])
                b.Box(new Vector3(0.35f, spring, 0.35f), Palette.Marker, Primitives.Place(new Vector3(x, spring * 0.5f, 0)));
            const int segments = 9;
            var chord = 2f * radius * MathF.Sin(MathF.PI / segments * 0.5f) + 0.1f;
            for (var i = 0; i < segments; i++)
            {
                var angle = MathF.PI * (i + 0.5f) / segments;
                var at = new Vector3(MathF.Cos(angle) * radius, spring + MathF.Sin(angle) * radius, 0);
                b.Box(new Vector3(0.35f, chord, 0.35f), Palette.Marker, Primitives.Place(at, roll: angle * 180f / MathF.PI));
            }
        });
        return ModelPart.Root("Checkpoint Marker", mesh, materials.Glow);
    }

    /// <summary>A roadside warning board on a post: a yellow diamond with a black rim and a black "!", read from +Z.</summary>
    public static GameObject WarningSign(SceneMaterials materials)
    {
        var mesh = MeshCache.Get("Road/WarningSign", b =>
        {
            b.ShadeFaces = true;
            b.Cylinder(0.06f, 2.2f, 6, Palette.Steel);
            b.Box(new Vector3(1.1f, 1.1f, 0.05f), Palette.PaintYellow, Primitives.Place(new Vector3(0, 2.4f, 0), roll: 45f));
            b.Box(new Vector3(1.25f, 1.25f, 0.03f), Palette.Chassis, Primitives.Place(new Vector3(0, 2.4f, -0.02f), roll: 45f));
            b.Box(new Vector3(0.14f, 0.45f, 0.04f), Palette.Chassis, Primitives.Place(new Vector3(0, 2.52f, 0.02f)));
            b.Box(new Vector3(0.14f, 0.13f, 0.04f), Palette.Chassis, Primitives.Place(new Vector3(0, 2.16f, 0.02f)));
        });
        return Solid.Box(ModelPart.Root("Warning Sign", mesh, materials.Props), new Vector3(0.3f, 2.2f, 0.3f));
    }

    /// <summary>A road-wide strip of chevrons <paramref name="length"/> metres long, drawn with the slow zone's material.</summary>
    public static GameObject SlowZone(SceneMaterials materials, float length = 8f)
    {
        var metres = MathF.Round(Math.Clamp(length, 1f, 200f));
        var mesh = MeshCache.Get($"Road/SlowZone{metres}", b =>
            b.Plane(RoadWidth, metres, Color.White, Matrix4x4.CreateTranslation(0, 0.05f, 0), 1f, metres / RoadWidth));
        return ModelPart.Root("Slow Zone", mesh, materials.SlowZone);
    }

    private static void Stroke(MeshBuilder b, float width, float length, float x, float z, Color color, float y) =>
        b.Plane(width, length, color, Matrix4x4.CreateTranslation(x, y, z));
}
