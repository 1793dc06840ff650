using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Blocks;

/// <summary>Things that cost the truck health when it hits them: a model with a box tagged "obstacles".
/// Rocking ones carry a "Rev" animation.</summary>
public static class ObstacleBlock
{
    public enum Kind
    {
        Barrel,
        BlueBarrel,
        Cone,
        Fence,
        ConcreteBarrier,
    }

    public static GameObject Build(SceneMaterials materials, Kind kind, bool rocks = false)
    {
        var (model, size) = kind switch
        {
            Kind.Barrel => (ObstacleModels.Barrel(materials), new Vector3(0.6f, 0.9f, 0.6f)),
            Kind.BlueBarrel => (ObstacleModels.Barrel(materials, blue: true), new Vector3(0.6f, 0.9f, 0.6f)),
            Kind.Cone => (ObstacleModels.TrafficCone(materials), new Vector3(0.5f, 0.75f, 0.5f)),
            Kind.Fence => (ObstacleModels.Fence(materials), new Vector3(3f, 1.1f, 0.2f)),
            _ => (ObstacleModels.ConcreteBarrier(materials), new Vector3(2f, 0.9f, 0.6f)),
        };
        var obstacle = rocks ? ObstacleModels.Wobbly(model) : model;
        obstacle.Tag = Tags.Obstacles;
        // Cones and fences are knocked over and cost their hit; barrels and barriers stop the truck.
        return kind is Kind.Cone or Kind.Fence ? Solid.GivingWay(obstacle, size) : Solid.Box(obstacle, size);
    }
}
