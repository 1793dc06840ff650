using ConvoyDuty.Engine;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The pictures that cameras draw into (the reversing view): each active camera with a target picture is drawn
/// into its texture before the frame, and raw images show those textures in the HUD.
/// </summary>
internal sealed class ViewTextures : IDisposable
{
    private readonly World _world;
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    public ViewTextures(World world)
    {
        _world = world;
        world.Scenes.SceneReplaced += ReleaseUnused;
    }

    public int Count => _targets.Count;

    /// <summary>Call before the window's frame begins.</summary>
    public void Render(SceneRenderer scene)
    {
        var cameras = _world.All<Camera>();
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled || camera.TargetTexture is not { } picture) continue;
            Raylib.BeginTextureMode(Target(picture));
            scene.DrawInto(camera, picture.Width, picture.Height);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>Shows a picture over a HUD rectangle; a picture no camera has drawn yet shows nothing.</summary>
    public void Draw(RawImage image, ScreenRect rect)
    {
        if (image.Texture is not { } picture || !_targets.TryGetValue(picture, out var target)) return;
        // Render textures are stored bottom row first.
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height),
            System.Numerics.Vector2.Zero, 0f, image.Color.ToRaylib());
    }

    public void Dispose()
    {
        _world.Scenes.SceneReplaced -= ReleaseUnused;
        foreach (var target in _targets.Values) Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }

    /// <summary>Frees the pictures that no camera of the world draws into any more: each level makes its own.</summary>
    private void ReleaseUnused()
    {
        foreach (var (picture, target) in _targets)
        {
            if (DrawnByACamera(picture)) continue;
            Raylib.UnloadRenderTexture(target);
            _targets.Remove(picture);
        }
    }

    private bool DrawnByACamera(RenderTexture picture)
    {
        var cameras = _world.All<Camera>();
        for (var i = 0; i < cameras.Count; i++)
            if (ReferenceEquals(cameras[i].TargetTexture, picture)) return true;
        return false;
    }

    private RenderTexture2D Target(RenderTexture picture)
    {
        if (_targets.TryGetValue(picture, out var target)) return target;
        target = Raylib.LoadRenderTexture(picture.Width, picture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets[picture] = target;
        return target;
    }
}
