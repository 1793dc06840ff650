using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace ConvoyDuty.Desktop;

/// <summary>Camera-space quads through the renderer's batch: consecutive quads with one texture become one draw.</summary>
internal static class QuadBatch
{
    /// <summary>A quad centred on <paramref name="center"/> spanning ±<paramref name="halfU"/> and ±<paramref name="halfV"/>.</summary>
    public static void Draw(uint textureId, Vector3 center, Vector3 halfU, Vector3 halfV, RColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(center - halfU + halfV, 0f, 0f);
        Corner(center - halfU - halfV, 0f, 1f);
        Corner(center + halfU - halfV, 1f, 1f);
        Corner(center + halfU + halfV, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
