using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>
/// A barrier across a 7 m road running along Z: the hinge post on the left (+X), the rest post on the right,
/// and a red and white boom that swings up about its hinge when the gate's Animator is switched on.
/// </summary>
public static class GateModel
{
    public const float BoomLength = 7.6f;
    private static readonly Vector3 Hinge = new(3.9f, 1.05f, 0);

    public static GateParts Build(SceneMaterials materials)
    {
        var posts = MeshCache.Get("Gate/Posts", b =>
        {
            b.ShadeFaces = true;
            b.Box(new Vector3(0.45f, 1.3f, 0.45f), Palette.Concrete, Primitives.Place(new Vector3(Hinge.X + 0.1f, 0.65f, 0)));
            b.Box(new Vector3(0.5f, 0.12f, 0.5f), Palette.BarrierRed, Primitives.Place(new Vector3(Hinge.X + 0.1f, 1.2f, 0)));
            b.Box(new Vector3(0.2f, 0.9f, 0.2f), Palette.Concrete, Primitives.Place(new Vector3(Hinge.X - BoomLength + 0.3f, 0.45f, 0)));
            b.Box(new Vector3(0.3f, 0.12f, 0.3f), Palette.Chassis, Primitives.Place(new Vector3(Hinge.X - BoomLength + 0.3f, 0.92f, 0)));
        });
        var root = ModelPart.Root("Gate", posts, materials.Props);
        Solid.Box(root, new Vector3(0.45f, 1.3f, 0.45f), Hinge.X + 0.1f);
        Solid.Box(root, new Vector3(0.2f, 0.9f, 0.2f), Hinge.X - BoomLength + 0.3f);
        var boomMesh = MeshCache.Get("Gate/Boom", b =>
        {
            // Reaches along -X from the hinge; a counterweight sits behind it.
            const int stripes = 10;
            var stripe = (BoomLength - 0.3f) / stripes;
            for (var i = 0; i < stripes; i++)
                b.Box(new Vector3(stripe, 0.14f, 0.12f), i % 2 == 0 ? Palette.BarrierRed : Palette.White,
                    Primitives.Place(new Vector3(-0.15f - (i + 0.5f) * stripe, 0, 0)));
            b.Box(new Vector3(0.5f, 0.3f, 0.3f), Palette.Chassis, Primitives.Place(new Vector3(0.3f, 0, 0)));
            b.Cylinder(0.1f, 0.5f, 6, Palette.Steel, Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0, 0, -0.25f));
        });
        var boom = ModelPart.Add(root, "Boom", boomMesh, materials.Props, Hinge);
        var animator = root.AddComponent<Animator>();
        animator.Enabled = false;
        var lift = new BarrierLift { Animator = animator, Boom = boom.Transform, HingeAxis = -Vector3.UnitZ };
        root.AddComponent(lift);
        return new GateParts(root, boom, animator, lift);
    }
}
