using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Levels.Placements;

/// <summary>A warning sign by the road, turned to a heading, that pops up when the truck crosses the road at a point.</summary>
public sealed record WarningSign(Vector2 At, float Heading, Vector2 ShownAt) : Placement
{
    public override void Build(GameObject parent, SceneMaterials materials) =>
        Stations.Sign(parent, materials, ShownAt.X, ShownAt.Y, Place.At(parent, RoadPieces.WarningSign(materials), At.X, At.Y, Heading));
}
