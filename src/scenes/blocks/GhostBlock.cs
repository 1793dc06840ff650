using ConvoyDuty.Engine;
using ConvoyDuty.Game.Terrain;
using ConvoyDuty.Scenes.Models;
using ConvoyDuty.Game.Replay;

namespace ConvoyDuty.Scenes.Blocks;

/// <summary>
/// The ghost of the level's best run: the real truck's model, riderless and unlit at its lamps, all in one pale
/// see-through look so it never passes for a second truck. It carries no body or collider of any kind.
/// </summary>
public static class GhostBlock
{
    private static readonly Color Look = new(0.72f, 0.86f, 1f, 0.4f);

    public static GhostTruck Build(SceneMaterials materials, IGround ground, RunTape tape)
    {
        var root = new GameObject("Ghost truck");
        var model = TruckModel.Build(materials, "Ghost Model");
        model.Root.Transform.SetParent(root.Transform);
        model.RidersRoot.SetActive(false);
        foreach (var lamp in model.BrakeLamps) lamp.SetActive(false);
        var look = new Material("Ghost") { Color = Look };
        var renderers = new List<MeshRenderer>();
        model.Root.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers) renderer.Material = look;
        TerrainRide.Fit(root, ground, [.. model.Wheels.Select(static w => w.Transform)]);
        return root.AddComponent(new GhostTruck { Tape = tape, Model = model.Root });
    }
}
