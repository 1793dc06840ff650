/*
 * Assembles the truck as one object tree and returns its moving and switchable pieces in a
 * TruckParts. Whatever stays fixed is merged into a single cached body mesh by Chassis, Cab, Bed
 * and CanvasRoof, while wheels, lamps and riders become children of their own so they can turn,
 * light up or appear separately. Build creates these children afresh on each call, but the truck's
 * body, wheel and lamp meshes come from MeshCache and are shared between trucks. The axle and bed
 * constants tie the mesh to the children, so both move together when one is changed.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Staging;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Scenes.Models;

/// <summary>
/// The army truck: 7 m long, 2.5 m wide, 3 m tall, standing on its origin and facing +Z (its left is +X).
/// A bonneted cab, a bed with benches and an arched canvas roof whose sides are rolled up so the riders show,
/// and six wheels that turn on their own pivots.
/// </summary>
public static class TruckModel
{
    /// <summary>
    /// Sets both the tyre's size and the hub's height, which keeps the tyres touching y = 0.
    /// </summary>
    public const float WheelRadius = 0.5f;
    /// <summary>
    /// Seats go in pairs 1.1 apart from z = -0.6, so six riders end at -2.8. A fourth pair would
    /// sit at -3.9, behind the bed's end at -3.5.
    /// </summary>
    public const int RiderCount = 6;
    private const float WheelTrack = 1.02f;
    private const float FrontAxle = 2.3f;
    private const float MiddleAxle = -1.25f;
    private const float RearAxle = -2.55f;
    /// <summary>
    /// Height of the bed plate's upper face: the plate is 0.14 thick and centred 0.07 lower.
    /// Riders, walls and canvas are measured from it.
    /// </summary>
    private const float BedFloor = 1.2f;

    public static TruckParts Build(SceneMaterials materials, string name = ObjectNames.TroopCarrier)
    {
        var root = new GameObject(name);
        var body = BodyMesh();
        ModelPart.Add(root, "Body", body, materials.Props, Vector3.Zero);
        BlobShadows.Around(root, materials, body);
        // Order is front left, front right, rear left, rear right. The middle pair is kept in a
        // separate array, so code that turns the wheels must handle both.
        GameObject[] wheels =
        [
            Wheel(root, materials, "WheelFL", WheelTrack, FrontAxle),
            Wheel(root, materials, "WheelFR", -WheelTrack, FrontAxle),
            Wheel(root, materials, "WheelRL", WheelTrack, RearAxle),
            Wheel(root, materials, "WheelRR", -WheelTrack, RearAxle),
        ];
        GameObject[] middle =
        [
            Wheel(root, materials, "WheelML", WheelTrack, MiddleAxle),
            Wheel(root, materials, "WheelMR", -WheelTrack, MiddleAxle),
        ];
        // At the tail, beside the brake lamps, where the chase camera sees them.
        var indicatorLeft = Lamp(root, materials, "IndicatorLeft", new Vector3(1.17f, 1.02f, -3.52f), Palette.Amber);
        var indicatorRight = Lamp(root, materials, "IndicatorRight", new Vector3(-1.17f, 1.02f, -3.52f), Palette.Amber);
        GameObject[] brakeLamps =
        [
            Lamp(root, materials, "BrakeLampLeft", new Vector3(0.95f, 1.02f, -3.52f), Palette.BrakeRed),
            Lamp(root, materials, "BrakeLampRight", new Vector3(-0.95f, 1.02f, -3.52f), Palette.BrakeRed),
        ];
        // TruckParts does not receive these two lamps. They take their names from ReversingLamps,
        // so a rename belongs there rather than here.
        Lamp(root, materials, ReversingLamps.LeftName, new Vector3(0.6f, 1.02f, -3.52f), Palette.ReversingWhite);
        Lamp(root, materials, ReversingLamps.RightName, new Vector3(-0.6f, 1.02f, -3.52f), Palette.ReversingWhite);
        var ridersRoot = new GameObject("Riders", root);
        ridersRoot.Transform.LocalPosition = new Vector3(0, BedFloor, 0);
        var riders = new GameObject[RiderCount];
        for (var i = 0; i < riders.Length; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var rider = PersonModel.BuildSeated(materials, PersonStyle.Soldier);
            rider.Name = $"Rider{i + 1}";
            rider.Transform.SetParent(ridersRoot.Transform);
            // Even riders sit left and odd ones right; i / 2 is a whole-number division, giving
            // each pair one row. Rider index 3 lands at x = -0.82, z = -0.6 - 1 * 1.1 = -1.7.
            rider.Transform.LocalPosition = new Vector3(side * 0.82f, 0, -0.6f - i / 2 * 1.1f);
            rider.Transform.LocalRotation = Transform.FromYaw(side * -90f);
            // Riders start hidden, so the bed looks empty until a caller activates them through
            // the returned array.
            rider.SetActive(false);
            riders[i] = rider;
        }
        return new TruckParts(root, wheels, middle, indicatorLeft, indicatorRight, brakeLamps, ridersRoot, riders);
    }

    /// <summary>
    /// The object's origin is the hub, so a turn about its local X axis spins the wheel in place.
    /// </summary>
    private static GameObject Wheel(GameObject root, SceneMaterials materials, string name, float x, float z) =>
        ModelPart.Add(root, name, WheelMesh(), materials.Props, new Vector3(x, WheelRadius, z));

    /// <summary>A lamp with its glow, dark until lit.</summary>
    private static GameObject Lamp(GameObject root, SceneMaterials materials, string name, Vector3 position, Color color)
    {
        // The builder captures the colour, so the colour must be in the key; otherwise the first
        // lamp built would lend its colour to the rest.
        var mesh = MeshCache.Get($"Truck/Lamp/{color}", b => b.Box(new Vector3(0.2f, 0.12f, 0.06f), color));
        var lamp = ModelPart.Add(root, name, mesh, materials.Props, position);
        var flare = lamp.AddComponent<LensFlare>();
        flare.Color = color;
        flare.Brightness = 0f;
        var light = lamp.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = color;
        light.Range = 3f;
        return lamp;
    }

    private static Mesh WheelMesh() => MeshCache.Get("Truck/Wheel", b =>
    {
        // Built standing on Y, turned so the axle runs along X through the origin.
        var axle = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f);
        // Each cylinder grows from its base, so it is first lowered by half its length and then
        // turned, which centres it on the hub. Swapping the two matrices would push the wheel down
        // instead. The lengths 0.38, 0.42 and 0.48 let hub and axle stand out beyond the tyre.
        b.Cylinder(WheelRadius, 0.38f, 10, Palette.Tyre, Matrix4x4.CreateTranslation(0, -0.19f, 0) * axle);
        b.Cylinder(0.28f, 0.42f, 8, Palette.ArmyOlive, Matrix4x4.CreateTranslation(0, -0.21f, 0) * axle);
        b.Cylinder(0.09f, 0.48f, 6, Palette.Chassis, Matrix4x4.CreateTranslation(0, -0.24f, 0) * axle);
        // These bars sit 0.16 off the axle on both faces, so they circle as the wheel turns.
        foreach (var side in (ReadOnlySpan<float>)[0.215f, -0.215f])
            b.Box(new Vector3(0.04f, 0.07f, 0.22f), Palette.Steel, Primitives.Place(new Vector3(side, 0.16f, 0)));
    });

    private static Mesh BodyMesh() => MeshCache.Get("Truck/Body", b =>
    {
        b.ShadeFaces = true;
        Chassis(b);
        Cab(b);
        Bed(b);
        CanvasRoof(b);
    });

    private static void Chassis(MeshBuilder b)
    {
        foreach (var x in (ReadOnlySpan<float>)[0.55f, -0.55f])
            b.Box(new Vector3(0.2f, 0.3f, 6.8f), Palette.Chassis, Primitives.Place(new Vector3(x, 0.75f, 0)));
        foreach (var z in (ReadOnlySpan<float>)[FrontAxle, MiddleAxle, RearAxle])
        {
            // Each beam reaches x = 0.85, just past the tyre's inner face at 1.02 - 0.19 = 0.83,
            // so no gap shows at the wheel.
            b.Box(new Vector3(1.7f, 0.14f, 0.14f), Palette.Chassis, Primitives.Place(new Vector3(0, WheelRadius, z)));
            // The guard's underside is at 1.04, a mere 0.04 above the tyre's top at 1.0; a
            // WheelRadius above 0.54 would poke through it.
            foreach (var x in (ReadOnlySpan<float>)[1.05f, -1.05f])
                b.Box(new Vector3(0.5f, 0.08f, 1.2f), Palette.ArmyOlive, Primitives.Place(new Vector3(x, 1.08f, z)));
        }
        b.Box(new Vector3(2.4f, 0.3f, 0.2f), Palette.Chassis, Primitives.Place(new Vector3(0, 0.75f, 3.4f)));
        b.Box(new Vector3(0.5f, 0.4f, 0.9f), Palette.Chassis, Primitives.Place(new Vector3(-0.95f, 0.85f, 0.3f)));
        // The quarter turn lays the cylinder along +Z from its base, so it spans z = -0.2 to 0.8.
        b.Cylinder(0.22f, 1.0f, 8, Palette.Steel, Matrix4x4.CreateRotationX(MathF.PI * 0.5f)
            * Matrix4x4.CreateTranslation(0.95f, 0.85f, -0.2f));
    }

    private static void Cab(MeshBuilder b)
    {
        // Bonnet and engine block ahead of the cab.
        b.Box(new Vector3(2.0f, 0.8f, 1.0f), Palette.ArmyOlive, Primitives.Place(new Vector3(0, 1.35f, 2.85f)));
        b.Box(new Vector3(1.5f, 0.55f, 0.06f), Palette.Chassis, Primitives.Place(new Vector3(0, 1.3f, 3.37f)));
        foreach (var x in (ReadOnlySpan<float>)[0.82f, -0.82f])
        {
            // Starts at the bonnet's front face, z = 2.85 + 0.5 = 3.35, and stands 0.06 out from
            // it.
            b.Cylinder(0.13f, 0.06f, 8, Palette.Headlight, Matrix4x4.CreateRotationX(MathF.PI * 0.5f)
                * Matrix4x4.CreateTranslation(x, 1.45f, 3.35f));
            b.Box(new Vector3(0.55f, 0.1f, 1.3f), Palette.ArmyOlive, Primitives.Place(new Vector3(x * 1.3f, 1.15f, 2.75f)));
        }
        // Cab.
        b.Box(new Vector3(2.3f, 1.7f, 1.5f), Palette.ArmyOlive, Primitives.Place(new Vector3(0, 1.85f, 1.6f)));
        b.Box(new Vector3(2.34f, 0.08f, 1.56f), Palette.ArmyOlive.Scaled(0.85f), Primitives.Place(new Vector3(0, 2.74f, 1.6f)));
        // The cab's front is at z = 2.35 and this pane reaches 2.385, so the glass lies proud of
        // the wall instead of sharing its plane. The side panes do the same at x = 1.185 against
        // 1.15.
        b.Box(new Vector3(1.9f, 0.5f, 0.05f), Palette.Glass, Primitives.Place(new Vector3(0, 2.3f, 2.36f)));
        foreach (var x in (ReadOnlySpan<float>)[1.16f, -1.16f])
        {
            b.Box(new Vector3(0.05f, 0.45f, 0.8f), Palette.Glass, Primitives.Place(new Vector3(x, 2.3f, 1.75f)));
            b.Box(new Vector3(0.05f, 0.25f, 0.15f), Palette.Chassis, Primitives.Place(new Vector3(x * 1.08f, 2.25f, 2.3f)));
        }
        // Bumper.
        b.Box(new Vector3(2.5f, 0.22f, 0.16f), Palette.Chassis, Primitives.Place(new Vector3(0, 0.82f, 3.42f)));
    }

    private static void Bed(MeshBuilder b)
    {
        // Length and centre put the bed between z = -3.5 and 0.9, tucking its front 0.05 into the
        // cab's back at 0.85. CanvasRoof repeats both values and must be changed with them, and
        // the tail lamps at z = -3.52 are placed to suit the rear end.
        const float length = 4.4f;
        const float centre = -1.3f;
        b.Box(new Vector3(2.5f, 0.14f, length), Palette.ArmyOlive.Scaled(0.8f), Primitives.Place(new Vector3(0, BedFloor - 0.07f, centre)));
        foreach (var x in (ReadOnlySpan<float>)[1.22f, -1.22f])
        {
            b.Box(new Vector3(0.06f, 0.55f, length), Palette.ArmyOlive, Primitives.Place(new Vector3(x, BedFloor + 0.275f, centre)));
            // The bench is centred at x = 0.95 and spans 0.75 to 1.15, clear of the wall's inner
            // face at 1.19.
            b.Box(new Vector3(0.4f, 0.06f, length - 0.4f), Palette.Wood, Primitives.Place(new Vector3(x * 0.78f, BedFloor + 0.42f, centre)));
        }
        b.Box(new Vector3(2.5f, 0.55f, 0.06f), Palette.ArmyOlive, Primitives.Place(new Vector3(0, BedFloor + 0.275f, centre + length * 0.5f)));
        b.Box(new Vector3(2.5f, 0.5f, 0.06f), Palette.ArmyOlive, Primitives.Place(new Vector3(0, BedFloor + 0.25f, centre - length * 0.5f)));
    }

    private static void CanvasRoof(MeshBuilder b)
    {
        const float length = 4.4f;
        const float centre = -1.3f;
        const float eaves = 2.62f;
        const float ridge = 3.0f;
        // An arch over a flat underside, seen from behind; the sides below it are rolled up.
        const int steps = 6;
        // Six steps need seven points, from the left eave (1.27, 2.62) over the ridge (0, 3.0) at
        // i = 3 to the right eave (-1.27, 2.62).
        Span<Vector2> outline = stackalloc Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var angle = MathF.PI * i / steps;
            outline[i] = new Vector2(MathF.Cos(angle) * 1.27f, eaves + MathF.Sin(angle) * (ridge - eaves));
        }
        b.Prism(outline, length, Palette.Canvas, Matrix4x4.CreateTranslation(0, 0, centre));
        // Closes the front from the wall's top, 1.2 + 0.55 = 1.75, up to the eaves at 2.62: a
        // height of 0.87 centred at 2.185.
        b.Box(new Vector3(2.5f, eaves - BedFloor - 0.55f, 0.05f), Palette.Canvas,
            Primitives.Place(new Vector3(0, (eaves + BedFloor + 0.55f) * 0.5f, centre + length * 0.5f - 0.05f)));
        foreach (var x in (ReadOnlySpan<float>)[1.2f, -1.2f])
        {
            // Unlike the boxes, a cylinder is placed by its end, so the roll starts at the bed's
            // rear and runs forward over the whole length.
            b.Cylinder(0.09f, length, 6, Palette.Canvas.Scaled(0.85f), Matrix4x4.CreateRotationX(MathF.PI * 0.5f)
                * Matrix4x4.CreateTranslation(x, eaves - 0.04f, centre - length * 0.5f));
            // Posts stand at the rear, middle and front, set in 0.05 at the ends. They begin at
            // 1.7, sinking 0.05 into the walls, and stop at the eaves.
            foreach (var z in (ReadOnlySpan<float>)[centre - length * 0.5f + 0.05f, centre, centre + length * 0.5f - 0.05f])
                b.Box(new Vector3(0.05f, eaves - BedFloor - 0.5f, 0.05f), Palette.Chassis,
                    Primitives.Place(new Vector3(x, (eaves + BedFloor + 0.5f) * 0.5f, z)));
        }
    }
}
