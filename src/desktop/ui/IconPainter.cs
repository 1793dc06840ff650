/*
 * Draw fits a square into the widget's rectangle, keeps its origin, size and two colours in
 * fields, then picks a shape method by icon name. The shape methods work in unit coordinates, and
 * the small helpers at the end (Box, Dot, Ring, Line, Triangle) turn those into pixels using the
 * fields. The fields hold the latest Draw call's values, so the helpers are only meaningful from
 * within it. Later shapes cover earlier ones, so the order of calls within an icon matters.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The HUD's icons, drawn from lines, triangles and circles in a unit square (0,0 top-left) fitted into the
/// widget's rectangle. An unknown name draws a plain box and is reported once.
/// </summary>
internal sealed class IconPainter(ILog log)
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private Vector2 _origin;
    private float _size;
    private RColor _color;
    /// <summary>
    /// The icon colour scaled by 0.3, used for marks that must stand out on top of the main shape.
    /// </summary>
    private RColor _detail;

    public void Draw(string icon, ScreenRect rect, Engine.Color color)
    {
        // The shorter side sets the size and the rest is split evenly: a 100 by 60 rectangle at
        // (0,0) gives size 60 and origin (20,0).
        _size = MathF.Min(rect.Width, rect.Height);
        _origin = new Vector2(rect.X + (rect.Width - _size) * 0.5f, rect.Y + (rect.Height - _size) * 0.5f);
        _color = color.ToRaylib();
        _detail = color.Scaled(0.3f).ToRaylib();
        switch (icon)
        {
            case "star": Star(); break;
            case "lock": Lock(); break;
            case "pause": Box(0.24f, 0.18f, 0.18f, 0.64f, 0.05f); Box(0.58f, 0.18f, 0.18f, 0.64f, 0.05f); break;
            case "wheel": Wheel(); break;
            case "arrow-left": Arrow(new Vector2(-1, 0)); break;
            case "arrow-right": Arrow(new Vector2(1, 0)); break;
            case "arrow-up": Arrow(new Vector2(0, -1)); break;
            case "arrow-down": Arrow(new Vector2(0, 1)); break;
            case "pedal": Pedal(); break;
            case "camera": CameraIcon(); break;
            case "music": Note(); break;
            case "music-off": Note(); Slash(); break;
            case "sound": Speaker(); Waves(); break;
            case "sound-off": Speaker(); Cross(0.62f, 0.36f, 0.28f, 0.08f, _color); break;
            // The dot's radius is half the stroke's thickness, so it rounds the corner where the
            // two strokes meet.
            case "check": Line(0.16f, 0.52f, 0.4f, 0.76f, 0.12f, _color); Line(0.4f, 0.76f, 0.86f, 0.26f, 0.12f, _color); Dot(0.4f, 0.76f, 0.06f, _color); break;
            case "cross": Cross(0.2f, 0.2f, 0.6f, 0.12f, _color); break;
            case "fuel": Fuel(); break;
            case "truck": Truck(); break;
            case "coin": Dot(0.5f, 0.5f, 0.45f, _color); Ring(0.5f, 0.5f, 0.28f, 0.35f, 0f, 360f, _detail); break;
            default:
                // Add returns false for a name already in the set, so repeated draws do not flood
                // the log. The box fills the whole rectangle, not the fitted square.
                if (_reported.Add(icon)) log.Error($"icon \"{icon}\" is not known; drawn as a plain box");
                Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), _color);
                break;
        }
    }

    private void Star()
    {
        Span<Vector2> points = stackalloc Vector2[10];
        var center = new Vector2(0.5f, 0.54f);
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up (y grows downward) and steps 36 degrees. Even points are tips and
            // odd ones notches: point 0 is at (0.5, 0.06), and the lowest tips reach about 0.93,
            // which is why the centre sits at 0.54.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? 0.48f : 0.2f;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        // A fan around the centre, since the outline is not convex; the remainder joins point 9
        // back to point 0.
        for (var i = 0; i < 10; i++) Triangle(center, points[i], points[(i + 1) % 10], _color);
    }

    private void Lock()
    {
        // Angles run clockwise from the right, so 180 to 360 is the upper half. The two boxes
        // below continue the ring's ends, 0.27 to 0.35 and 0.65 to 0.73, down into the body.
        Ring(0.5f, 0.44f, 0.15f, 0.23f, 180f, 360f, _color);
        Box(0.27f, 0.43f, 0.08f, 0.1f, 0f);
        Box(0.65f, 0.43f, 0.08f, 0.1f, 0f);
        Box(0.2f, 0.5f, 0.6f, 0.42f, 0.06f);
        Dot(0.5f, 0.68f, 0.06f, _detail);
        Line(0.5f, 0.68f, 0.5f, 0.8f, 0.05f, _detail);
    }

    private void Wheel()
    {
        Ring(0.5f, 0.5f, 0.34f, 0.46f, 0f, 360f, _color);
        Dot(0.5f, 0.5f, 0.11f, _color);
        Line(0.5f, 0.5f, 0.5f, 0.86f, 0.09f, _color);
        Line(0.5f, 0.5f, 0.16f, 0.42f, 0.09f, _color);
        Line(0.5f, 0.5f, 0.84f, 0.42f, 0.09f, _color);
    }

    private void Arrow(Vector2 direction)
    {
        // The direction must have length 1. For (1,0) the side is (0,1), the tip (0.88, 0.5) and
        // the head's base runs from (0.52, 0.14) to (0.52, 0.86).
        var side = new Vector2(-direction.Y, direction.X);
        var center = new Vector2(0.5f, 0.5f);
        var tip = center + direction * 0.38f;
        var barb = center + direction * 0.02f;
        Triangle(tip, barb + side * 0.36f, barb - side * 0.36f, _color);
        var tail = center - direction * 0.38f;
        // The shaft runs 0.02 past the head's base, so no seam shows between them.
        Line(tail.X, tail.Y, barb.X + direction.X * 0.02f, barb.Y + direction.Y * 0.02f, 0.22f, _color);
    }

    private void Pedal()
    {
        Box(0.26f, 0.1f, 0.48f, 0.8f, 0.1f);
        for (var i = 0; i < 4; i++) Line(0.34f, 0.24f + i * 0.16f, 0.66f, 0.24f + i * 0.16f, 0.05f, _detail);
    }

    private void CameraIcon()
    {
        Box(0.34f, 0.2f, 0.3f, 0.16f, 0.03f);
        Box(0.1f, 0.3f, 0.8f, 0.54f, 0.08f);
        Ring(0.5f, 0.57f, 0.12f, 0.19f, 0f, 360f, _detail);
        Dot(0.78f, 0.4f, 0.04f, _detail);
    }

    private void Note()
    {
        Dot(0.3f, 0.74f, 0.12f, _color);
        Dot(0.72f, 0.66f, 0.12f, _color);
        Line(0.4f, 0.74f, 0.4f, 0.22f, 0.07f, _color);
        Line(0.82f, 0.66f, 0.82f, 0.14f, 0.07f, _color);
        Line(0.4f, 0.24f, 0.82f, 0.16f, 0.12f, _color);
    }

    private void Slash()
    {
        // The wider detail stroke goes first and leaves a rim of 0.03 on each side of the main
        // one, which keeps the slash apart from the icon beneath.
        Line(0.14f, 0.14f, 0.86f, 0.86f, 0.12f, _detail);
        Line(0.14f, 0.14f, 0.86f, 0.86f, 0.06f, _color);
    }

    private void Speaker()
    {
        Box(0.1f, 0.37f, 0.16f, 0.26f, 0f);
        // The cone has four corners, so it is split along a diagonal into two triangles; it
        // overlaps the box by 0.02.
        Triangle(new Vector2(0.24f, 0.37f), new Vector2(0.5f, 0.14f), new Vector2(0.5f, 0.86f), _color);
        Triangle(new Vector2(0.24f, 0.37f), new Vector2(0.5f, 0.86f), new Vector2(0.24f, 0.63f), _color);
    }

    private void Waves()
    {
        // Arcs reaching 50 degrees above and below the rightward direction, centred on the cone's
        // wide end.
        Ring(0.5f, 0.5f, 0.15f, 0.21f, -50f, 50f, _color);
        Ring(0.5f, 0.5f, 0.3f, 0.36f, -50f, 50f, _color);
    }

    private void Fuel()
    {
        Box(0.18f, 0.16f, 0.42f, 0.7f, 0.05f);
        Box(0.25f, 0.24f, 0.28f, 0.2f, 0.02f, _detail);
        Line(0.6f, 0.34f, 0.8f, 0.34f, 0.06f, _color);
        Line(0.8f, 0.34f, 0.8f, 0.72f, 0.06f, _color);
        Line(0.8f, 0.72f, 0.68f, 0.72f, 0.06f, _color);
        Box(0.12f, 0.84f, 0.54f, 0.08f, 0f);
    }

    private void Truck()
    {
        Box(0.04f, 0.28f, 0.56f, 0.42f, 0.03f);
        Box(0.62f, 0.4f, 0.32f, 0.3f, 0.05f);
        Box(0.7f, 0.44f, 0.16f, 0.1f, 0.02f, _detail);
        // Wheels come after the body because their tops, at 0.66, overlap its lower edge at 0.7.
        foreach (var x in (ReadOnlySpan<float>)[0.2f, 0.44f, 0.8f])
        {
            Dot(x, 0.76f, 0.1f, _detail);
            Dot(x, 0.76f, 0.04f, _color);
        }
    }

    private void Cross(float x, float y, float extent, float thickness, RColor color)
    {
        Line(x, y, x + extent, y + extent, thickness, color);
        Line(x + extent, y, x, y + extent, thickness, color);
    }

    private Vector2 At(float x, float y) => _origin + new Vector2(x, y) * _size;

    private void Box(float x, float y, float width, float height, float radius) => Box(x, y, width, height, radius, _color);

    private void Box(float x, float y, float width, float height, float radius, RColor color)
    {
        var rect = new Rectangle(_origin.X + x * _size, _origin.Y + y * _size, width * _size, height * _size);
        // Width, height and radius are all in unit terms, so the size cancels out of the ratio: a
        // pause bar 0.18 wide with radius 0.05 gets roundness of about 0.56. Zero radius draws
        // square corners.
        if (radius <= 0f) Raylib.DrawRectangleRec(rect, color);
        else Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * radius / MathF.Min(width, height)), 6, color);
    }

    private void Dot(float x, float y, float radius, RColor color) => Raylib.DrawCircleV(At(x, y), radius * _size, color);

    private void Ring(float x, float y, float inner, float outer, float startDegrees, float endDegrees, RColor color) =>
        Raylib.DrawRing(At(x, y), inner * _size, outer * _size, startDegrees, endDegrees, 32, color);

    /// <summary>
    /// Keeps strokes at least one pixel thick: 0.05 at size 16 would be 0.8.
    /// </summary>
    private void Line(float x0, float y0, float x1, float y1, float thickness, RColor color) =>
        Raylib.DrawLineEx(At(x0, y0), At(x1, y1), MathF.Max(1f, thickness * _size), color);

    /// <summary>Takes the corners in any order: the renderer only fills triangles wound one way on screen.</summary>
    private void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        var pa = At(a.X, a.Y);
        var pb = At(b.X, b.Y);
        var pc = At(c.X, c.Y);
        // With y growing downward, a positive cross product means the corners run clockwise on
        // screen, as (0,0), (1,0), (0,1) do. Swapping two of them reverses that; without it such a
        // triangle would not appear.
        var cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross > 0f) (pb, pc) = (pc, pb);
        Raylib.DrawTriangle(pa, pb, pc, color);
    }
}
