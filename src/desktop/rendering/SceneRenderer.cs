using System.Numerics;
using ConvoyDuty.Engine;
using Raylib_cs;
using RCamera = Raylib_cs.Camera3D;
using Material = ConvoyDuty.Engine.Material;
using RMaterial = Raylib_cs.Material;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Draws the 3D world through the deepest active camera that draws to the window: every visible mesh renderer
/// lit by the sun, ambient light, the lamps in range and fog, then the sky where nothing was drawn, then the
/// see-through effects.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Meshes at least this large (world radius) take lamps per pixel: their vertices are too far apart.</summary>
    private const float LargeSurfaceRadius = 6f;
    private const int MaxSceneLamps = 64;
    private const float MaxFarErrorPixels = 1f;
    private static readonly SceneLighting s_defaultAir = new();
    private readonly World _world;
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly LitShader[] _shaders;
    private readonly RMaterial[] _materials;
    private readonly Dictionary<(GpuMesh, Material?), InstanceBatch> _batches = new();
    private readonly List<InstanceBatch> _filled = new();
    private readonly EffectsRenderer _effects = new();
    private readonly DrawState _state = new();
    private readonly List<MeshRenderer> _seeThrough = new();
    private readonly List<MeshRenderer> _incoming = new();
    private readonly HashSet<Material> _drawnMaterials = new(ReferenceEqualityComparer.Instance);
    private readonly Vector4[] _sceneLamps = new Vector4[MaxSceneLamps];
    private readonly Vector3[] _sceneLampColors = new Vector3[MaxSceneLamps];
    private readonly LampSet _noLamps = new();
    private readonly bool _frontToBack;
    private int _sceneLampCount;
    private int _warmUpPasses;
    private FrameView _view;
    private Frustum _frustum;
    private Matrix4x4 _viewMatrix;
    private Matrix4x4 _projection;

    public SceneRenderer(World world, ILog log, bool softwareRenderer = false)
    {
        _world = world;
        _meshes = new MeshCache(log);
        _textures = new TextureCache(log, softwareRenderer);
        _frontToBack = softwareRenderer;
        // Ordered by cost per pixel; the draw order follows this order first.
        _shaders =
        [
            new LitShader(log, _state, instanced: false, pixelLamps: false),
            new LitShader(log, _state, instanced: true, pixelLamps: false),
            new LitShader(log, _state, instanced: false, pixelLamps: true),
            new LitShader(log, _state, instanced: true, pixelLamps: true),
        ];
        _materials = new RMaterial[_shaders.Length];
        for (var i = 0; i < _shaders.Length; i++)
        {
            _materials[i] = Raylib.LoadMaterialDefault();
            if (_shaders[i].IsLit) _materials[i].Shader = _shaders[i].Shader;
        }
        world.Scenes.UnusedAssetsReleased += ReleaseUnused;
        world.Scenes.BackgroundSceneBuilt += PrepareMeshes;
        world.Scenes.SceneReplaced += ReleaseReplaced;
    }

    public int DrawnRenderers { get; private set; }

    /// <summary>What the world's draws have sent the driver since the renderer was made.</summary>
    public DrawCounts Sent => _state.Counts;

    /// <summary>What this renderer keeps, with the pictures and texts that the window's other painters keep.</summary>
    public RendererHoldings Holdings(int pictures, int texts)
    {
        var materials = new HashSet<Material?>(ReferenceEqualityComparer.Instance);
        foreach (var (_, material) in _batches.Keys) materials.Add(material);
        return new RendererHoldings(_meshes.Count, _meshes.Uploads, materials.Count, _batches.Count, _textures.Count, pictures, texts, _effects.ParticlePools);
    }

    /// <summary>Draws the world; false when no camera is active (the sky is still drawn).</summary>
    public bool Draw(int screenWidth, int screenHeight)
    {
        var air = FirstActive(_world.All<SceneLighting>()) ?? s_defaultAir;
        var camera = DeepestCamera();
        DrawnRenderers = 0;
        if (camera is null)
        {
            SkyPainter.DrawFlat(air, screenWidth, screenHeight);
            return false;
        }
        DrawView(camera, air, screenWidth, screenHeight);
        return true;
    }

    /// <summary>Draws the world as <paramref name="camera"/> sees it into the current target (a picture of that size).</summary>
    public void DrawInto(Camera camera, int width, int height) =>
        DrawView(camera, FirstActive(_world.All<SceneLighting>()) ?? s_defaultAir, width, height);

    private void DrawView(Camera camera, SceneLighting air, int width, int height) =>
        DrawSeen(FrameView.From(camera, air, _world.All<Light>(), width, height), _world.All<MeshRenderer>());

    /// <summary>
    /// Draws every shape of a scene built but not running, switched off or not, into the current target, to be
    /// drawn over: a software renderer compiles what each combination of shader and state needs on first use.
    /// One pass a frame, so a loading bar still moves; false once every pass is drawn.
    /// </summary>
    public bool WarmUp(IReadOnlyList<GameObject> roots, int width, int height)
    {
        var renderers = new List<MeshRenderer>();
        foreach (var root in roots) root.GetComponentsInChildren(renderers);
        // The second pass is lit as if a lamp reached everything, as the truck's lamps reach the road by day:
        // large surfaces then take the per-pixel lamp shader, which would otherwise compile in a level's first frame.
        var lampEverywhere = _warmUpPasses++ == 1;
        DrawSeen(FrameView.Looking(s_defaultAir, width, height), renderers, everything: true, lampEverywhere);
        return !lampEverywhere;
    }

    /// <summary>Frees the meshes only the warm-up drew: the rehearsed level is never played.</summary>
    public void ForgetWarmUp()
    {
        var renderers = new List<MeshRenderer>(_world.All<MeshRenderer>());
        renderers.AddRange(_incoming);
        Release(renderers, keepShared: true);
    }

    /// <summary>This frame's draws and view, kept for drawing again without the world (the bare benchmark).</summary>
    public FrameCapture Capture()
    {
        FindLamps();
        Collect(_world.All<MeshRenderer>());
        var capture = new FrameCapture(_view, [.. _filled.Select(static b => b.Snapshot())], [.. _seeThrough]);
        ClearCollected();
        return capture;
    }

    /// <param name="everything">Draws the switched-off and the unseen too.</param>
    /// <param name="lampEverywhere">Adds a dark lamp that reaches every shape.</param>
    private void DrawSeen(in FrameView view, IReadOnlyList<MeshRenderer> renderers, bool everything = false, bool lampEverywhere = false)
    {
        _view = view;
        _frustum = Frustum.From(_view.ViewProjection);
        FindLamps();
        if (lampEverywhere && _sceneLampCount < MaxSceneLamps)
        {
            _sceneLamps[_sceneLampCount] = new Vector4(view.Position, float.PositiveInfinity);
            _sceneLampColors[_sceneLampCount++] = Vector3.Zero;
        }
        Collect(renderers, everything);
        DrawCollected(_view, _filled, _seeThrough);
        ClearCollected();
    }

    private void ClearCollected()
    {
        foreach (var batch in _filled) batch.Clear();
        _filled.Clear();
        _seeThrough.Clear();
    }

    /// <summary>Draws a captured frame exactly as the world's frame is drawn, without walking the world's renderers.</summary>
    public void DrawCaptured(FrameCapture capture) => DrawCollected(capture.View, capture.Solids, capture.SeeThrough);

    public void Dispose()
    {
        _world.Scenes.UnusedAssetsReleased -= ReleaseUnused;
        _world.Scenes.BackgroundSceneBuilt -= PrepareMeshes;
        _world.Scenes.SceneReplaced -= ReleaseReplaced;
        _effects.Dispose();
        foreach (var batch in _batches.Values) batch.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        foreach (var shader in _shaders) shader.Dispose();
    }

    /// <summary>Clears, draws the solids in order, the sky behind them, then what is see-through and the effects.</summary>
    private void DrawCollected(in FrameView view, List<InstanceBatch> batches, List<MeshRenderer> seeThrough)
    {
        Raylib.ClearBackground(SkyPainter.Horizon(view.Air).ToRaylib());
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(new RCamera(view.Position, view.Position + view.Forward, view.Up, view.FieldOfView, CameraProjection.Perspective));
        _viewMatrix = Rlgl.GetMatrixModelview();
        _projection = Rlgl.GetMatrixProjection();
        var viewProjection = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), _viewMatrix), _projection);
        _state.Forget();
        Rlgl.ActiveTextureSlot(0);
        foreach (var shader in _shaders) shader.SetFrame(view.SunDirection, view.SunColor, view.Air, view.Position, viewProjection);
        // Blending an opaque pixel changes nothing but costs a read of the target per pixel.
        var blending = true;
        foreach (var batch in batches)
        {
            SetBlending(ref blending, !batch.Mesh.Opaque || !_textures.IsOpaque(batch.TextureId));
            var slot = Array.IndexOf(_shaders, batch.Shader);
            // Without the lighting shader there is no instance attribute to feed: copies go one by one.
            if (batch.Count == 1 || !batch.Shader!.Instanced || !batch.Shader.IsLit) DrawEach(batch, slot);
            else DrawInstanced(batch, slot);
        }
        _state.Release();
        // A software renderer starts shading the solids while the sky, the see-through and the HUD are sent.
        if (_frontToBack) GraphicsDevice.ShadeSoFar();
        // After the solids, so only the pixels none of them covered are shaded.
        SetBlending(ref blending, false);
        SkyPainter.DrawBehind(view);
        SetBlending(ref blending, true);
        DrawSeeThrough(seeThrough);
        _state.Release();
        DrawEffects(view);
        Raylib.EndMode3D();
    }

    private static void SetBlending(ref bool blending, bool wanted)
    {
        if (blending == wanted) return;
        Rlgl.DrawRenderBatchActive();
        if (wanted) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        blending = wanted;
    }

    private Camera? DeepestCamera() => Camera.Viewing(_world.All<Camera>());

    private static T? FirstActive<T>(IReadOnlyList<T> components) where T : Behaviour
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i].IsActiveAndEnabled) return components[i];
        return null;
    }

    private void FindLamps()
    {
        _sceneLampCount = 0;
        var lights = _world.All<Light>();
        for (var i = 0; i < lights.Count && _sceneLampCount < MaxSceneLamps; i++)
        {
            var light = lights[i];
            if (!light.IsActiveAndEnabled || light.Kind == LightKind.Directional || light.Range <= 0f) continue;
            _sceneLamps[_sceneLampCount] = new Vector4(light.Transform.DrawnToWorld.Translation, light.Range);
            _sceneLampColors[_sceneLampCount++] = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        }
        FarthestReachingFirst();
    }

    // A shape takes only the first few lamps that reach it: those that reach farthest come first, so that a truck's
    // small tail lamps, braking and indicating at once, never leave out its headlight or the searchlight over it.
    private void FarthestReachingFirst()
    {
        for (var i = 1; i < _sceneLampCount; i++)
        {
            var (lamp, color) = (_sceneLamps[i], _sceneLampColors[i]);
            var j = i - 1;
            for (; j >= 0 && _sceneLamps[j].W < lamp.W; j--)
            {
                _sceneLamps[j + 1] = _sceneLamps[j];
                _sceneLampColors[j + 1] = _sceneLampColors[j];
            }
            _sceneLamps[j + 1] = lamp;
            _sceneLampColors[j + 1] = color;
        }
    }

    /// <summary>Groups the visible solid renderers by mesh and material and puts the groups in drawing order.</summary>
    /// <param name="everything">Takes the switched-off and the unseen too.</param>
    private void Collect(IReadOnlyList<MeshRenderer> renderers, bool everything = false)
    {
        _seeThrough.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!(everything || renderer.IsActiveAndEnabled) || renderer.Drawn is null) continue;
            var alpha = renderer.Material?.Color.A ?? 1f;
            if (alpha <= 0f) continue;
            if (alpha < 1f)
            {
                _seeThrough.Add(renderer);
                continue;
            }
            var gpu = _meshes.Get(renderer.Drawn);
            var model = renderer.Transform.DrawnToWorld;
            if (gpu is null || !(IsVisible(gpu, model, out var center, out var radius) || everything)) continue;
            var distanceSquared = Vector3.DistanceSquared(center, _view.Position);
            if (renderer.Drawn.Far is { } far && FarLooksTheSame(renderer.Drawn, radius / gpu.Radius, radius, distanceSquared)) gpu = _meshes.Get(far) ?? gpu;
            var key = (gpu, renderer.Material);
            if (!_batches.TryGetValue(key, out var batch)) _batches[key] = batch = new InstanceBatch(gpu, renderer.Material);
            if (batch.Count == 0) _filled.Add(batch);
            batch.Add(model, distanceSquared, radius);
            batch.LampMask |= LampsReaching(center, radius);
            DrawnRenderers++;
        }
        foreach (var batch in _filled)
        {
            batch.SortNearestFirst();
            batch.TextureId = _textures.Get(batch.Material?.MainTexture).Id;
            var unlit = batch.Material?.Unlit ?? false;
            if (!unlit) FillLamps(batch.Lamps, batch.LampMask);
            var pixelLamps = batch.Lamps.Count > 0 && batch.LargestRadius >= LargeSurfaceRadius;
            batch.Shader = _shaders[(pixelLamps ? 2 : 0) + (batch.Count > 1 ? 1 : 0)];
        }
        _filled.Sort(_frontToBack ? FrontToBack.Instance : DrawOrder.Instance);
    }

    /// <summary>Whether the coarse copy, scaled as this one is, would move no edge by more than a pixel from here.</summary>
    private bool FarLooksTheSame(Engine.Mesh mesh, float scale, float radius, float distanceSquared)
    {
        var nearest = MathF.Sqrt(distanceSquared) - radius;
        return nearest > 0f && mesh.FarError * scale * _view.PixelsPerMetre <= MaxFarErrorPixels * nearest;
    }

    private ulong LampsReaching(Vector3 center, float radius)
    {
        var mask = 0UL;
        for (var i = 0; i < _sceneLampCount; i++)
        {
            var lamp = _sceneLamps[i];
            var reach = lamp.W + radius;
            if (Vector3.DistanceSquared(new Vector3(lamp.X, lamp.Y, lamp.Z), center) < reach * reach) mask |= 1UL << i;
        }
        return mask;
    }

    private void FillLamps(LampSet lamps, ulong mask)
    {
        for (var i = 0; i < _sceneLampCount && mask != 0; i++, mask >>= 1)
            if ((mask & 1) != 0 && !lamps.TryAdd(_sceneLamps[i], _sceneLampColors[i])) return;
    }

    private void DrawSeeThrough(List<MeshRenderer> renderers)
    {
        foreach (var renderer in renderers)
        {
            var gpu = _meshes.Get(renderer.Drawn!);
            var model = renderer.Transform.DrawnToWorld;
            if (gpu is null || !IsVisible(gpu, model, out var center, out var radius)) continue;
            _noLamps.Clear();
            if (!(renderer.Material?.Unlit ?? false)) FillLamps(_noLamps, LampsReaching(center, radius));
            PrepareSurface(0, renderer.Material, _textures.Get(renderer.Material?.MainTexture), _noLamps);
            DrawCopy(gpu, 0, Matrix4x4.Transpose(model));
            DrawnRenderers++;
        }
    }

    private void DrawEffects(in FrameView view)
    {
        var right = Vector3.Normalize(Vector3.Cross(view.Forward, view.Up));
        // Quads of effects face whichever way the camera looks.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _effects.Draw(_world, _textures, right, view.Up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private bool IsVisible(GpuMesh gpu, Matrix4x4 model, out Vector3 center, out float radius)
    {
        center = Vector3.Transform(gpu.Center, model);
        radius = gpu.Radius * MatrixScale.Largest(model);
        return _frustum.Intersects(center, radius);
    }

    private void DrawEach(InstanceBatch batch, int slot)
    {
        PrepareSurface(slot & ~1, batch.Material, TextureOf(batch), batch.Lamps);
        for (var i = 0; i < batch.Count; i++) DrawCopy(batch.Mesh, slot & ~1, Matrix4x4.Transpose(batch.Transforms[i]));
    }

    /// <param name="model">As the window library lays matrices out.</param>
    private void DrawCopy(GpuMesh mesh, int slot, Matrix4x4 model)
    {
        var shader = _shaders[slot];
        if (!shader.IsLit)
        {
            // The library's default shader, with uniforms of its own that it sets itself.
            foreach (var part in mesh.Parts) Raylib.DrawMesh(part, _materials[slot], model);
            _state.Forget();
            return;
        }
        shader.SetModel(model, _viewMatrix, _projection);
        foreach (var part in mesh.Parts) _state.DrawElements(part);
    }

    private void DrawInstanced(InstanceBatch batch, int slot)
    {
        PrepareSurface(slot, batch.Material, TextureOf(batch), batch.Lamps);
        batch.Buffer.Draw(batch.Mesh.Parts, _state, batch.Shader!.Shader.Locs[(int)ShaderLocationIndex.MatrixModel], batch.Transforms.AsSpan(0, batch.Count));
    }

    private Texture2D TextureOf(InstanceBatch batch) => _textures.Get(batch.Material?.MainTexture);

    private void PrepareSurface(int slot, Material? material, Texture2D texture, LampSet lamps)
    {
        var map = &_materials[slot].Maps[(int)MaterialMapIndex.Albedo];
        map->Color = (material?.Color ?? Engine.Color.White).ToRaylib();
        map->Texture = texture;
        var shader = _shaders[slot];
        if (!shader.IsLit) return;
        shader.Use();
        _state.Bind(texture.Id);
        shader.SetTint(map->Color);
        shader.SetSurface(material?.Unlit ?? false, material?.MainTexture is not null, material?.Cover ?? 0f,
            material?.TextureScale ?? Vector2.One, material?.MainTextureOffset ?? Vector2.Zero);
        shader.SetLamps(material?.Unlit ?? false ? _noLamps : lamps);
    }

    private void PrepareMeshes(IReadOnlyList<GameObject> roots)
    {
        _incoming.Clear();
        foreach (var root in roots) root.GetComponentsInChildren(_incoming);
        _meshes.Prepare(_incoming);
    }

    /// <summary>Frees what neither the running scene nor the one built to replace it uses.</summary>
    private void ReleaseUnused()
    {
        var renderers = new List<MeshRenderer>(_world.All<MeshRenderer>());
        renderers.AddRange(_incoming);
        _incoming.Clear();
        Release(renderers, keepShared: false);
        var inUse = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i].Material?.MainTexture is { } texture) inUse.Add(texture);
        var sprites = _world.All<SpriteRenderer>();
        for (var i = 0; i < sprites.Count; i++)
            if (sprites[i].Texture is { } texture) inUse.Add(texture);
        _textures.ReleaseUnused(inUse);
    }

    /// <summary>
    /// Frees what only the released scene drew, so a level restarted again and again holds no more than one start
    /// of it. The shapes that every level shares stay uploaded for the next, as do the textures, which the whole
    /// run shares.
    /// </summary>
    private void ReleaseReplaced()
    {
        // The scene built in the background is the world's now, or was abandoned.
        _incoming.Clear();
        Release(_world.All<MeshRenderer>(), keepShared: true);
        _effects.ForgetDestroyed();
    }

    /// <summary>Frees the meshes none of the renderers draws, and the batches of those meshes or of materials none of them has.</summary>
    private void Release(IReadOnlyList<MeshRenderer> renderers, bool keepShared)
    {
        _meshes.ReleaseUnused(renderers, keepShared);
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i].Material is { } material) _drawnMaterials.Add(material);
        foreach (var (key, batch) in _batches)
        {
            if (!batch.Mesh.Unloaded && (batch.Material is null || _drawnMaterials.Contains(batch.Material))) continue;
            batch.Dispose();
            _batches.Remove(key);
        }
        _drawnMaterials.Clear();
    }

    /// <summary>
    /// Where shading is cheap and state changes are not (graphics hardware): cheapest shader first, then by
    /// texture so binds change least, then nearest first for the depth test.
    /// </summary>
    private sealed class DrawOrder : IComparer<InstanceBatch>
    {
        public static readonly DrawOrder Instance = new();

        public int Compare(InstanceBatch? a, InstanceBatch? b)
        {
            var byShader = ShaderRank(a!).CompareTo(ShaderRank(b!));
            if (byShader != 0) return byShader;
            var byTexture = a!.TextureId.CompareTo(b!.TextureId);
            return byTexture != 0 ? byTexture : a.NearestDistanceSquared.CompareTo(b.NearestDistanceSquared);
        }

        private static int ShaderRank(InstanceBatch batch) => (batch.Shader!.PixelLamps ? 2 : 0) + (batch.Shader.Instanced ? 1 : 0);
    }

    /// <summary>
    /// Where every shaded pixel costs time (software renderers): the nearest things first, so the depth test
    /// skips what they hide, and the large surfaces everything stands on (ground, roads, mountains) last,
    /// smallest first.
    /// </summary>
    private sealed class FrontToBack : IComparer<InstanceBatch>
    {
        public static readonly FrontToBack Instance = new();

        public int Compare(InstanceBatch? a, InstanceBatch? b)
        {
            var aLarge = a!.LargestRadius >= LargeSurfaceRadius;
            var bLarge = b!.LargestRadius >= LargeSurfaceRadius;
            if (aLarge != bLarge) return aLarge ? 1 : -1;
            return aLarge ? a.LargestRadius.CompareTo(b.LargestRadius) : a.NearestDistanceSquared.CompareTo(b.NearestDistanceSquared);
        }
    }
}
