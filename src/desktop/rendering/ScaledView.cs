using System.Numerics;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The 3D view drawn at a share of the window's pixels and stretched to fill it, so a slow renderer shades
/// fewer pixels; the HUD is drawn afterwards, straight into the window, at full resolution.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private RenderTexture2D _target;
    private bool _hasTarget;
    private bool _drawing;

    /// <summary>Starts drawing the view; returns the size it is drawn at.</summary>
    public (int Width, int Height) Begin(int width, int height, int percent)
    {
        _drawing = percent < 100;
        if (!_drawing) return (width, height);
        var scaledWidth = Math.Max(1, width * percent / 100);
        var scaledHeight = Math.Max(1, height * percent / 100);
        if (!_hasTarget || _target.Texture.Width != scaledWidth || _target.Texture.Height != scaledHeight)
        {
            Release();
            _target = Raylib.LoadRenderTexture(scaledWidth, scaledHeight);
            _hasTarget = Raylib.IsRenderTextureValid(_target);
            if (!_hasTarget)
            {
                _drawing = false;
                return (width, height);
            }
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_target);
        return (scaledWidth, scaledHeight);
    }

    /// <summary>Ends the view and stretches it over the window.</summary>
    public void End(int width, int height)
    {
        if (!_drawing) return;
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        // Copied, not blended: see-through effects leave alpha below one in the view.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
