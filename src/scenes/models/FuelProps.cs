/*
 * Builds the fuel point: a canopy that brings its own two pumps by calling Pump, and a separate
 * storage tank. Each is a cached mesh with Solid boxes for the parts that can be bumped into.
 * Positions in a recipe and in the Solid calls are separate numbers, so moving a pillar means
 * changing both.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>The fuel point: pumps on an island under a canopy, and a storage tank.</summary>
public static class FuelProps
{
    /// <summary>A pump 1.9 m tall with its hose hanging on the side.</summary>
    public static GameObject Pump(SceneMaterials materials)
    {
        var mesh = MeshCache.Get("Fuel/Pump", b =>
        {
            b.ShadeFaces = true;
            b.Box(new Vector3(0.8f, 1.6f, 0.5f), Palette.PumpRed, Primitives.Place(new Vector3(0, 0.8f, 0)));
            b.Box(new Vector3(0.84f, 0.3f, 0.54f), Palette.White, Primitives.Place(new Vector3(0, 1.75f, 0)));
            // The body's face is at z = 0.25, so the 0.04 m pane centred at 0.26 sinks in slightly
            // and shows 0.03 m in front.
            b.Box(new Vector3(0.5f, 0.35f, 0.04f), Palette.Glass, Primitives.Place(new Vector3(0, 1.25f, 0.26f)));
            b.Box(new Vector3(0.84f, 0.12f, 0.54f), Palette.White, Primitives.Place(new Vector3(0, 0.3f, 0)));
            // Nozzle holster and the hose drooping from the top down to it.
            b.Box(new Vector3(0.1f, 0.25f, 0.12f), Palette.Rubber, Primitives.Place(new Vector3(0.45f, 1.05f, 0.1f)));
            b.Cylinder(0.03f, 0.6f, 5, Palette.Rubber, Primitives.Place(new Vector3(0.42f, 1.55f, 0.1f), roll: 165f));
            b.Cylinder(0.03f, 0.16f, 5, Palette.Rubber, Primitives.Place(new Vector3(0.575f, 0.97f, 0.1f), roll: 57f));
        });
        return Solid.Box(ModelPart.Root("Pump", mesh, materials.Props), new Vector3(0.84f, 1.9f, 0.54f));
    }

    /// <summary>A canopy 8 x 10 m on four pillars, 5 m high.</summary>
    public static GameObject Canopy(SceneMaterials materials)
    {
        var mesh = MeshCache.Get("Fuel/Canopy", b =>
        {
            b.ShadeFaces = true;
            foreach (var x in (ReadOnlySpan<float>)[3.2f, -3.2f])
            foreach (var z in (ReadOnlySpan<float>)[4f, -4f])
                b.Box(new Vector3(0.35f, 4.6f, 0.35f), Palette.White, Primitives.Place(new Vector3(x, 2.3f, z)));
            b.Box(new Vector3(8f, 0.45f, 10f), Palette.White, Primitives.Place(new Vector3(0, 4.8f, 0)));
            b.Box(new Vector3(8.06f, 0.18f, 10.06f), Palette.PumpRed, Primitives.Place(new Vector3(0, 4.72f, 0)));
            b.Box(new Vector3(1.4f, 0.2f, 4f), Palette.Concrete, Primitives.Place(new Vector3(0, 0.1f, 0)));
        });
        var canopy = ModelPart.Root("Canopy", mesh, materials.Props);
        // One solid per pillar, at the positions used in the mesh; a single box around the canopy
        // would close off the space beneath it.
        foreach (var x in (ReadOnlySpan<float>)[3.2f, -3.2f])
        foreach (var z in (ReadOnlySpan<float>)[4f, -4f])
            Solid.Box(canopy, new Vector3(0.35f, 4.6f, 0.35f), x, z);
        foreach (var z in (ReadOnlySpan<float>)[1f, -1f])
        {
            var pump = Pump(materials);
            pump.Transform.SetParent(canopy.Transform);
            // Set after SetParent, so it counts in the canopy's frame: 0.2 m is the top of the
            // concrete island. The quarter turn below points the pumps' glass along X, across the
            // island's narrow side.
            pump.Transform.LocalPosition = new Vector3(0, 0.2f, z);
            pump.Transform.LocalRotation = Transform.FromYaw(90f);
        }
        return canopy;
    }

    /// <summary>A horizontal tank, 5 m long, on two saddles.</summary>
    public static GameObject Tank(SceneMaterials materials)
    {
        var mesh = MeshCache.Get("Fuel/Tank", b =>
        {
            b.ShadeFaces = true;
            // Matrices apply from left to right: the cylinder rises from its base along Y, is laid
            // along +Z, then moved back by half its length to span z -2.5 to 2.5. In the other
            // order the turn would swing the offset too. With its axis at 1.6 m the underside is
            // at 0.5 m, 0.2 m down into the saddles.
            b.Cylinder(1.1f, 5f, 10, Palette.White, Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0, 1.6f, -2.5f));
            b.Cylinder(1.12f, 0.5f, 10, Palette.PumpRed, Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0, 1.6f, -0.25f));
            foreach (var z in (ReadOnlySpan<float>)[1.6f, -1.6f])
                b.Box(new Vector3(1.8f, 0.7f, 0.4f), Palette.Concrete, Primitives.Place(new Vector3(0, 0.35f, z)));
            b.Cylinder(0.2f, 0.3f, 6, Palette.Steel, Primitives.Place(new Vector3(0, 2.6f, 1f)));
        });
        return Solid.Box(ModelPart.Root("Fuel Tank", mesh, materials.Props), new Vector3(2.2f, 2.8f, 5f));
    }
}
