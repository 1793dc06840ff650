using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Guide;

/// <summary>
/// The ground seen from above with the view's forward direction up: turns ground points (x, z) into sketch
/// points around a centre. Facing +z, the ground's -x lies to the right.
/// </summary>
public readonly struct GroundView(Vector2 centre, Vector2 eye, Vector2 forward, float pixelsPerMetre)
{
    private readonly Vector2 _right = new(-forward.Y, forward.X);

    public Vector2 ToSketch(Vector2 ground)
    {
        var d = ground - eye;
        return centre + new Vector2(Vector2.Dot(d, _right), -Vector2.Dot(d, forward)) * pixelsPerMetre;
    }

    /// <summary>A ground direction as a unit direction on the sketch.</summary>
    public Vector2 Turn(Vector2 direction)
    {
        var turned = new Vector2(Vector2.Dot(direction, _right), -Vector2.Dot(direction, forward));
        return turned.LengthSquared() > 1e-8f ? Vector2.Normalize(turned) : new Vector2(0f, -1f);
    }

    /// <summary>An arrow, head and shaft, pointing along <paramref name="direction"/> (sketch units), head first.</summary>
    public static void Arrow(Sketch sketch, Vector2 at, Vector2 direction, float length, Color color)
    {
        // Within a circle of 0.6 length about its middle, so it never leaves its box as it turns.
        var side = new Vector2(-direction.Y, direction.X);
        var tip = at + direction * (length * 0.5f);
        var neck = at + direction * (length * 0.02f);
        var tail = at - direction * (length * 0.5f);
        var head = side * (length * 0.3f);
        var shaft = side * (length * 0.11f);
        sketch.Triangle(tip, neck + head, neck - head, color);
        sketch.Triangle(neck + shaft, neck - shaft, tail - shaft, color);
        sketch.Triangle(neck + shaft, tail - shaft, tail + shaft, color);
    }
}
