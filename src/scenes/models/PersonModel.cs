/*
 * Puts people together from cached meshes, standing through Build or sitting through BuildSeated.
 * Look turns a style and shirt number into colours and a key, the mesh methods build under that
 * key, and Limb hangs arms and legs on their pivots. The body mesh is modelled at standing height
 * above the ground, while arm and leg meshes are modelled around their own pivot at zero, so
 * turning a limb's transform swings it from the joint. Only the standing figure gets a shadow, an
 * Animator and a WalkCycle.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>
/// People, 1.8 m tall, standing on their origin and facing +Z: a body (torso, head, headgear) and four limbs
/// hung from hip and shoulder pivots so that <see cref="WalkCycle"/> can swing them.
/// </summary>
public static class PersonModel
{
    /// <summary>
    /// Has to equal the standing leg's length: 0.84 m of trouser and 0.11 m of shoe put the sole on
    /// the ground.
    /// </summary>
    public const float HipHeight = 0.95f;
    public const float ShoulderHeight = 1.45f;
    /// <summary>
    /// Has to match the number of entries in Shirts, as Look wraps by it and then indexes the
    /// array.
    /// </summary>
    public const int ShirtCount = 4;
    private const float SeatedHipHeight = 0.5f;

    private static readonly Color[] Shirts =
    [
        new(0.82f, 0.2f, 0.18f), new(0.2f, 0.42f, 0.82f), new(0.96f, 0.8f, 0.2f), new(0.93f, 0.93f, 0.9f),
    ];

    /// <summary>A walking figure with an <see cref="Animator"/> and its <see cref="WalkCycle"/>.</summary>
    public static GameObject Build(SceneMaterials materials, PersonStyle style, int shirt = 0)
    {
        var root = new GameObject(style == PersonStyle.Civilian ? "Person" : style.ToString());
        var look = Look(style, shirt);
        ModelPart.Add(root, "Body", BodyMesh(style, look), materials.Props, Vector3.Zero);
        BlobShadows.Under(root, materials, 1f, 1f);
        var walk = new WalkCycle
        {
            ArmLeft = Limb(root, "ArmL", ArmMesh(look), materials, new Vector3(0.27f, ShoulderHeight, 0), -4f),
            ArmRight = Limb(root, "ArmR", ArmMesh(look), materials, new Vector3(-0.27f, ShoulderHeight, 0), 4f),
            LegLeft = Limb(root, "LegL", LegMesh(look, seated: false), materials, new Vector3(0.1f, HipHeight, 0), 0f),
            LegRight = Limb(root, "LegR", LegMesh(look, seated: false), materials, new Vector3(-0.1f, HipHeight, 0), 0f),
        };
        // The limbs and the Animator are set before the walk is added to the root, so it is
        // complete when it is attached.
        walk.Animator = root.AddComponent<Animator>();
        root.AddComponent(walk);
        return root;
    }

    /// <summary>A figure sitting on a 0.45 m bench, feet on its origin: riders on the truck. No animation.</summary>
    public static GameObject BuildSeated(SceneMaterials materials, PersonStyle style, int shirt = 0)
    {
        var root = new GameObject("Rider");
        var look = Look(style, shirt);
        // Lowers the standing body by 0.45 m, which brings the torso's bottom from 0.94 to 0.49,
        // about the seated hip. The shoulders drop by the same amount, from 1.45 to 1.0.
        ModelPart.Add(root, "Body", BodyMesh(style, look), materials.Props, new Vector3(0, SeatedHipHeight - HipHeight, 0));
        var shoulder = ShoulderHeight - HipHeight + SeatedHipHeight;
        // A negative turn about X brings a hanging arm forward: the hand, 0.56 m down the arm,
        // ends about 0.32 m ahead of the shoulder and 0.46 m below it.
        Limb(root, "ArmL", ArmMesh(look), materials, new Vector3(0.27f, shoulder, 0), -4f).RotateLocal(Vector3.UnitX, -35f);
        Limb(root, "ArmR", ArmMesh(look), materials, new Vector3(-0.27f, shoulder, 0), 4f).RotateLocal(Vector3.UnitX, -35f);
        ModelPart.Add(root, "Legs", LegMesh(look, seated: true), materials.Props, new Vector3(0, SeatedHipHeight, 0));
        return root;
    }

    private static Transform Limb(GameObject root, string name, Mesh mesh, SceneMaterials materials, Vector3 pivot, float rollDegrees)
    {
        var limb = ModelPart.Add(root, name, mesh, materials.Props, pivot);
        if (rollDegrees != 0f) limb.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Primitives.Radians(rollDegrees));
        return limb.Transform;
    }

    /// <summary>
    /// Key becomes part of each mesh's cache name, so looks with different colours need different
    /// keys, or the second would be given the first one's mesh.
    /// </summary>
    private readonly record struct PersonLook(string Key, Color Top, Color Trousers, Color Shoes);

    /// <summary>
    /// Soldiers and guards ignore the shirt. For civilians the sign is dropped and the number
    /// wraps: 6 gives shirt 2 and -1 gives shirt 1, in the key and the colour alike.
    /// </summary>
    private static PersonLook Look(PersonStyle style, int shirt) => style switch
    {
        PersonStyle.Soldier => new("Soldier", Palette.Uniform, Palette.Uniform.Scaled(0.85f), Palette.Boot),
        PersonStyle.Guard => new("Guard", Palette.GuardUniform, Palette.GuardUniform.Scaled(0.82f), Palette.Boot),
        _ => new($"Civilian{Math.Abs(shirt) % ShirtCount}", Shirts[Math.Abs(shirt) % ShirtCount], Palette.Jeans, Palette.Chassis),
    };

    private static Mesh BodyMesh(PersonStyle style, PersonLook look) => MeshCache.Get($"Person/{look.Key}/Body", b =>
    {
        b.ShadeFaces = true;
        b.Box(new Vector3(0.42f, 0.56f, 0.24f), look.Top, Primitives.Place(new Vector3(0, 1.22f, 0)));
        b.Box(new Vector3(0.44f, 0.08f, 0.26f), style == PersonStyle.Civilian ? Palette.Boot : Palette.Chassis,
            Primitives.Place(new Vector3(0, 0.98f, 0)));
        b.Cylinder(0.06f, 0.08f, 6, Palette.Skin, Primitives.Place(new Vector3(0, 1.49f, 0)));
        b.Sphere(0.115f, Palette.Skin, Primitives.Place(new Vector3(0, 1.64f, 0)), subdivisions: 1);
        // The eyes' front at z = 0.118 lies beyond the head's radius of 0.115, so they show on the
        // face.
        b.Box(new Vector3(0.03f, 0.03f, 0.02f), Palette.Eye, Primitives.Place(new Vector3(0.045f, 1.66f, 0.108f)));
        b.Box(new Vector3(0.03f, 0.03f, 0.02f), Palette.Eye, Primitives.Place(new Vector3(-0.045f, 1.66f, 0.108f)));
        switch (style)
        {
            case PersonStyle.Soldier:
                b.Frustum(0.15f, 0.1f, 0.1f, 8, Palette.Helmet, Primitives.Place(new Vector3(0, 1.68f, -0.01f)));
                b.Cylinder(0.165f, 0.025f, 8, Palette.Helmet, Primitives.Place(new Vector3(0, 1.675f, -0.01f)));
                b.Box(new Vector3(0.34f, 0.38f, 0.14f), Palette.Helmet, Primitives.Place(new Vector3(0, 1.24f, -0.18f)));
                break;
            case PersonStyle.Guard:
                b.Cylinder(0.13f, 0.06f, 8, Palette.Beret, Primitives.Place(new Vector3(0.02f, 1.72f, 0), roll: -12f));
                b.Box(new Vector3(0.44f, 0.05f, 0.26f), Palette.White, Primitives.Place(new Vector3(0, 1.05f, 0), roll: 30f));
                break;
            default:
                // Set 0.05 m higher and 0.02 m further back than the head, the hair covers the
                // crown and leaves the eyes free.
                b.Sphere(0.12f, Palette.Hair, Primitives.Place(new Vector3(0, 1.69f, -0.02f)));
                break;
        }
    });

    private static Mesh ArmMesh(PersonLook look) => MeshCache.Get($"Person/{look.Key}/Arm", b =>
    {
        b.ShadeFaces = true;
        b.Box(new Vector3(0.11f, 0.52f, 0.12f), look.Top, Primitives.Place(new Vector3(0, -0.24f, 0)));
        b.Box(new Vector3(0.09f, 0.11f, 0.1f), Palette.Skin, Primitives.Place(new Vector3(0, -0.56f, 0)));
    });

    /// <summary>
    /// The standing mesh is a single leg used for both sides, the seated one a pair added once; the
    /// key's ending keeps them apart in the cache.
    /// </summary>
    private static Mesh LegMesh(PersonLook look, bool seated) => MeshCache.Get($"Person/{look.Key}/Leg{(seated ? "Seated" : "")}", b =>
    {
        b.ShadeFaces = true;
        if (!seated)
        {
            b.Box(new Vector3(0.16f, 0.84f, 0.17f), look.Trousers, Primitives.Place(new Vector3(0, -0.42f, 0)));
            b.Box(new Vector3(0.15f, 0.11f, 0.26f), look.Shoes, Primitives.Place(new Vector3(0, -0.895f, 0.04f)));
            return;
        }
        // Both legs in one piece: thighs forward to the knee, shins down to the floor.
        foreach (var x in (ReadOnlySpan<float>)[0.1f, -0.1f])
        {
            b.Box(new Vector3(0.16f, 0.16f, 0.46f), look.Trousers, Primitives.Place(new Vector3(x, 0, 0.2f)));
            b.Box(new Vector3(0.15f, 0.42f, 0.16f), look.Trousers, Primitives.Place(new Vector3(x, -0.25f, 0.4f)));
            // The soles end 0.5 m below the pivot, which is SeatedHipHeight, so the feet rest
            // level with the rider's origin.
            b.Box(new Vector3(0.15f, 0.1f, 0.26f), look.Shoes, Primitives.Place(new Vector3(x, -0.45f, 0.44f)));
        }
    });
}
