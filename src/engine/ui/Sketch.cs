using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>One stroke of a <see cref="Sketch"/>: a line from A to B of a width, or a filled triangle ABC.</summary>
public readonly record struct SketchStroke(Vector2 A, Vector2 B, Vector2 C, float Width, Color Color, bool Filled);

/// <summary>
/// Lines and filled triangles drawn inside a widget's rectangle and clipped to it, for maps and pointers. Points
/// and widths are in the sketch's own units, from (0, 0) at the rectangle's top-left to <see cref="Size"/> at its
/// bottom-right, so a sketch scales with its box. Its owner redraws it by clearing it and adding strokes; the list
/// keeps its room, so a steady frame allocates nothing.
/// </summary>
public sealed class Sketch : Widget
{
    // Room for a pointer's few strokes, so the first frame it is drawn in play grows no list.
    private readonly List<SketchStroke> _strokes = new(8);

    public Vector2 Size { get; set; } = new(100f, 100f);

    public IReadOnlyList<SketchStroke> Strokes => _strokes;

    public void Clear() => _strokes.Clear();

    public void Line(Vector2 from, Vector2 to, float width, Color color) =>
        _strokes.Add(new SketchStroke(from, to, default, width, color, false));

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        _strokes.Add(new SketchStroke(a, b, c, 0f, color, true));
}
