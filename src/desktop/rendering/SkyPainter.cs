using System.Numerics;
using ConvoyDuty.Engine;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>The sky: a gradient from a darker zenith at the top of the view to the hazy horizon at the bottom.</summary>
internal static class SkyPainter
{
    /// <summary>How far out the sky stands, as a share of the far clip; only what lies beyond is hidden.</summary>
    private const float Distance = 0.99f;

    public static Engine.Color Horizon(SceneLighting air) => new(
        (air.SkyColor.R + air.FogColor.R) * 0.5f,
        (air.SkyColor.G + air.FogColor.G) * 0.5f,
        (air.SkyColor.B + air.FogColor.B) * 0.5f);

    public static Engine.Color Zenith(SceneLighting air) => air.SkyColor.Scaled(0.82f);

    /// <summary>Without a camera: the whole screen.</summary>
    public static void DrawFlat(SceneLighting air, int width, int height)
    {
        Raylib.ClearBackground(Horizon(air).ToRaylib());
        Raylib.DrawRectangleGradientV(0, 0, width, height, Zenith(air).ToRaylib(), Horizon(air).ToRaylib());
    }

    /// <summary>
    /// Inside 3D mode, after the solids: a quad filling the view near the far clip, so the depth test leaves
    /// every covered pixel alone and the sky costs only what shows of it.
    /// </summary>
    public static void DrawBehind(in FrameView view)
    {
        var right = Vector3.Normalize(Vector3.Cross(view.Forward, view.Up));
        var up = Vector3.Cross(right, view.Forward);
        var distance = view.Far * Distance;
        // A little larger than the view, so no edge pixel is missed.
        var halfHeight = distance * MathF.Tan(view.FieldOfView * MathF.PI / 360f) * 1.02f;
        var halfWidth = halfHeight * view.Aspect;
        var center = view.Position + view.Forward * distance;
        var zenith = Zenith(view.Air).ToRaylib();
        var horizon = Horizon(view.Air).ToRaylib();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin((int)DrawMode.Quads);
        Corner(center - right * halfWidth + up * halfHeight, zenith);
        Corner(center - right * halfWidth - up * halfHeight, horizon);
        Corner(center + right * halfWidth - up * halfHeight, horizon);
        Corner(center + right * halfWidth + up * halfHeight, zenith);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 p, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
