using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>
/// The warning sign before a turn that a route marks: on the outer side of the turn, facing the driver coming up
/// to it, and shown when the truck comes within reach of the turn (halfway along a shorter leg).
/// </summary>
public static class TurnSigns
{
    private const float Lead = 8f;
    private const float Out = 5f;
    private const float ShownLead = 30f;

    public static void Build(GameObject group, SceneMaterials materials, LevelGroup plan)
    {
        foreach (var route in plan.Routes)
        {
            var path = route.Path(plan.Entry.Start);
            for (var i = 0; i < route.Legs.Count; i++)
                if (route.Legs[i].Warns && i + 2 < path.Count) Warn(group, materials, path[i], path[i + 1], path[i + 2]);
        }
    }

    private static void Warn(GameObject group, SceneMaterials materials, Vector2 before, Vector2 turn, Vector2 after)
    {
        var inbound = turn - before;
        var half = inbound.Length() / 2f;
        var along = Vector2.Normalize(inbound);
        var left = new Vector2(along.Y, -along.X);
        var outside = Vector2.Dot(after - turn, left) > 0f ? -left : left;
        var at = turn - along * MathF.Min(Lead, half) + outside * Out;
        var shown = turn - along * MathF.Min(ShownLead, half);
        var heading = RoadBlock.HeadingOf(along);
        // The board is read from its +Z side: turned round to face the driver.
        var board = Place.At(group, RoadPieces.WarningSign(materials), at.X, at.Y, heading + 180f);
        Stations.Sign(group, materials, shown.X, shown.Y, board, heading);
    }
}
