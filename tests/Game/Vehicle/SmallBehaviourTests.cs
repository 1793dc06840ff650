/*
 * Checks five small components: Change_Material, sprite_fading, Cooldown, Rotate and RotateUVs.
 * Each test puts its component into a fresh headless world, runs frames or seconds, and reads the
 * result from the component, its object or the material or image it changes. LooksAt and Faded
 * hold the setup shared by the material and fading tests.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Tests.Game.Vehicle;

/// <summary>
/// LooksAt writes the static Main_Menu_Controller.levelNo. xUnit runs the tests of one collection
/// one after another, so others in this collection can't see the changed number.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class SmallBehaviourTests
{
    private static readonly Texture First = new("first", 1, 1, new byte[4]);
    private static readonly Texture Second = new("second", 1, 1, new byte[4]);
    /// <summary>
    /// Worn by the materials at the start, so a material still wearing it afterwards was not
    /// switched.
    /// </summary>
    private static readonly Texture Authored = new("authored", 1, 1, new byte[4]);

    /// <summary>Runs a look switcher over nine fresh materials at a level number; what each material wears after.</summary>
    private static string[] LooksAt(int levelNo, int shortListAt = -1)
    {
        // Set before the component exists and put back in the finally block, even if the run
        // throws, so the next test starts from level 0.
        Main_Menu_Controller.levelNo = levelNo;
        try
        {
            var materials = Enumerable.Range(0, 9).Select(i => new Material($"m{i}") { MainTexture = Authored }).ToArray();
            // The list at shortListAt has no entry at index 1, where the second look is found; -1
            // matches no list.
            Texture[] List(int i) => i == shortListAt ? [First] : [First, Second];
            var looks = new Change_Material
            {
                RoadMat_ = materials[0], Roadtexlist = List(0),
                GroundMat_ = materials[1], Groundtexlist = List(1),
                MountainMat_ = materials[2], Mountaintexlist = List(2),
                Trees1Mat_ = materials[3], Trees1texlist = List(3),
                Trees2Mat_ = materials[4], Trees2texlist = List(4),
                Trees3Mat_ = materials[5], Trees3texlist = List(5),
                Trees4Mat_ = materials[6], Trees4texlist = List(6),
                Trees5Mat_ = materials[7], Trees5texlist = List(7),
                Trees6Mat_ = materials[8], Trees6texlist = List(8),
            };
            var world = new World();
            world.Add(new GameObject("Looks")).AddComponent(looks);
            new HeadlessHost(world).RunFrames(1);
            // The names come out in the order the pairs were assigned: road, ground, mountain,
            // then the six trees.
            return [.. materials.Select(m => m.MainTexture!.Name)];
        }
        finally
        {
            Main_Menu_Controller.levelNo = 0;
        }
    }

    [Theory]
    [InlineData(0, "first")]
    [InlineData(14, "first")]
    [InlineData(1, "second")]
    [InlineData(13, "second")]
    [InlineData(15, "authored")]
    [InlineData(-1, "authored")]
    public void The_level_number_picks_the_look_of_all_nine_materials(int levelNo, string texture)
    {
        Assert.All(LooksAt(levelNo), worn => Assert.Equal(texture, worn));
    }

    [Fact]
    public void A_list_too_short_for_the_second_look_stops_the_switch_at_its_pair()
    {
        var worn = LooksAt(3, shortListAt: 4);

        // Level 3 wants the second look. Pairs 0 to 3 are switched, pair 4 has a single texture,
        // and it and the four after it keep what they wore. The failure does not escape RunFrames.
        Assert.Equal(["second", "second", "second", "second", "authored", "authored", "authored", "authored", "authored"], worn);
    }

    private sealed class Faded
    {
        public Faded(float? lifeSpan = null)
        {
            var item = new GameObject("Smoke");
            Sprite = item.AddComponent(new SpriteRenderer { Color = new Color(0.2f, 0.4f, 0.6f) });
            Fading = item.AddComponent<sprite_fading>();
            // Without a value the component keeps its own life span, which the 30-second test
            // measures.
            if (lifeSpan is { } span) Fading.lifeSpan = span;
            World.Add(item);
            Host = new HeadlessHost(World);
        }

        public World World { get; } = new();
        public HeadlessHost Host { get; }
        public SpriteRenderer Sprite { get; }
        public sprite_fading Fading { get; }
    }

    [Fact]
    public void A_sprite_is_half_faded_after_15_seconds_and_gone_after_30()
    {
        var f = new Faded();

        f.Host.RunSeconds(15);
        Assert.Equal(0.5f, f.Sprite.Color.A, 0.01f);
        // Compared without tolerance: the fade may change alpha but must leave the colour channels
        // exactly as they were.
        Assert.Equal((0.2f, 0.4f, 0.6f), (f.Sprite.Color.R, f.Sprite.Color.G, f.Sprite.Color.B));

        // Checks at 29.9 and 30.1 seconds pin the removal down while leaving room for frame
        // rounding.
        f.Host.RunSeconds(14.9);
        Assert.False(f.Fading.GameObject.IsDestroyed);
        f.Host.RunSeconds(0.2);
        Assert.True(f.Fading.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_paused_game_holds_the_fade()
    {
        var f = new Faded(lifeSpan: 2f);
        f.Host.RunSeconds(1);
        var alpha = f.Sprite.Color.A;
        f.World.Time.TimeScale = 0f;

        // One second of life is left, so five unpaused seconds would have removed the object.
        // RunSeconds goes on running frames while game time stands still.
        f.Host.RunSeconds(5);

        Assert.Equal(alpha, f.Sprite.Color.A);
        Assert.False(f.Fading.GameObject.IsDestroyed);
    }

    [Fact]
    public void Without_a_sprite_the_object_is_still_removed_when_its_life_runs_out()
    {
        var world = new World();
        var fading = world.Add(new GameObject("Bare")).AddComponent(new sprite_fading { lifeSpan = 1f });

        new HeadlessHost(world).RunSeconds(1.1);

        Assert.True(fading.GameObject.IsDestroyed);
        // The missing renderer must not show up as a logged error either.
        Assert.Empty(((MemoryLog)world.Log).Errors);
    }

    [Fact]
    public void A_cooldown_image_is_half_full_after_15_seconds_full_after_30_and_stays_full()
    {
        var world = new World();
        var image = world.Add(new GameObject("Icon")).AddComponent(new Image { FillAmount = 0f });
        var cooldown = world.Add(new GameObject("Cooldown")).AddComponent(new Cooldown { cooldown = image, coolingDown = true });
        var host = new HeadlessHost(world);

        host.RunSeconds(15);
        Assert.Equal(0.5f, image.FillAmount, 0.01f);
        host.RunSeconds(15);
        Assert.Equal(1f, image.FillAmount, 0.001f);
        host.RunSeconds(10);
        // Exact, because the fill must be held at 1 and not run on past it.
        Assert.Equal(1f, image.FillAmount);

        cooldown.coolingDown = false;
        // With coolingDown off, a value set from outside has to stay as it is.
        image.FillAmount = 0.2f;
        host.RunSeconds(5);
        Assert.Equal(0.2f, image.FillAmount);
    }

    [Theory]
    [InlineData(60, 60f)]
    [InlineData(30, 30f)]
    public void A_rotating_prop_turns_one_degree_per_frame(int framesPerSecond, float degreesPerSecond)
    {
        var world = new World();
        var prop = world.Add(new GameObject("Fan")).AddComponent<Rotate>();

        // The step is per frame, not per second: at 30 frames a second the prop turns half as far
        // as at 60.
        new HeadlessHost(world, 1f / framesPerSecond).RunSeconds(1);

        var turn = prop.Transform.LocalRotation;
        Assert.Equal(0f, turn.Y, 0.0001f);
        // A turn by angle a about x has X = sin(a/2) and W = cos(a/2), so twice the arctangent
        // gives a back.
        Assert.Equal(degreesPerSecond, 2f * MathF.Atan2(turn.X, turn.W) * (180f / MathF.PI), 0.01f);
    }

    [Fact]
    public void The_texture_rotation_turns_about_its_pivot_with_game_time()
    {
        var world = new World();
        var uvs = world.Add(new GameObject("Sign")).AddComponent(new RotateUVs { rotateSpeed = 90f, pivot = new Vector2(0.5f, 0.5f) });

        new HeadlessHost(world).RunSeconds(1);

        Assert.Equal(new Vector2(0.5f, 0.5f), Vector2.Transform(new Vector2(0.5f, 0.5f), uvs.Rotation));
        // After a quarter turn the offset (0.5, 0) from the pivot becomes (0, 0.5), which puts the
        // corner at (0.5, 1).
        var corner = Vector2.Transform(new Vector2(1f, 0.5f), uvs.Rotation);
        Assert.Equal(0.5f, corner.X, 0.01f);
        Assert.Equal(1f, corner.Y, 0.01f);
    }
}
