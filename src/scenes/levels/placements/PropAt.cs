using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Levels.Placements;

/// <summary>A prop of a kind at a point, turned to a heading.</summary>
public sealed record PropAt(PropKind Kind, Vector2 At, float Heading = 0f, float Scale = 1f, int Variant = 0, bool Wobbles = false) : Placement
{
    public override void Build(GameObject parent, SceneMaterials materials) =>
        Place.At(parent, PropModels.Build(materials, Kind, Scale, Variant, Wobbles), At.X, At.Y, Heading);
}
