using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Guide;

/// <summary>
/// An upright "N" on a dark disc at the map's edge, on the side where north lies, so the player can tell which
/// way the roads run whichever way the map is turned.
/// </summary>
public static class NorthMark
{
    public const float Radius = 11f;
    private const int DiscSides = 12;
    private static readonly Color s_disc = new(0.08f, 0.09f, 0.08f);
    public static readonly Color Letter = new(1f, 0.42f, 0.36f);
    private static readonly Vector2[] s_rim = [.. Enumerable.Range(0, DiscSides + 1).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / DiscSides), MathF.Sin(i * MathF.Tau / DiscSides)))];

    /// <summary>Where the mark's middle sits on a square sketch of <paramref name="size"/>.</summary>
    public static Vector2 Centre(Vector2 size, GroundView view) => size * 0.5f + view.Turn(Minimap.North) * (size.X * 0.5f - Radius - 1f);

    public static void Draw(Sketch sketch, GroundView view)
    {
        var at = Centre(sketch.Size, view);
        for (var i = 0; i < DiscSides; i++) sketch.Triangle(at, at + s_rim[i] * Radius, at + s_rim[i + 1] * Radius, s_disc);
        // Sketch y runs down: the letter's left stroke, its diagonal from top left, its right stroke.
        var (h, w) = (Radius * 0.55f, Radius * 0.4f);
        sketch.Line(at + new Vector2(-w, h), at + new Vector2(-w, -h), 2.4f, Letter);
        sketch.Line(at + new Vector2(-w, -h), at + new Vector2(w, h), 2.4f, Letter);
        sketch.Line(at + new Vector2(w, h), at + new Vector2(w, -h), 2.4f, Letter);
    }
}
