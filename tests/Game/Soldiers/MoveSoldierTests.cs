/*
 * Drives a MoveSoldier through a bare world and checks its steps, its facing and its choice of
 * target. Walker builds a guard at the origin with marker points as targets, the host or world
 * then advances time, and the asserts compare the position with speed multiplied by time. The walk
 * picks its first target when it first starts running, so a test that sets another target must do
 * so after that start.
 */
using System.Numerics;
using ConvoyDuty.Game.Soldiers;

namespace ConvoyDuty.Tests.Game.Soldiers;

[Collection(GameStatics.Name)]
public sealed class MoveSoldierTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees walkers or time
    /// left by another.
    /// </summary>
    private readonly SoldierScene _scene = new();

    private MoveSoldier Walker(float speed, Vector3 first, Vector3? second = null, bool enabled = true) =>
        _scene.Person("Guard", Vector3.Zero).AddComponent(new MoveSoldier
        {
            speed = speed,
            first = _scene.Point("First", first),
            second = second is { } s ? _scene.Point("Second", s) : null,
            Enabled = enabled,
        });

    private static void AssertFacing(Vector3 direction, MoveSoldier walker)
    {
        // The direction may have any length except zero: a zero vector normalizes to NaN, and the
        // comparison then fails.
        var expected = Vector3.Normalize(direction);
        Assert.True(Vector3.Distance(expected, walker.Transform.Forward) < 1e-4f,
            $"faces {walker.Transform.Forward}, expected {expected}");
    }

    [Fact]
    public void Walks_straight_to_first_at_its_speed_and_stops_exactly_there()
    {
        var walker = Walker(2f, new Vector3(6, 0, 8));

        // The target is 10 m away (6, 8, 10). At 2 m/s the walker has done 5 m after 2.5 s, and
        // after 5.5 s he would be at 11 m if he did not stop on the point.
        _scene.Host.RunSeconds(2.5);
        Assert.Equal(5f, walker.Transform.Position.Length(), 3);
        AssertFacing(new Vector3(6, 0, 8), walker);

        _scene.Host.RunSeconds(3);
        Assert.Equal(new Vector3(6, 0, 8), walker.Transform.Position);
        Assert.True(walker.Enabled);
    }

    [Fact]
    public void Steps_by_the_smoothed_frame_time_not_the_last_frame()
    {
        var walker = Walker(10f, new Vector3(0, 0, 100));
        _scene.Host.RunFrames(1);
        var before = walker.Transform.Position.Z;

        // A step by the raw frame time would be 10 * 0.1 = 1 m; with a smoothed time below 0.05 s
        // it stays under 0.5 m. The target lies 100 m off, so arrival cannot shorten the step.
        _scene.World.Step(0.1f);

        var smoothed = _scene.World.Time.SmoothDeltaTime;
        Assert.True(smoothed < 0.05f, "one long frame only nudges the average");
        Assert.Equal(10f * smoothed, walker.Transform.Position.Z - before, 4);
    }

    [Fact]
    public void With_no_speed_it_stands_but_turns_to_its_target_tilting_to_its_height()
    {
        var walker = Walker(0f, new Vector3(4, 3, 0));

        _scene.Host.RunSeconds(1);

        Assert.Equal(Vector3.Zero, walker.Transform.Position);
        AssertFacing(new Vector3(4, 3, 0), walker);
    }

    [Fact]
    public void A_target_closer_than_one_step_is_reached_exactly_in_one_frame()
    {
        // The target is about 0.086 m away while a step at 12 m/s is about 0.2 m, so the move must
        // be cut to the remaining distance. The 30 further frames show that he does not overshoot
        // or drift.
        var target = new Vector3(0.07f, 0, 0.05f);
        var walker = Walker(12f, target);

        _scene.Host.RunFrames(1);
        Assert.Equal(target, walker.Transform.Position);
        _scene.Host.RunFrames(30);
        Assert.Equal(target, walker.Transform.Position);
    }

    [Fact]
    public void Only_the_first_start_sends_it_to_first_so_a_later_enable_keeps_second()
    {
        var walker = Walker(3f, new Vector3(0, 0, 6), second: new Vector3(0, 0, -6), enabled: false);
        _scene.Host.RunSeconds(1);
        // The target is still null after a second because a disabled walk has not started yet.
        Assert.Null(walker.target);

        walker.Enabled = true;
        _scene.Host.RunFrames(1);
        Assert.Same(walker.first, walker.target);
        _scene.Host.RunSeconds(1);
        walker.Enabled = false;
        // Set while the walk is off. If enabling ran the start again, this choice would be
        // overwritten with first and he would go on towards +Z.
        walker.target = walker.second;
        _scene.Host.RunSeconds(1);
        var stoodAt = walker.Transform.Position;
        Assert.True(stoodAt.Z > 2f);

        walker.Enabled = true;
        _scene.Host.RunSeconds(1);

        Assert.Same(walker.second, walker.target);
        Assert.True(walker.Transform.Position.Z < stoodAt.Z - 2f, "walks back towards second");
        AssertFacing(new Vector3(0, 0, -1), walker);
    }
}
