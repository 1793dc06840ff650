using System.Numerics;
using ConvoyDuty.Engine;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Lit lamps: a small bright core over the lamp and a soft halo around it, both fuller as the glow brightens.
/// A glow of 0.3 (a lit indicator) already reads as fully lit; brighter glows (brake lamps) spread wider.
/// </summary>
internal static class LampGlow
{
    private const float LitBrightness = 0.3f;
    private const float HaloSize = 2.2f;
    private const float CoreSize = 0.45f;

    /// <summary>Draws inside 3D mode with additive blending; <paramref name="right"/> and <paramref name="up"/> are the camera's axes.</summary>
    public static void Draw(IReadOnlyList<LensFlare> flares, uint glowTexture, Vector3 right, Vector3 up)
    {
        for (var i = 0; i < flares.Count; i++)
        {
            var flare = flares[i];
            if (!flare.IsActiveAndEnabled || flare.Brightness <= 0f) continue;
            var lit = Math.Clamp(flare.Brightness / LitBrightness, 0f, 1f);
            var spread = MathF.Sqrt(MathF.Max(1f, flare.Brightness / LitBrightness * 0.5f));
            var at = flare.Transform.DrawnToWorld.Translation;
            var halo = HaloSize * spread * 0.5f;
            QuadBatch.Draw(glowTexture, at, right * halo, up * halo, flare.Color.WithAlpha(0.8f * lit).ToRaylib());
            var core = CoreSize * 0.5f;
            QuadBatch.Draw(glowTexture, at, right * core, up * core, new Engine.Color(1f, 1f, 0.9f, lit).ToRaylib());
        }
    }
}
