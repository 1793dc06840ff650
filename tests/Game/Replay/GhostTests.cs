/*
 * Checks the ghost of the best kept run at two depths: GhostPath alone on a hand-made record, and
 * whole levels opened through RecordedRuns. The level tests share one pattern: a recorded play
 * puts its run on the shelf, then a second opening of the same level finds it there and drives the
 * ghost from it. The link between the two is the static ReplayShelf.Current, which the constructor
 * points at a shelf in a temporary folder and Dispose clears. A recording therefore has to come
 * before the opening that is to show a ghost.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Scenes;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Replay;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Tests.Game.Replay;

/// <summary>The best run's ghost driving beside the player's truck, drawn only, and the splits against it at each station.</summary>
[Collection(GameStatics.Name)]
public sealed class GhostTests : IDisposable
{
    private static readonly LevelChoice s_level = new(0, 1);
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-ghosts-").FullName;
    private readonly ReplayShelf _shelf;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts with an empty shelf and no
    /// best run left by another.
    /// </summary>
    public GhostTests()
    {
        _shelf = new ReplayShelf(_folder, new MemoryLog());
        ReplayShelf.Current = _shelf;
    }

    public void Dispose()
    {
        // The static outlives this instance, so it is cleared before the folder behind it goes.
        ReplayShelf.Current = null;
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 170f)]
    [InlineData(5f, 2f, 5f, -180f)]
    [InlineData(10f, 4f, 10f, -170f)]
    [InlineData(15f, 4f, 10f, -170f)]
    [InlineData(-20f, -4f, -10f, 0f)]
    public void The_ghost_stands_between_the_poses_around_its_moment_and_turns_the_short_way(float steps, float x, float z, float heading)
    {
        // Three poses over 21 steps stand at steps 0, 10 and 20. The clock starts at step 10, so
        // the ghost's moment 0 is the middle pose. Moment 5 is step 15, halfway to the last pose:
        // x 2, z 5, and a heading of 180 between 170 and -170, where the long way round would give
        // 0. Moments -20 and 15 fall outside the run and hold the first and last pose.
        var best = new RunRecord("v", 0, new ReplayKey(0, 0), 1, [], new DriveStep[21], [],
            [new PoseSample(-4f, -10f, 0f), new PoseSample(0f, 0f, 170f), new PoseSample(4f, 10f, -170f)])
        {
            ClockStartStep = 10,
        };

        var pose = new GhostPath(best).At(steps);

        // Headings are brought into -180 to just under 180 before comparing, so 180 and -180 count
        // as one: (180 + 540) % 360 - 180 is -180.
        Assert.Equal(new Vector3(x, z, heading), new Vector3(pose.X, pose.Z, (pose.Heading + 540f) % 360f - 180f), new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Without_a_best_run_there_is_no_ghost()
    {
        using var level = RecordedRuns.Open(s_level);

        Assert.False(Ghost(level.World).IsShown);
        Assert.False(Ghost(level.World).Model!.ActiveSelf);
    }

    [Fact]
    public void The_ghost_drives_the_best_run_on_the_level_s_clock_through_its_bays_without_firing_one()
    {
        var best = RecordedRuns.Record(s_level);
        // Proves that the recorded play left its run on the shelf; without it the second opening
        // would have no ghost to measure.
        Assert.NotNull(_shelf.Take(best.Record!.Key, ReplayKind.Best, best.Record.Version, best.Record.Fingerprint));

        using var level = RecordedRuns.Open(s_level);
        var world = level.World;
        var ghost = Ghost(world);
        world.Ui.QueueClick(RecordedRuns.StartButton(world));
        // Frame n here is compared with frame n of the recording. That holds because both levels
        // open with the same seed and have START clicked before their first counted frame. The 120
        // extra frames are not measured; they let the ghost come to rest.
        var farthest = 0f;
        // The player's truck stands at the start while the ghost drives the whole best run and parks.
        for (var frame = 0; frame < best.Frames.Count + 120; frame++)
        {
            level.Host.RunFrames(1);
            var at = ghost.Transform.Position;
            if (frame < best.Frames.Count)
            {
                var was = best.Frames[frame];
                farthest = MathF.Max(farthest, Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(was.X, was.Z)));
            }
        }

        Assert.True(ghost.IsShown);
        Assert.True(farthest < 1f, $"the ghost strayed {farthest:F2} m from the best run's truck");
        var parked = best.Record.Poses[^1];
        // Compared without a tolerance: past the end of the run the ghost holds the last pose
        // itself.
        Assert.Equal(new Vector2(parked.X, parked.Z), new Vector2(ghost.Transform.Position.X, ghost.Transform.Position.Z));
        Assert.False(Game_Controller.Instance!.HasEnded, "the ghost's drive through the bays ended the level");
        Assert.Empty(Components<Collider>(ghost.GameObject));
        Assert.Empty(Components<Rigidbody>(ghost.GameObject));
    }

    [Fact]
    public void Frames_with_the_ghost_driving_beside_the_truck_allocate_nothing()
    {
        // The busiest level, whose steady frames allocate nothing without a ghost.
        var busiest = new LevelChoice(0, 13);
        // The recording supplies the ghost; its level is closed again before the measured one
        // opens.
        RecordedRuns.Record(busiest);
        using var level = RecordedRuns.Open(busiest);
        var driver = new DemoDriver(level.World, LevelPlans.DrivePathOf);
        // Past the briefing and the camera tutorial's page turns, which are one-off events.
        for (var frame = 0; frame < 10 * 60; frame++)
        {
            driver.Drive();
            level.Host.RunFrames(1);
        }

        var allocated = 0L;
        for (var frame = 0; frame < 300; frame++)
        {
            driver.Drive();
            allocated += ConvoyDuty.Tests.Drive.LoopBytes.OfFrame(level);
        }

        // Zero bytes would prove nothing if the ghost had been hidden meanwhile.
        Assert.True(Ghost(level.World).IsShown);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_level_number_beyond_the_levels_still_builds_its_scene_with_a_tape_and_no_ghost()
    {
        using var level = RecordedRuns.Open(new LevelChoice(0, 40));

        Assert.Equal(GameplayScene.Name, level.World.Scenes.ActiveScene?.Name);
        Assert.DoesNotContain(level.Log.Errors, e => e.Contains("could not be built", StringComparison.Ordinal));
        Assert.False(Ghost(level.World).IsShown);
    }

    [Fact]
    public void Ghosts_turned_off_in_the_settings_show_none()
    {
        // With a best run on the shelf, the setting is the only thing left that can hide the
        // ghost.
        RecordedRuns.Record(s_level);

        using var level = LevelStartWithGhostsOff();

        Assert.False(Ghost(level.World).IsShown);
    }

    [Fact]
    public void Each_station_done_shows_its_split_against_the_best_run_and_the_completion_panel_lists_them()
    {
        var first = RecordedRuns.Record(s_level).Record!;
        Assert.Equal(StationCount(), first.Splits.Length);
        // The same drive against a best run 1.5 s slower at every station is 1.5 s ahead at each.
        _shelf.Keep(first with { Splits = [.. first.Splits.Select(static s => s + 1.5f)] }, ReplayKind.Best);

        // Plays against the slowed best run, so a station reached at 10 s is compared with 11.5 s
        // and shows -1.5.
        var again = RecordedRuns.Record(s_level, out var splits);

        Assert.Equal(StationCount(), splits.Shown.Count);
        Assert.All(splits.Shown, split => Assert.Equal(-1.5f, split, 3));
        Assert.Equal("SPLITS   \u20131.5 s   \u20131.5 s", splits.Listed);
        // The splits kept in the record are the run's own times, so a different best run must not
        // change them.
        Assert.Equal(first.Splits, again.Record!.Splits);
        Assert.Equal("\u20131.5 s", SplitTimes.Text(-1.5f));
        Assert.Equal("+0.6 s", SplitTimes.Text(0.6f));
    }

    private static int StationCount()
    {
        Assert.True(LevelPlans.TryGetRoute(s_level, out var route));
        return route.Stations().Count();
    }

    private static ConvoyDuty.Tests.Scenes.LevelStart LevelStartWithGhostsOff() =>
        ConvoyDuty.Tests.Scenes.LevelStart.Open(s_level, seed: 11, s => s.SetInt(OptionKeys.Ghosts, 0));

    private static GhostTruck Ghost(World world) => world.FindFirst<GhostTruck>()!;

    private static List<T> Components<T>(GameObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>
    /// Closeness within a tolerance gives no usable hash, so all vectors share one; values that
    /// compare equal must never differ in hash.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
