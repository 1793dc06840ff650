using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Blocks;

/// <summary>
/// The edge of play: a fence all round the valley floor, just short of where the ridges begin to rise, so the truck
/// stops against something it can see and never climbs into rock that is only drawn.
/// </summary>
public static class ValleyEdge
{
    public const float Radius = 210f;
    private const int Stretches = 120;
    // Each stretch reaches a little past its neighbours' ends, so the ring has no gap at its joints.
    private const float Overlap = 0.4f;

    public static GameObject Build(SceneMaterials materials)
    {
        var edge = new GameObject("Valley edge");
        var length = 2f * Radius * MathF.Sin(MathF.PI / Stretches) + Overlap;
        var middle = Radius * MathF.Cos(MathF.PI / Stretches);
        for (var i = 0; i < Stretches; i++)
        {
            var heading = (i + 0.5f) * 360f / Stretches;
            var angle = heading * MathF.PI / 180f;
            Place.At(edge, EdgeFence.Stretch(materials, length), MathF.Sin(angle) * middle, MathF.Cos(angle) * middle, heading);
        }
        return edge;
    }
}
