/*
 * Derives edges, centre and hit tests from a position and size.
 */
using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>A rectangle in window pixels, 0 at the top-left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    /// <summary>
    /// Negated comparisons make a NaN size count as empty too.
    /// </summary>
    public bool IsEmpty => !(Width > 0f) || !(Height > 0f);

    /// <summary>
    /// Right and bottom edges are excluded, so adjoining rectangles share no point.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;
}
