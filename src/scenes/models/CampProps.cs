/*
 * Builds the base camp's scenery: each method asks MeshCache for a mesh by key, draws it with the
 * shared Props material and gives the root a Solid box. A recipe runs only the first time its key
 * is asked for, but then twice, for the near mesh and the coarse one, so it must give the same
 * shapes both times. A variant with other geometry needs a key of its own, or it would get
 * whichever mesh was built first. Solid sizes are written apart from the recipes and have to
 * change with them.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>The base camp's props, standing on their origins and facing +Z.</summary>
public static class CampProps
{
    /// <summary>A ridge tent (2.4 x 4 m) or, large, a mess tent with walls (6 x 8 m).</summary>
    public static GameObject Tent(SceneMaterials materials, bool large = false)
    {
        var mesh = MeshCache.Get(large ? "Camp/TentLarge" : "Camp/Tent", b =>
        {
            b.ShadeFaces = true;
            // Walls of 0 mark the small tent: no wall box is built and the roof profile comes down
            // to the ground.
            var (width, length, walls, ridge) = large ? (6f, 8f, 1.8f, 3.6f) : (2.4f, 4f, 0f, 2.1f);
            if (walls > 0f) b.Box(new Vector3(width, walls, length), Palette.Canvas, Primitives.Place(new Vector3(0, walls * 0.5f, 0)));
            // The roof overhangs by 0.15 m a side and is 0.2 m longer than the tent, and the
            // solid's footprint follows: eave 1.35 gives 2.7 x 4.2 m, and eave 3.15 for the large
            // tent gives 6.3 x 8.2 m.
            var eave = width * 0.5f + 0.15f;
            Span<Vector2> roof = [new(eave, walls), new(0, ridge), new(-eave, walls)];
            b.Prism(roof, length + 0.2f, Palette.ArmyOlive.Scaled(1.1f));
            var door = width * 0.18f;
            var top = walls > 0f ? walls * 0.9f : ridge * 0.7f;
            Span<Vector2> opening = [new(door, 0), new(0, top), new(-door, 0)];
            // Half the length plus 0.1 is half the roof's length, which puts this thin dark
            // triangle at the gable instead of inside it, where the roof would hide it.
            b.Prism(opening, 0.04f, Palette.Chassis, Matrix4x4.CreateTranslation(0, 0, length * 0.5f + 0.1f));
        });
        var tent = ModelPart.Root(large ? "Tent Large" : "Tent", mesh, materials.Props);
        return Solid.Box(tent, large ? new Vector3(6.3f, 3.6f, 8.2f) : new Vector3(2.7f, 2.1f, 4.2f));
    }

    /// <summary>A 6 m pole with a cloth that waves in three strips.</summary>
    public static GameObject Flag(SceneMaterials materials)
    {
        var pole = MeshCache.Get("Camp/FlagPole", b =>
        {
            b.Cylinder(0.06f, 6f, 6, Palette.Steel);
            b.Sphere(0.1f, Palette.FlagGold, Primitives.Place(new Vector3(0, 6.05f, 0)));
            b.Frustum(0.35f, 0.25f, 0.25f, 6, Palette.Concrete);
        });
        var root = Solid.Box(ModelPart.Root("Flag", pole, materials.Props), new Vector3(0.3f, 6f, 0.3f));
        var strip = MeshCache.Get("Camp/FlagStrip", b =>
        {
            // One third of the cloth, hanging from its pole-side edge and reaching along +X.
            b.Box(new Vector3(0.5f, 0.34f, 0.02f), Palette.FlagGreen, Primitives.Place(new Vector3(0.25f, -0.17f, 0)));
            b.Box(new Vector3(0.5f, 0.3f, 0.02f), Palette.FlagGold, Primitives.Place(new Vector3(0.25f, -0.5f, 0)));
            b.Box(new Vector3(0.5f, 0.34f, 0.02f), Palette.FlagGreen, Primitives.Place(new Vector3(0.25f, -0.83f, 0)));
        });
        var parent = root;
        var offset = new Vector3(0.06f, 5.9f, 0);
        for (var i = 0; i < 3; i++)
        {
            // Each piece hangs from the one before, 0.5 m along, which is a strip's own length, so
            // a turn of the first carries the other two and the bends add up towards the free end.
            // The pieces get no solid; only the pole has one.
            var piece = ModelPart.Add(parent, $"Cloth{i + 1}", strip, materials.Props, offset);
            var sway = piece.AddComponent<Sway>();
            sway.Degrees = 8f + i * 4f;
            sway.Frequency = 0.55f;
            sway.PhaseOffset = i * 0.18f;
            parent = piece;
            offset = new Vector3(0.5f, 0, 0);
        }
        return root;
    }

    /// <summary>A 3 m wall of sandbags, three courses high.</summary>
    public static GameObject Sandbags(SceneMaterials materials)
    {
        var mesh = MeshCache.Get("Camp/Sandbags", b =>
        {
            b.ShadeFaces = true;
            for (var row = 0; row < 3; row++)
            {
                var count = 5 - row % 2;
                // Rows of 5 start at -1.2 and the row of 4 at -0.9, half a bag's spacing further
                // in, so the middle bags bridge the joints below.
                var start = -(count - 1) * 0.3f;
                for (var i = 0; i < count; i++)
                {
                    // A hash of row and index, not a random number, keeps the near and coarse
                    // walls alike. One value sets both tint and turn: a hash of 0 gives shade 0.9
                    // and yaw -2.8 degrees, a hash of 1 gives 1.05 and 3.2.
                    var shade = 0.9f + Primitives.HashUnit(row, i, 0, 5) * 0.15f;
                    b.Box(new Vector3(0.56f, 0.24f, 0.36f), Palette.Sandbag.Scaled(shade),
                        Primitives.Place(new Vector3(start + i * 0.6f, 0.12f + row * 0.24f, 0), yaw: (shade - 0.97f) * 40f));
                }
            }
        });
        return Solid.Box(ModelPart.Root("Sandbags", mesh, materials.Props), new Vector3(2.8f, 0.75f, 0.4f));
    }

    /// <summary>A guard booth, 2 x 2 m and 2.9 m tall, with a window on each side.</summary>
    public static GameObject GuardPost(SceneMaterials materials)
    {
        var mesh = MeshCache.Get("Camp/GuardPost", b =>
        {
            b.ShadeFaces = true;
            b.Box(new Vector3(2f, 1.1f, 2f), Palette.Concrete, Primitives.Place(new Vector3(0, 0.55f, 0)));
            b.Box(new Vector3(1.8f, 0.9f, 1.8f), Palette.Glass, Primitives.Place(new Vector3(0, 1.55f, 0)));
            foreach (var x in (ReadOnlySpan<float>)[0.93f, -0.93f])
            foreach (var z in (ReadOnlySpan<float>)[0.93f, -0.93f])
                b.Box(new Vector3(0.14f, 1.6f, 0.14f), Palette.ArmyOlive, Primitives.Place(new Vector3(x, 1.8f, z)));
            b.Box(new Vector3(2.1f, 0.1f, 2.1f), Palette.ArmyOlive, Primitives.Place(new Vector3(0, 2.05f, 0)));
            Span<Vector2> roof = [new(1.3f, 2.1f), new(0, 2.9f), new(-1.3f, 2.1f)];
            b.Prism(roof, 2.5f, Palette.BarrierRed.Scaled(0.7f));
            // The band is 0.04 m wider than the concrete base, so it stands 0.02 m proud of each
            // face instead of flickering in the same plane.
            b.Box(new Vector3(2.04f, 0.12f, 2.04f), Palette.BarrierRed, Primitives.Place(new Vector3(0, 0.85f, 0)));
        });
        return Solid.Box(ModelPart.Root("Guard Post", mesh, materials.Props), new Vector3(2.1f, 2.1f, 2.1f));
    }

    /// <summary>A wooden crate (1 m) or a small green ammunition box.</summary>
    public static GameObject Crate(SceneMaterials materials, bool ammunition = false)
    {
        var mesh = MeshCache.Get(ammunition ? "Camp/AmmoBox" : "Camp/Crate", b =>
        {
            b.ShadeFaces = true;
            var size = ammunition ? new Vector3(0.9f, 0.45f, 0.5f) : Vector3.One;
            var body = ammunition ? Palette.Helmet : Palette.Wood;
            var trim = ammunition ? Palette.FlagGold : Palette.DarkWood;
            b.Box(size, body, Primitives.Place(new Vector3(0, size.Y * 0.5f, 0)));
            // The straps' centres sit 0.05 m in from the ends: x = 0.45 and -0.45 on the crate,
            // 0.4 and -0.4 on the ammunition box.
            foreach (var x in (ReadOnlySpan<float>)[0.5f, -0.5f])
                b.Box(new Vector3(0.08f, size.Y + 0.02f, size.Z + 0.02f), trim, Primitives.Place(new Vector3(x * (size.X - 0.1f), size.Y * 0.5f, 0)));
            b.Box(new Vector3(size.X + 0.02f, 0.08f, size.Z + 0.02f), trim, Primitives.Place(new Vector3(0, size.Y - 0.06f, 0)));
        });
        var crate = ModelPart.Root(ammunition ? "Ammo Box" : "Crate", mesh, materials.Props);
        return Solid.Box(crate, ammunition ? new Vector3(0.9f, 0.45f, 0.5f) : Vector3.One);
    }
}
