/*
 * Lays see-through quads over the finished solid scene without writing depth. Draw sends sprites,
 * then particles, then lamp glows in an additive pass of their own, and turns depth writes back on
 * last. Particles live in one pool per emitter, made when an active emitter is first drawn. Draw
 * also advances those pools by the world's frame time, so a second call in one frame would advance
 * them twice.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace ConvoyDuty.Desktop;

/// <summary>The see-through things drawn after the solid world: sprites, particles and lamp glows.</summary>
internal sealed class EffectsRenderer : IDisposable
{
    private readonly Dictionary<ParticleSystem, ParticlePool> _pools = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticleSystem> _gone = new();
    private readonly Random _random = new(7);
    private readonly Texture2D _glow;

    public EffectsRenderer()
    {
        // White all over with only the alpha falling to the rim, so the tint alone gives the
        // colour and the edge does not darken.
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0));
        _glow = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_glow, TextureFilter.Bilinear);
    }

    public int ParticlePools => _pools.Count;

    /// <summary>Draws inside 3D mode; <paramref name="right"/> and <paramref name="up"/> are the camera's axes.</summary>
    public void Draw(World world, TextureCache textures, Vector3 right, Vector3 up)
    {
        Rlgl.DisableDepthMask();
        DrawSprites(world.All<SpriteRenderer>(), textures, right, up);
        DrawParticles(world.All<ParticleSystem>(), world.Time.DeltaTime, right, up);
        // Sends the queued sprites and particles while ordinary blending still holds.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Additive);
        LampGlow.Draw(world.All<LensFlare>(), _glow.Id, right, up);
        // Leaving the mode flushes the queued glows, so depth writes must stay off until after it.
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(_glow);

    private static void DrawSprites(IReadOnlyList<SpriteRenderer> sprites, TextureCache textures, Vector3 right, Vector3 up)
    {
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (!sprite.IsActiveAndEnabled || sprite.Color.A <= 0f) continue;
            var m = sprite.Transform.DrawnToWorld;
            var half = sprite.Size * 0.5f;
            // A sprite that faces the camera ignores its own rotation and scale; any other lies in
            // its local XZ plane and takes both.
            var u = sprite.FacesCamera ? right * half.X : Vector3.TransformNormal(Vector3.UnitX * half.X, m);
            var v = sprite.FacesCamera ? up * half.Y : Vector3.TransformNormal(Vector3.UnitZ * half.Y, m);
            QuadBatch.Draw(textures.Get(sprite.Texture).Id, m.Translation, u, v, sprite.Color.ToRaylib());
        }
    }

    private void DrawParticles(IReadOnlyList<ParticleSystem> systems, float seconds, Vector3 right, Vector3 up)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (!system.IsActiveAndEnabled) continue;
            if (!_pools.TryGetValue(system, out var pool)) _pools[system] = pool = new ParticlePool(system);
            pool.Advance(system, seconds, _random);
            var half = MathF.Max(0.01f, system.StartSize) * 0.5f;
            var color = system.StartColor;
            // Round, soft-edged puffs rather than squares.
            var puff = _glow.Id;
            for (var p = 0; p < pool.Count; p++)
            {
                ref readonly var particle = ref pool[p];
                // Opacity falls in a straight line: age 1 of a life of 4 leaves 0.75.
                var fade = 1f - particle.Age / particle.Life;
                QuadBatch.Draw(puff, particle.Position, right * half, up * half, color.WithAlpha(color.A * fade).ToRaylib());
            }
        }
        // Five pools for four listed emitters means at least one emitter has left the list;
        // otherwise the walk over the keys is spared.
        if (_pools.Count > systems.Count) ForgetDestroyed();
    }

    /// <summary>Drops the pools of emitters that are gone.</summary>
    public void ForgetDestroyed()
    {
        foreach (var system in _pools.Keys)
            if (!Component.IsLive(system)) _gone.Add(system);
        foreach (var system in _gone) _pools.Remove(system);
        _gone.Clear();
    }
}
