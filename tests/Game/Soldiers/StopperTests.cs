/*
 * Checks the trigger volumes that halt walking soldiers: soldier_stoper for path followers and
 * soldier_stoper2 for a guard returning to his post. Each test puts a walker on a straight line
 * through a volume, runs longer than he needs to reach it, and then looks at his mover, walk flag
 * and position. The tag decides whether the path stopper acts, and the kind of mover decides
 * whether the post stopper can finish its work.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game.Soldiers;

namespace ConvoyDuty.Tests.Game.Soldiers;

[Collection(GameStatics.Name)]
public sealed class StopperTests
{
    private readonly SoldierScene _scene = new();

    /// <summary>A soldier walking a path along +Z by the walk flag, as the menu's soldiers do.</summary>
    private WaypointFollower PathWalker(string tag)
    {
        // The end lies 20 m away, about 6.7 s at 3 m/s, so in runs of up to 5 s a follower stops
        // only if something halts him.
        var end = new GameObject("Path end").AddComponent<Waypoint>();
        end.Transform.Position = new Vector3(0, 0, 20);
        _scene.World.Add(end.GameObject);
        var soldier = _scene.Person("Soldier", Vector3.Zero, tag);
        SoldierScene.AnimatorOf(soldier).SetBool(WalkCycle.WalkFlag, true);
        return soldier.AddComponent(new WaypointFollower { Waypoints = [end], MovementSpeed = 3f });
    }

    [Fact]
    public void The_path_stopper_halts_a_soldier_where_he_walks_in()
    {
        var follower = PathWalker("soldiers");
        _scene.Volume("Halt", new Vector3(0, 0, 6), new Vector3(3, 2, 1)).AddComponent<soldier_stoper>();

        _scene.Host.RunSeconds(3);
        var haltedAt = follower.Transform.Position;
        // Two more seconds after noting the position show that he really stands and is not just
        // passing through the range.
        _scene.Host.RunSeconds(2);

        Assert.False(follower.Enabled);
        Assert.False(SoldierScene.IsWalkFlagSet(follower.GameObject));
        // The volume begins at Z = 5.5 and his box reaches 0.3 ahead, so contact comes near Z =
        // 5.2.
        Assert.InRange(haltedAt.Z, 5f, 5.6f);
        Assert.Equal(haltedAt, follower.Transform.Position);
    }

    [Theory]
    [InlineData("Soldiers")]
    [InlineData("Player")]
    public void The_path_stopper_lets_anything_else_pass(string tag)
    {
        var follower = PathWalker(tag);
        _scene.Volume("Halt", new Vector3(0, 0, 6), new Vector3(3, 2, 1)).AddComponent<soldier_stoper>();

        _scene.Host.RunSeconds(5);

        Assert.True(follower.Enabled);
        Assert.True(SoldierScene.IsWalkFlagSet(follower.GameObject));
        // Five seconds at 3 m/s make 15 m, far beyond the volume's end at Z = 6.5.
        Assert.True(follower.Transform.Position.Z > 14f);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void The_post_stopper_halts_the_guard_and_turns_him_the_way_it_faces(float yaw)
    {
        var guard = _scene.Person("Guard", Vector3.Zero);
        SoldierScene.AnimatorOf(guard).SetBool(WalkCycle.WalkFlag, true);
        var walk = guard.AddComponent(new MoveSoldier { speed = 2f, first = _scene.Point("Post", new Vector3(10, 0, 0)) });
        // Placed half-way to the 10 m target, so the volume and not the arrival ends the walk.
        // With yaw 90 its face is at X = 4.5 and the guard halts near 4.2.
        var post = _scene.Volume("Post", new Vector3(5, 0, 0), new Vector3(1, 2, 1), yaw);
        post.AddComponent<soldier_stoper2>();

        _scene.Host.RunSeconds(4);

        Assert.False(walk.Enabled);
        Assert.False(SoldierScene.IsWalkFlagSet(guard));
        Assert.InRange(guard.Position.X, 4f, 4.6f);
        // He walks along +X, so the diagonal yaw of -135 shows that his final facing is taken from
        // the post and not left over from the walk.
        Assert.True(Vector3.Distance(post.Transform.Forward, guard.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void A_post_stopper_meeting_a_soldier_without_a_straight_walk_stops_its_steps_there_with_a_log_line()
    {
        var follower = PathWalker("soldiers");
        _scene.Volume("Post", new Vector3(0, 0, 6), new Vector3(3, 2, 1)).AddComponent<soldier_stoper2>();

        _scene.Host.RunSeconds(5);

        // The flag is cleared even though the missing MoveSoldier is logged as an error. The
        // WaypointFollower is not disabled, so he keeps moving along the path with his walk flag
        // off.
        Assert.False(SoldierScene.IsWalkFlagSet(follower.GameObject));
        Assert.Contains(_scene.Log.Errors, e => e.Contains("soldier_stoper2") && e.Contains("MoveSoldier"));
        Assert.True(follower.Transform.Position.Z > 14f);
    }
}
