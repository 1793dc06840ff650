using System.Numerics;
using ConvoyDuty.Engine;
using Raylib_cs;
using RCamera = Raylib_cs.Camera3D;
using Material = ConvoyDuty.Engine.Material;
using RMaterial = Raylib_cs.Material;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Draws the 3D world through the deepest active camera that draws to the window: sky, every visible mesh renderer lit by the sun,
/// ambient light, lamps and fog, then the see-through effects.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly SceneLighting s_defaultAir = new();
    private readonly World _world;
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly LitShader _shader;
    private readonly LitShader _instancedShader;
    private readonly Dictionary<(GpuMesh, Material?), InstanceBatch> _batches = new();
    private readonly List<InstanceBatch> _filled = new();
    private readonly EffectsRenderer _effects = new();
    private readonly List<MeshRenderer> _seeThrough = new();
    private readonly Vector4[] _lamps = new Vector4[LitShader.MaxPointLights];
    private readonly Vector3[] _lampColors = new Vector3[LitShader.MaxPointLights];
    private RMaterial _material;
    private RMaterial _instancedMaterial;
    private Frustum _frustum;
    private Vector3 _viewPosition;

    public SceneRenderer(World world, ILog log)
    {
        _world = world;
        _meshes = new MeshCache(log);
        _textures = new TextureCache(log);
        _shader = new LitShader(log, instanced: false);
        _instancedShader = new LitShader(log, instanced: true);
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsLit) _material.Shader = _shader.Shader;
        _instancedMaterial = Raylib.LoadMaterialDefault();
        if (_instancedShader.IsLit) _instancedMaterial.Shader = _instancedShader.Shader;
        world.Scenes.UnusedAssetsReleased += ReleaseUnused;
    }

    public int DrawnRenderers { get; private set; }

    /// <summary>Draws the world; false when no camera is active (the sky is still drawn).</summary>
    public bool Draw(int screenWidth, int screenHeight)
    {
        var air = FirstActive(_world.All<SceneLighting>()) ?? s_defaultAir;
        DrawSky(air, screenWidth, screenHeight);
        var camera = DeepestCamera();
        DrawnRenderers = 0;
        if (camera is null) return false;
        DrawView(camera, air, screenWidth, screenHeight);
        return true;
    }

    /// <summary>Draws the world as <paramref name="camera"/> sees it into the current target (a picture of that size).</summary>
    public void DrawInto(Camera camera, int width, int height)
    {
        var air = FirstActive(_world.All<SceneLighting>()) ?? s_defaultAir;
        DrawSky(air, width, height);
        DrawView(camera, air, width, height);
    }

    private void DrawView(Camera camera, SceneLighting air, int screenWidth, int screenHeight)
    {
        var drawn = camera.Transform.DrawnToWorld;
        var position = drawn.Translation;
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, drawn));
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, drawn));
        var near = MathF.Max(0.01f, camera.NearClip);
        var far = MathF.Max(near + 0.1f, camera.FarClip);
        var fov = Math.Clamp(camera.FieldOfView, 1f, 170f);
        var aspect = (float)screenWidth / Math.Max(1, screenHeight);
        var view = Matrix4x4.CreateLookAt(position, position + forward, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fov * MathF.PI / 180f, aspect, near, far);
        _frustum = Frustum.From(view * projection);
        _viewPosition = position;

        SetLights(air, position);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(new RCamera(position, position + forward, up, fov, CameraProjection.Perspective));
        DrawRenderers(_world.All<MeshRenderer>());
        DrawSeeThrough();
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        // Quads of effects face whichever way the camera looks.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _effects.Draw(_world, _textures, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _world.Scenes.UnusedAssetsReleased -= ReleaseUnused;
        _effects.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
        _instancedShader.Dispose();
    }

    private static void DrawSky(SceneLighting air, int width, int height)
    {
        var zenith = air.SkyColor.Scaled(0.82f);
        var horizon = new Engine.Color(
            (air.SkyColor.R + air.FogColor.R) * 0.5f,
            (air.SkyColor.G + air.FogColor.G) * 0.5f,
            (air.SkyColor.B + air.FogColor.B) * 0.5f);
        Raylib.ClearBackground(horizon.ToRaylib());
        Raylib.DrawRectangleGradientV(0, 0, width, height, zenith.ToRaylib(), horizon.ToRaylib());
    }

    private Camera? DeepestCamera()
    {
        Camera? best = null;
        var cameras = _world.All<Camera>();
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].IsActiveAndEnabled && cameras[i].TargetTexture is null && (best is null || cameras[i].Depth > best.Depth)) best = cameras[i];
        return best;
    }

    private static T? FirstActive<T>(IReadOnlyList<T> components) where T : Behaviour
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i].IsActiveAndEnabled) return components[i];
        return null;
    }

    private void SetLights(SceneLighting air, Vector3 viewPosition)
    {
        var sunDirection = -Vector3.UnitY;
        var sunColor = Vector3.Zero;
        var lamps = 0;
        var lights = _world.All<Light>();
        var haveSun = false;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.IsActiveAndEnabled) continue;
            var color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            if (light.Kind == LightKind.Directional)
            {
                if (haveSun) continue;
                haveSun = true;
                sunDirection = Vector3.Normalize(light.Transform.Forward);
                sunColor = color;
            }
            else if (lamps < _lamps.Length && light.Range > 0f)
            {
                _lamps[lamps] = new Vector4(light.Transform.DrawnToWorld.Translation, light.Range);
                _lampColors[lamps++] = color;
            }
        }
        foreach (var shader in (ReadOnlySpan<LitShader>)[_shader, _instancedShader])
        {
            shader.SetFrame(sunDirection, sunColor, air, viewPosition);
            shader.SetPointLights(_lamps.AsSpan(0, lamps), _lampColors.AsSpan(0, lamps));
        }
    }

    /// <summary>Solid renderers are grouped by mesh and material, and each group is drawn as one instanced draw.</summary>
    private void DrawRenderers(IReadOnlyList<MeshRenderer> renderers)
    {
        _seeThrough.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is null) continue;
            var alpha = renderer.Material?.Color.A ?? 1f;
            if (alpha <= 0f) continue;
            if (alpha < 1f)
            {
                _seeThrough.Add(renderer);
                continue;
            }
            var gpu = _meshes.Get(renderer.Mesh);
            if (gpu is null || !IsVisible(gpu, renderer.Transform.DrawnToWorld, out var model)) continue;
            var key = (gpu, renderer.Material);
            if (!_batches.TryGetValue(key, out var batch)) _batches[key] = batch = new InstanceBatch(gpu, renderer.Material);
            if (batch.Count == 0) _filled.Add(batch);
            batch.Add(Matrix4x4.Transpose(model), Vector3.DistanceSquared(model.Translation, _viewPosition));
            DrawnRenderers++;
        }
        foreach (var batch in _filled)
        {
            batch.SortNearestFirst();
            if (batch.Count == 1 || !_instancedShader.IsLit) DrawEach(batch);
            else DrawInstanced(batch);
            batch.Clear();
        }
        _filled.Clear();
    }

    private void DrawSeeThrough()
    {
        foreach (var renderer in _seeThrough)
        {
            var gpu = _meshes.Get(renderer.Mesh!);
            if (gpu is null || !IsVisible(gpu, renderer.Transform.DrawnToWorld, out var model)) continue;
            PrepareSurface(ref _material, _shader, renderer.Material);
            var transposed = Matrix4x4.Transpose(model);
            foreach (var part in gpu.Parts) Raylib.DrawMesh(part, _material, transposed);
            DrawnRenderers++;
        }
        _seeThrough.Clear();
    }

    private bool IsVisible(GpuMesh gpu, Matrix4x4 model, out Matrix4x4 same)
    {
        same = model;
        var center = Vector3.Transform(gpu.Center, model);
        var scale = MathF.Sqrt(MathF.Max(
            new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared())));
        return _frustum.Intersects(center, gpu.Radius * scale);
    }

    private void DrawEach(InstanceBatch batch)
    {
        PrepareSurface(ref _material, _shader, batch.Material);
        for (var i = 0; i < batch.Count; i++)
            foreach (var part in batch.Mesh.Parts) Raylib.DrawMesh(part, _material, batch.Transforms[i]);
    }

    private void DrawInstanced(InstanceBatch batch)
    {
        PrepareSurface(ref _instancedMaterial, _instancedShader, batch.Material);
        foreach (var part in batch.Mesh.Parts) Raylib.DrawMeshInstanced(part, _instancedMaterial, batch.Transforms, batch.Count);
    }

    private void PrepareSurface(ref RMaterial target, LitShader shader, Material? material)
    {
        var map = &target.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = (material?.Color ?? Engine.Color.White).ToRaylib();
        map->Texture = _textures.Get(material?.MainTexture);
        shader.SetSurface(material?.Unlit ?? false, material?.MainTexture is not null, material?.TextureScale ?? Vector2.One, material?.MainTextureOffset ?? Vector2.Zero);
    }

    private void ReleaseUnused()
    {
        var renderers = _world.All<MeshRenderer>();
        _meshes.ReleaseUnused(renderers);
        var inUse = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i].Material?.MainTexture is { } texture) inUse.Add(texture);
        var sprites = _world.All<SpriteRenderer>();
        for (var i = 0; i < sprites.Count; i++)
            if (sprites[i].Texture is { } texture) inUse.Add(texture);
        _textures.ReleaseUnused(inUse);
        _batches.Clear();
    }
}
