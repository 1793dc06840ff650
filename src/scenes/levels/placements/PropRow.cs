using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Levels.Placements;

/// <summary>Props of a kind evenly spaced from one point to another, each turned across the row.</summary>
public sealed record PropRow(PropKind Kind, Vector2 From, Vector2 To, int Count, bool Wobbles = false) : Placement
{
    public override void Build(GameObject parent, SceneMaterials materials)
    {
        var heading = RoadBlock.HeadingOf(To - From) + 90f;
        for (var i = 0; i < Count; i++)
        {
            var at = Count == 1 ? From : Vector2.Lerp(From, To, i / (Count - 1f));
            Place.At(parent, PropModels.Build(materials, Kind, wobbles: Wobbles), at.X, at.Y, heading);
        }
    }
}
