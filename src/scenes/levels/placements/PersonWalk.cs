using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Levels.Placements;

/// <summary>A person walking to and fro along a path by the road: hitting one fails the level.</summary>
public sealed record PersonWalk(string Name, IReadOnlyList<Vector2> Path, int Shirt = 0) : Placement
{
    public override void Build(GameObject parent, SceneMaterials materials) => SoldierBlock.Person(parent, materials, Name, Path, Shirt);
}
