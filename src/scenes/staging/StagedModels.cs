/*
 * Builds the staged vehicles and a wind pump out of boxes, cylinders and wedges. The wheeled ones
 * pass their measurements and a body-drawing callback to Vehicle, which adds the body, a ground
 * shadow and the wheels and returns them as Parts. The helicopter and the wind pump assemble their
 * own roots and hand their turning pieces back through out parameters. Meshes are requested from
 * MeshCache by text key, so different shapes need different keys.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;
using ModelPalette = ConvoyDuty.Scenes.Models.Palette;

namespace ConvoyDuty.Scenes.Staged;

/// <summary>
/// The vehicles that share the valley with the truck: escort jeep, fuel bowser, forklift, helicopter and the
/// civilian car and van of the road traffic. Each stands on its origin facing +Z (its left is +X); wheels pivot
/// at their centres and roll about local X.
/// </summary>
public static class StagedModels
{
    /// <summary>
    /// Wheels run axle by axle, left before right. WheelRadius lets RoadTraffic match roll to
    /// speed: the car at 9 on a radius of 0.34 turns its wheels about 1517 degrees a second.
    /// </summary>
    public sealed record Parts(GameObject Root, GameObject[] Wheels, float WheelRadius);

    private static readonly Color Yellow = new(0.95f, 0.72f, 0.08f);
    private static readonly Color CarRed = new(0.72f, 0.12f, 0.1f);
    private static readonly Color VanWhite = new(0.9f, 0.9f, 0.86f);

    /// <summary>
    /// The numbers are the wheel radius, the wheels' distance from the centre line, and each axle's
    /// Z, front first.
    /// </summary>
    public static Parts Jeep(SceneMaterials m) => Vehicle(m, "Escort jeep", 0.4f, [0.8f], [1.25f, -1.2f], "Jeep", b =>
    {
        b.ShadeFaces = true;
        b.Box(new Vector3(1.8f, 0.7f, 3.9f), ModelPalette.ArmyOlive, Primitives.Place(new Vector3(0, 0.85f, 0)));
        b.Box(new Vector3(1.7f, 0.08f, 0.06f), ModelPalette.Glass, Primitives.Place(new Vector3(0, 1.5f, 0.7f), pitch: -20f));
        b.Box(new Vector3(1.8f, 0.5f, 0.06f), ModelPalette.ArmyOlive.Scaled(0.8f), Primitives.Place(new Vector3(0, 1.45f, 0.72f)));
        b.Box(new Vector3(1.7f, 0.06f, 1.6f), ModelPalette.Canvas, Primitives.Place(new Vector3(0, 1.95f, -0.6f)));
        // The posts span 1.205 to 1.955, from the top of the body at 1.2 into the canopy, whose
        // underside is at 1.92.
        foreach (var x in (ReadOnlySpan<float>)[0.82f, -0.82f])
            b.Box(new Vector3(0.06f, 0.75f, 0.06f), ModelPalette.Chassis, Primitives.Place(new Vector3(x, 1.58f, -1.35f)));
        // A cylinder grows from its origin along Y; the quarter turn lays it along +Z. The spare
        // wheel thus runs from -2.05 to -1.85 and sinks 0.1 into the tail at -1.95. The turn must
        // come before the move, or it would swing the offset too.
        b.Cylinder(0.36f, 0.2f, 10, ModelPalette.Tyre, Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0, 1f, -2.05f));
        b.Box(new Vector3(1.9f, 0.18f, 0.14f), ModelPalette.Chassis, Primitives.Place(new Vector3(0, 0.55f, 1.98f)));
    });

    /// <summary>
    /// Three axles give six wheels. The rear two stand 1.2 apart, leaving 0.24 between wheels 0.96
    /// across.
    /// </summary>
    public static Parts FuelBowser(SceneMaterials m) => Vehicle(m, "Fuel bowser", 0.48f, [1.05f], [2.1f, -1.1f, -2.3f], "Bowser", b =>
    {
        b.ShadeFaces = true;
        b.Box(new Vector3(2.2f, 0.3f, 6.4f), ModelPalette.Chassis, Primitives.Place(new Vector3(0, 0.8f, 0)));
        b.Box(new Vector3(2.2f, 1.6f, 1.6f), ModelPalette.ArmyOlive, Primitives.Place(new Vector3(0, 1.75f, 2.3f)));
        b.Box(new Vector3(1.9f, 0.5f, 0.05f), ModelPalette.Glass, Primitives.Place(new Vector3(0, 2.2f, 3.11f)));
        // The tank runs from Z -2.9 to 1.5, where the cab's back begins, and its underside at 0.95
        // rests on the chassis top. Moving or resizing one of these means adjusting the others.
        b.Cylinder(1f, 4.4f, 12, ModelPalette.Steel, Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0, 1.95f, -2.9f));
        b.Box(new Vector3(0.5f, 0.3f, 0.5f), ModelPalette.PumpRed, Primitives.Place(new Vector3(0, 3f, -0.7f)));
        // Passes right through the tank at its widest height and stands out 0.03 on each side, so
        // it reads as a stripe.
        b.Box(new Vector3(2.06f, 0.3f, 4.2f), ModelPalette.PumpRed, Primitives.Place(new Vector3(0, 1.95f, -0.8f)));
    });

    public static Parts Forklift(SceneMaterials m) => Vehicle(m, "Forklift", 0.32f, [0.62f], [0.7f, -0.6f], "Forklift", b =>
    {
        b.ShadeFaces = true;
        b.Box(new Vector3(1.2f, 0.7f, 2.0f), Yellow, Primitives.Place(new Vector3(0, 0.65f, 0)));
        b.Box(new Vector3(1.2f, 0.6f, 0.5f), ModelPalette.Chassis, Primitives.Place(new Vector3(0, 0.9f, -1.1f)));
        b.Box(new Vector3(0.5f, 0.45f, 0.5f), ModelPalette.Chassis, Primitives.Place(new Vector3(0, 1.2f, -0.2f)));
        // One x serves three widths: the roof posts at 0.55, the mast at 0.385 and the forks at
        // 0.275, each mirrored by the second pass.
        foreach (var x in (ReadOnlySpan<float>)[0.55f, -0.55f])
        {
            b.Box(new Vector3(0.06f, 1.3f, 0.06f), ModelPalette.Chassis, Primitives.Place(new Vector3(x, 1.65f, -0.6f)));
            b.Box(new Vector3(0.06f, 1.3f, 0.06f), ModelPalette.Chassis, Primitives.Place(new Vector3(x, 1.65f, 0.5f)));
            b.Box(new Vector3(0.1f, 2.4f, 0.1f), ModelPalette.Steel, Primitives.Place(new Vector3(x * 0.7f, 1.2f, 1.08f)));
            b.Box(new Vector3(0.12f, 0.06f, 1.1f), ModelPalette.Steel, Primitives.Place(new Vector3(x * 0.5f, 0.45f, 1.65f)));
        }
        b.Box(new Vector3(1.3f, 0.06f, 1.3f), Yellow.Scaled(0.85f), Primitives.Place(new Vector3(0, 2.32f, -0.05f)));
        // The load stacks exactly: fork tops at 0.48, pallet from 0.48 to 0.60, crate from 0.60
        // up. It belongs to the body mesh, so it can't move apart from the forklift.
        b.Box(new Vector3(1f, 0.12f, 1.1f), ModelPalette.Wood, Primitives.Place(new Vector3(0, 0.54f, 1.65f)));
        b.Box(new Vector3(0.9f, 0.7f, 0.9f), ModelPalette.DarkWood, Primitives.Place(new Vector3(0, 0.95f, 1.65f)));
    });

    public static Parts Car(SceneMaterials m) => Vehicle(m, "Car", 0.34f, [0.78f], [1.3f, -1.3f], "Car", b =>
    {
        b.ShadeFaces = true;
        b.Box(new Vector3(1.7f, 0.6f, 4.1f), CarRed, Primitives.Place(new Vector3(0, 0.65f, 0)));
        b.Box(new Vector3(1.5f, 0.55f, 2f), CarRed.Scaled(0.9f), Primitives.Place(new Vector3(0, 1.22f, -0.25f)));
        // Wider than the cabin by 0.01 a side but shorter and lower, so the glass shows as side
        // windows only.
        b.Box(new Vector3(1.52f, 0.4f, 1.7f), ModelPalette.Glass, Primitives.Place(new Vector3(0, 1.24f, -0.25f)));
        b.Box(new Vector3(1.72f, 0.14f, 0.12f), ModelPalette.Chassis, Primitives.Place(new Vector3(0, 0.45f, 2.06f)));
    });

    public static Parts Van(SceneMaterials m) => Vehicle(m, "Van", 0.38f, [0.85f], [1.55f, -1.45f], "Van", b =>
    {
        b.ShadeFaces = true;
        b.Box(new Vector3(1.9f, 1.9f, 4.8f), VanWhite, Primitives.Place(new Vector3(0, 1.35f, -0.2f)));
        b.Box(new Vector3(1.8f, 0.6f, 0.06f), ModelPalette.Glass, Primitives.Place(new Vector3(0, 1.85f, 2.21f)));
        b.Box(new Vector3(1.92f, 0.3f, 3.2f), ModelPalette.DrumBlue, Primitives.Place(new Vector3(0, 1.2f, -0.9f)));
    });

    /// <summary>The helicopter; <paramref name="rotor"/> and <paramref name="tailRotor"/> are its turning parts.</summary>
    public static GameObject Helicopter(SceneMaterials m, out GameObject rotor, out GameObject tailRotor)
    {
        // Skips Vehicle, so it gets neither wheels nor a ground shadow.
        var root = new GameObject("Helicopter");
        ModelPart.Add(root, "Body", MeshCache.Get("Staged/Helicopter", b =>
        {
            b.ShadeFaces = true;
            b.Box(new Vector3(1.8f, 1.7f, 3.6f), ModelPalette.ArmyOlive, Primitives.Place(new Vector3(0, 1.45f, 0)));
            b.Wedge(new Vector3(1.8f, 1.1f, 1.2f), ModelPalette.Glass, Primitives.Place(new Vector3(0, 1.15f, 2.4f), yaw: 180f));
            b.Box(new Vector3(0.5f, 0.5f, 5f), ModelPalette.ArmyOlive, Primitives.Place(new Vector3(0, 1.9f, -4f)));
            b.Box(new Vector3(0.1f, 1.2f, 0.8f), ModelPalette.ArmyOlive, Primitives.Place(new Vector3(0, 2.5f, -6.3f)));
            b.Box(new Vector3(0.8f, 0.4f, 1.2f), ModelPalette.Chassis, Primitives.Place(new Vector3(0, 2.45f, -0.2f)));
            // The skids rest on the ground at Y 0, and the struts reach from them to 0.625, just
            // inside the belly at 0.6.
            foreach (var x in (ReadOnlySpan<float>)[0.85f, -0.85f])
            {
                b.Box(new Vector3(0.1f, 0.1f, 3.4f), ModelPalette.Chassis, Primitives.Place(new Vector3(x, 0.05f, 0.2f)));
                b.Box(new Vector3(0.08f, 0.55f, 0.08f), ModelPalette.Chassis, Primitives.Place(new Vector3(x, 0.35f, 1f)));
                b.Box(new Vector3(0.08f, 0.55f, 0.08f), ModelPalette.Chassis, Primitives.Place(new Vector3(x, 0.35f, -0.8f)));
            }
        }), m.Props, Vector3.Zero);
        // A separate part drawn round its own origin, so it can turn about Y on the spot. Its
        // shaft reaches down to 2.55, inside the housing that ends at 2.65.
        rotor = ModelPart.Add(root, "Rotor", MeshCache.Get("Staged/Helicopter/Rotor", b =>
        {
            b.Box(new Vector3(0.3f, 0.05f, 10f), ModelPalette.Chassis);
            b.Box(new Vector3(10f, 0.05f, 0.3f), ModelPalette.Chassis);
            b.Cylinder(0.2f, 0.3f, 8, ModelPalette.Steel, Matrix4x4.CreateTranslation(0, -0.25f, 0));
        }), m.Props, new Vector3(0, 2.8f, -0.2f));
        // The blades lie in the YZ plane, so this one turns about X. At X 0.3 they clear the
        // boom's side at 0.25.
        tailRotor = ModelPart.Add(root, "TailRotor", MeshCache.Get("Staged/Helicopter/TailRotor", b =>
        {
            b.Box(new Vector3(0.05f, 1.8f, 0.18f), ModelPalette.Chassis);
            b.Box(new Vector3(0.05f, 0.18f, 1.8f), ModelPalette.Chassis);
        }), m.Props, new Vector3(0.3f, 2.3f, -6.3f));
        return root;
    }

    /// <summary>A lattice tower with a bladed wheel whose hub faces along X; <paramref name="wheel"/> turns about its x axis.</summary>
    public static GameObject Windmill(SceneMaterials m, out GameObject wheel)
    {
        // Shared by the tower, the head, the vane and the wheel, so that they stay joined when the
        // height changes.
        const float hub = 8f;
        var root = new GameObject("Wind pump");
        ModelPart.Add(root, "Tower", MeshCache.Get("Staged/Windmill", b =>
        {
            b.ShadeFaces = true;
            // The corner's signs also steer the tilt, 0.9 × 4 = 3.6 degrees on each axis, so the
            // four legs mirror one another.
            foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(0.9f, 0.9f), (-0.9f, 0.9f), (0.9f, -0.9f), (-0.9f, -0.9f)])
                b.Box(new Vector3(0.12f, hub, 0.12f), ModelPalette.Steel, Primitives.Place(new Vector3(x * 0.6f, hub / 2f, z * 0.6f), pitch: z * 4f, roll: -x * 4f));
            b.Box(new Vector3(1.4f, 0.5f, 0.5f), ModelPalette.Steel, Primitives.Place(new Vector3(-0.3f, hub, 0f)));
            b.Box(new Vector3(1.6f, 1.2f, 0.06f), ModelPalette.DrumRed, Primitives.Place(new Vector3(-1.6f, hub, 0f)));
        }), m.Props, Vector3.Zero);
        wheel = ModelPart.Add(root, "Wheel", MeshCache.Get("Staged/Windmill/Wheel", b =>
        {
            // Twelve blades, 30 degrees apart, each from 0.2 to 2.1 out from the hub. Moving
            // before turning carries them round the hub; the other way about, they would all sit
            // above it.
            for (var i = 0; i < 12; i++)
                b.Box(new Vector3(0.04f, 1.9f, 0.35f), ModelPalette.Steel, Matrix4x4.CreateTranslation(0f, 1.15f, 0f) * Matrix4x4.CreateRotationX(i * MathF.Tau / 12f));
        }), m.Props, new Vector3(0.5f, hub, 0f));
        return root;
    }

    /// <summary>
    /// Only the first entry of track is read, and an empty array would throw; each Z in axles adds
    /// a mirrored pair of wheels.
    /// </summary>
    private static Parts Vehicle(SceneMaterials m, string name, float radius, float[] track, float[] axles, string key, Action<MeshBuilder> body)
    {
        var root = new GameObject(name);
        var bodyMesh = MeshCache.Get($"Staged/{key}", body);
        ModelPart.Add(root, "Body", bodyMesh, m.Props, Vector3.Zero);
        BlobShadows.Around(root, m, bodyMesh);
        // The radius is part of the key because the callback draws with it. Any further
        // measurement that varies between vehicles would have to join the key.
        var wheelMesh = MeshCache.Get($"Staged/Wheel/{radius}", b =>
        {
            // Turns the cylinders' Y axis onto X. Each is first shifted back by half its length,
            // which centres it on the hub so that it rolls without wobbling.
            var axle = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f);
            b.Cylinder(radius, 0.3f, 10, ModelPalette.Tyre, Matrix4x4.CreateTranslation(0, -0.15f, 0) * axle);
            b.Cylinder(radius * 0.55f, 0.34f, 6, ModelPalette.Steel, Matrix4x4.CreateTranslation(0, -0.17f, 0) * axle);
            b.Box(new Vector3(0.36f, radius * 0.3f, radius * 1.6f), ModelPalette.Chassis);
        });
        var wheels = new List<GameObject>();
        // The hub sits one radius up, so the tyre touches Y 0. The jeep's first wheel, front left,
        // lands at (0.8, 0.4, 1.25).
        foreach (var z in axles)
            foreach (var x in (ReadOnlySpan<float>)[track[0], -track[0]])
                wheels.Add(ModelPart.Add(root, $"Wheel {wheels.Count + 1}", wheelMesh, m.Props, new Vector3(x, radius, z)));
        return new Parts(root, [.. wheels], radius);
    }
}
