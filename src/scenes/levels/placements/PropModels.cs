/*
 * Turns a prop kind into a new model by passing it to the builder of its family: obstacles, fuel,
 * camp, terrain or trees. PropAt and PropRow call Build and hand the result to Place.At, which
 * gives it position and heading. Options that a kind has no use for are ignored without an error,
 * so a variant given to a tent changes nothing.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Levels.Placements;

/// <summary>The model of each prop kind, sized; only obstacles wobble, only rocks and mountains come in variants.</summary>
public static class PropModels
{
    /// <summary>
    /// Relies on the declaration order of PropKind: Barrel to ConcreteBarrier come first, so a kind
    /// inserted among them counts as an obstacle, and one added after them does not.
    /// </summary>
    public static bool IsObstacle(PropKind kind) => kind <= PropKind.ConcreteBarrier;

    public static bool HasVariants(PropKind kind) => kind is PropKind.Rock or PropKind.Mountain;

    public static GameObject Build(SceneMaterials materials, PropKind kind, float scale = 1f, int variant = 0, bool wobbles = false)
    {
        // A rock is made at its size; anything else is scaled once made.
        if (kind == PropKind.Rock) return TerrainProps.Rock(materials, variant, scale);
        // The last arm takes DeadTree and also any kind without an arm of its own, so a newly
        // added kind builds a dead tree instead of failing.
        var model = kind switch
        {
            PropKind.Barrel => ObstacleBlock.Build(materials, ObstacleBlock.Kind.Barrel, wobbles),
            PropKind.BlueBarrel => ObstacleBlock.Build(materials, ObstacleBlock.Kind.BlueBarrel, wobbles),
            PropKind.Cone => ObstacleBlock.Build(materials, ObstacleBlock.Kind.Cone, wobbles),
            PropKind.Fence => ObstacleBlock.Build(materials, ObstacleBlock.Kind.Fence, wobbles),
            PropKind.ConcreteBarrier => ObstacleBlock.Build(materials, ObstacleBlock.Kind.ConcreteBarrier, wobbles),
            PropKind.FuelTank => FuelProps.Tank(materials),
            PropKind.Tent => CampProps.Tent(materials),
            PropKind.LargeTent => CampProps.Tent(materials, large: true),
            PropKind.Flag => CampProps.Flag(materials),
            PropKind.Sandbags => CampProps.Sandbags(materials),
            PropKind.Crate => CampProps.Crate(materials),
            PropKind.AmmoBox => CampProps.Crate(materials, ammunition: true),
            PropKind.Mountain => TerrainProps.Mountain(materials, variant),
            PropKind.Pine => TreeModels.Build(TreeKind.Pine, materials),
            PropKind.RoundTree => TreeModels.Build(TreeKind.Round, materials),
            PropKind.Birch => TreeModels.Build(TreeKind.Birch, materials),
            PropKind.Bush => TreeModels.Build(TreeKind.Bush, materials),
            PropKind.Poplar => TreeModels.Build(TreeKind.Poplar, materials),
            _ => TreeModels.Build(TreeKind.Dead, materials),
        };
        if (scale != 1f) model.Transform.LocalScale = new Vector3(scale);
        return model;
    }
}
