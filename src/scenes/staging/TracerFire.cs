using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Staging;
using ConvoyDuty.Game.Terrain;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Scenes.Audio;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Staged;

/// <summary>
/// A firing position on the hills away from the road: sandbags, a launch point and five aim points high in the
/// air, with a glowing tracer shot and three kinds of burst (fire, smoke, sparks) that the volleys take in turn.
/// </summary>
public static class TracerFire
{
    private const int Jitter = 3;

    /// <summary>
    /// Offsets from the position's root. The lowest is 15 up and the launch point 1.4, so even the
    /// flattest shot climbs 13.6.
    /// </summary>
    private static readonly Vector3[] AimOffsets =
    [
        new(-14f, 17f, -6f), new(-6f, 24f, 5f), new(2f, 20f, -10f), new(10f, 27f, 7f), new(17f, 15f, 0f),
    ];

    private static readonly Texture Flash = TextureCanvas.Paint("Burst flash", 3, static (u, v, _) =>
    {
        // Distance from the centre, 1 at the middle of each side. The clamp matters in the
        // corners: there d would be 1.41, and squaring 1 - d would bring back a glow of 0.17.
        // Halfway out, d is 0.5 and the glow 0.25.
        var d = MathF.Min(1f, 2f * MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)));
        var glow = (1f - d) * (1f - d);
        return new Color(1f, 0.9f, 0.7f, glow);
    });

    public static particle_controller Place(GameObject group, SceneMaterials m, Vector2 at, IGround ground)
    {
        var root = new GameObject("Tracer fire", group);
        root.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
        ConvoyDuty.Scenes.Blocks.Place.At(root, CampProps.Sandbags(m), 0f, 0f, 90f);
        var launch = new GameObject("startpos", root);
        launch.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var targets = new List<Transform>();
        foreach (var offset in AimOffsets)
        {
            var target = new GameObject($"Target {targets.Count + 1}", root);
            target.Transform.LocalPosition = offset;
            targets.Add(target.Transform);
        }
        return root.AddComponent(new particle_controller
        {
            targets = targets,
            startpos = launch.Transform,
            preftracer = Heard(OnGround(Tracer(), ground), SoundClips.Shared.Shot, 0.35f),
            PrefOfExpl =
            [
                Heard(OnGround(Burst("Fire burst", new Color(1f, 0.5f, 0.12f), 9f, 1.1f), ground), SoundClips.Shared.Burst, 0.8f),
                Heard(OnGround(Burst("Smoke burst", new Color(0.55f, 0.52f, 0.48f, 0.8f), 5f, 2.2f), ground), SoundClips.Shared.Burst, 0.6f),
                Heard(OnGround(Burst("Spark burst", new Color(1f, 0.92f, 0.4f), 14f, 0.7f), ground), SoundClips.Shared.Burst, 0.7f),
            ],
            speed = 0.1f,
            rangeOfRandom = Jitter,
        });
    }

    /// <summary>Each shot and burst is heard from where it appears: far off, a distant crackle.</summary>
    private static GameObject Heard(GameObject template, AudioClip clip, float level)
    {
        SoundFittings.OnAppearing(template, clip, level);
        return template;
    }

    /// <summary>Shots and bursts are made as the volley flies, over hills the game itself does not see.</summary>
    private static GameObject OnGround(GameObject template, IGround ground)
    {
        // Changes only the drawn lift, so positions and aim stay in the game's flat coordinates.
        template.AddComponent(new FollowsGround { Ground = ground });
        return template;
    }

    /// <summary>A bright head with a short glowing trail.</summary>
    private static GameObject Tracer()
    {
        var shot = new GameObject("Tracer");
        // 60 particles a second, each living half a second, keep about 30 alive.
        shot.AddComponent(new ParticleSystem
        {
            EmissionRate = 60f, Lifetime = 0.5f, StartSize = 0.9f, StartColor = new Color(1f, 0.82f, 0.3f),
            StartVelocity = Vector3.Zero, Spread = 0.2f,
        });
        shot.AddComponent(new LensFlare { Brightness = 1f, Color = new Color(1f, 0.75f, 0.25f) });
        return shot;
    }

    private static GameObject Burst(string name, Color color, float spread, float life)
    {
        var burst = new GameObject(name);
        burst.AddComponent(new ParticleSystem
        {
            EmissionRate = 320f, Lifetime = life, StartSize = 3f, StartColor = color,
            StartVelocity = new Vector3(0f, 1.5f, 0f), Spread = spread,
        });
        burst.AddComponent(new EmitFor { Seconds = 0.25f });
        var flash = new GameObject("Flash", burst);
        // The flash is tinted at full alpha, even for the smoke's 0.8, which leaves the fall-off
        // to the texture.
        flash.AddComponent(new SpriteRenderer { Texture = Flash, FacesCamera = true, Size = new Vector2(18f, 18f), Color = color.WithAlpha(1f) });
        flash.AddComponent(new sprite_fading { lifeSpan = 0.9f });
        return burst;
    }
}
