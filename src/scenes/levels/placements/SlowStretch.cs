using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Levels.Placements;

/// <summary>A stretch of road centred on a point where the truck may go no faster than a crawl.</summary>
public sealed record SlowStretch(Vector2 At, float Length) : Placement
{
    public override void Build(GameObject parent, SceneMaterials materials) => Stations.SlowZone(parent, materials, At.X, At.Y, Length);
}
