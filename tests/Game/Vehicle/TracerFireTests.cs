/*
 * Checks particle_controller, which launches one shot per target from startpos, bursts shots at
 * their aim points, and after a pause clears the volley and launches the next. VolleyFixture
 * builds the controller, its targets and its templates but runs no frame, so the first frame a
 * test runs launches the first volley. The tests then find shots and explosions by name among the
 * world's roots. Times are game time, so a time scale of 0 holds the whole cycle.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Tests.Game.Vehicle;

public sealed class TracerFireTests
{
    private sealed class VolleyFixture
    {
        public VolleyFixture(Vector3[] aims, int rangeOfRandom = 0, int templates = 1, int seed = 5)
        {
            // A fixed seed makes the jitter the same on every run.
            World = new World(new WorldServices { Log = Log, RandomSeed = seed });
            var root = new GameObject("Tracer fire");
            var launch = new GameObject("startpos", root);
            launch.Transform.Position = new Vector3(0f, 1f, 0f);
            var targets = new List<Transform>();
            foreach (var aim in aims)
            {
                var target = new GameObject("Target", root);
                target.Transform.Position = aim;
                // Turned by 30 degrees so that a burst that copies the target's rotation differs
                // from an unrotated one.
                target.Transform.Rotation = Transform.FromYaw(30f);
                targets.Add(target.Transform);
            }
            // Neither this template nor the explosion templates are added to the world, so Live
            // and Explosions count launched copies and not the templates.
            var shot = new GameObject("Shot");
            shot.AddComponent<ParticleSystem>();
            Controller = root.AddComponent(new particle_controller
            {
                targets = targets,
                startpos = launch.Transform,
                preftracer = shot,
                PrefOfExpl = [.. Enumerable.Range(0, templates).Select(i => new GameObject($"Explosion {i}"))],
                rangeOfRandom = rangeOfRandom,
            });
            World.Add(root);
            Host = new HeadlessHost(World);
        }

        public MemoryLog Log { get; } = new();
        public World World { get; }
        public HeadlessHost Host { get; }
        public particle_controller Controller { get; }

        public List<GameObject> Live(string name) => [.. World.Roots.Where(r => r.Name == name && !r.IsDestroyed)];
        public List<GameObject> Explosions => [.. World.Roots.Where(r => r.Name.StartsWith("Explosion", StringComparison.Ordinal) && !r.IsDestroyed)];
    }

    private static readonly Vector3 High = new(10f, 31f, 20f);

    [Fact]
    public void Without_jitter_the_shots_aim_at_the_targets_exactly()
    {
        Vector3[] aims = [High, new(-4.5f, 12.25f, 3f)];
        var f = new VolleyFixture(aims);
        f.Host.RunFrames(1);

        Assert.Equal(aims, new[] { f.Controller.AimPoint(0), f.Controller.AimPoint(1) });
    }

    [Fact]
    public void Jitter_of_three_moves_every_coordinate_by_a_whole_number_from_minus_three_to_two()
    {
        // 40 targets give 120 offsets over six possible values, enough for both ends, -3 and 2, to
        // turn up. Whole-number coordinates keep the subtraction exact.
        var aims = Enumerable.Range(0, 40).Select(i => new Vector3(i, 50f, -i)).ToArray();
        var f = new VolleyFixture(aims, rangeOfRandom: 3);
        f.Host.RunFrames(1);

        var offsets = aims.SelectMany((aim, i) =>
        {
            var d = f.Controller.AimPoint(i) - aim;
            return new[] { d.X, d.Y, d.Z };
        }).ToList();
        Assert.All(offsets, d => Assert.True(d == MathF.Round(d) && d is >= -3f and <= 2f, $"offset {d}"));
        Assert.Contains(-3f, offsets);
        Assert.Contains(2f, offsets);
        Assert.DoesNotContain(3f, offsets);
    }

    [Fact]
    public void One_shot_takes_20_seconds_to_its_aim_point_bursts_there_and_the_next_volley_goes_up_4_seconds_later()
    {
        var f = new VolleyFixture([High]);
        f.Host.RunFrames(1);
        var shot = Assert.Single(f.Live("Shot"));

        // The checks at about 19.8 and 20.2 seconds bracket the arrival.
        f.Host.RunSeconds(19.8);
        Assert.Empty(f.Explosions);
        Assert.True(shot.Transform.Position.Y < High.Y);

        f.Host.RunSeconds(0.4);
        var explosion = Assert.Single(f.Explosions);
        Assert.Equal(High, explosion.Transform.Position);
        // The dot product of two unit quaternions is 1 when they are equal, so this allows just a
        // tiny difference in angle.
        Assert.True(Quaternion.Dot(Transform.FromYaw(30f), explosion.Transform.Rotation) > 0.9999f, "the burst does not face as the first target does");
        Assert.Equal(High, shot.Transform.Position);
        Assert.False(shot.GetComponent<ParticleSystem>()!.IsPlaying);

        // The pause counts from the burst at about 20 seconds: at 24.0 the old shot is still
        // there, at 24.4 it has been replaced.
        f.Host.RunSeconds(3.8);
        Assert.Same(shot, Assert.Single(f.Live("Shot")));
        f.Host.RunSeconds(0.4);
        Assert.Empty(f.Explosions);
        var next = Assert.Single(f.Live("Shot"));
        Assert.NotSame(shot, next);
        // The new shot may already have flown for up to 0.4 seconds. The way is about 37 long and
        // takes 20 seconds, so it has moved roughly 0.7, within the tolerance.
        Assert.Equal(new Vector3(0f, 1f, 0f), next.Transform.Position, new Vector3Within(1.5f));
    }

    [Fact]
    public void Five_shots_in_flight_share_one_progress_and_arrive_in_four_seconds()
    {
        // Each shot in flight moves the shared progress on, so five of them need 20 / 5 = 4
        // seconds.
        var aims = Enumerable.Range(0, 5).Select(i => High + new Vector3(i, 0f, 0f)).ToArray();
        var f = new VolleyFixture(aims);

        f.Host.RunSeconds(3.9);
        Assert.Empty(f.Explosions);
        f.Host.RunSeconds(0.2);
        Assert.Equal(5, f.Explosions.Count);
    }

    [Fact]
    public void A_target_below_the_launch_point_bursts_at_once_at_its_aim_point()
    {
        var low = new Vector3(5f, 0.5f, 5f);
        var f = new VolleyFixture([low]);

        f.Host.RunFrames(1);

        Assert.Equal(low, Assert.Single(f.Explosions).Transform.Position);
        // The shot itself makes no flight; it stays at the launch point while the burst appears at
        // the target.
        Assert.Equal(new Vector3(0f, 1f, 0f), Assert.Single(f.Live("Shot")).Transform.Position);
    }

    [Fact]
    public void Three_explosion_templates_are_used_in_turn_one_per_volley()
    {
        // The target lies below the launch point, so each volley bursts at once and the loop waits
        // for little more than the pauses.
        var f = new VolleyFixture([new Vector3(0f, 0f, 5f)], templates: 3);
        var used = new List<string>();

        for (var volley = 0; volley < 5; volley++)
        {
            Assert.True(f.Host.RunUntil(() => f.Explosions.Count == 1, 600), "no burst");
            used.Add(f.Explosions[0].Name);
            // Waiting for a moment without explosions keeps one burst from being counted as two
            // volleys.
            Assert.True(f.Host.RunUntil(() => f.Explosions.Count == 0, 600), "no reset");
        }

        Assert.Equal(["Explosion 0", "Explosion 1", "Explosion 2", "Explosion 0", "Explosion 1"], used);
    }

    [Fact]
    public void Shots_still_in_flight_when_the_last_one_bursts_are_cleared_without_bursting()
    {
        var f = new VolleyFixture([High, new Vector3(2f, 0f, 2f)]);
        f.Host.RunFrames(1);
        // Shots are launched in target order, so the first is the high one. The low target is last
        // in the list, and its burst starts the pause that ends the high shot's flight.
        var highShot = f.Live("Shot")[0];
        var lowBurst = Assert.Single(f.Explosions);

        f.Host.RunSeconds(4.1);

        Assert.True(highShot.IsDestroyed);
        Assert.True(lowBurst.IsDestroyed);
        // The new volley's low shot bursts as soon as it is launched; the high one is on its way again.
        Assert.NotSame(lowBurst, Assert.Single(f.Explosions));
        Assert.Equal(2, f.Live("Shot").Count);
    }

    [Fact]
    public void A_paused_game_freezes_the_flight_and_the_pause_before_the_next_volley()
    {
        var f = new VolleyFixture([High, new Vector3(2f, 0f, 2f)]);
        f.Host.RunSeconds(1);
        var shot = f.Live("Shot")[0];
        var burst = Assert.Single(f.Explosions);
        var height = shot.Transform.Position.Y;
        f.World.Time.TimeScale = 0f;

        f.Host.RunSeconds(10);

        Assert.Equal(height, shot.Transform.Position.Y);
        Assert.False(burst.IsDestroyed);
        f.World.Time.TimeScale = 1f;
        // One second passed before the pause, so this makes 3.8 seconds of game time, and the next
        // step 4.2; the ten paused seconds do not count.
        f.Host.RunSeconds(2.8);
        Assert.False(burst.IsDestroyed);
        f.Host.RunSeconds(0.4);
        Assert.True(burst.IsDestroyed);
    }

    private sealed class Vector3Within(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Closeness has no matching hash, so a constant keeps the rule that equal values share a
        /// hash code.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
