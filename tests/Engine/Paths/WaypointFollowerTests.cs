/*
 * Checks that a WaypointFollower moves its object along waypoints, reports its arrival and can be
 * halted. Walk builds the path and the figure in a new world and hands back the parts a test
 * needs. The headless host then advances time, and positions are compared at chosen moments.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;

namespace ConvoyDuty.Tests.Engine.Paths;

public sealed class WaypointFollowerTests
{
    private sealed class Listener : Behaviour
    {
        public int Arrivals;
        /// <summary>
        /// Found by name: the text put in the last waypoint's Message must match this method's name
        /// exactly.
        /// </summary>
        public void arrived() => Arrivals++;
    }

    /// <summary>
    /// Needs at least one point, since the last one receives the arrival message. The figure starts
    /// at the origin.
    /// </summary>
    private static (World World, HeadlessHost Host, WaypointFollower Follower, Listener Listener) Walk(float speed, params Vector3[] points)
    {
        var world = new World();
        var path = new GameObject("Path");
        var waypoints = points.Select((p, i) =>
        {
            var point = new GameObject($"P{i}", path);
            point.Transform.Position = p;
            return point.AddComponent<Waypoint>();
        }).ToArray();
        waypoints[^1].Message = "arrived";
        world.Add(path);
        var figure = new GameObject("Figure");
        var follower = figure.AddComponent(new WaypointFollower { Waypoints = waypoints, MovementSpeed = speed });
        var listener = figure.AddComponent<Listener>();
        world.Add(figure);
        return (world, new HeadlessHost(world), follower, listener);
    }

    [Fact]
    public void Walks_the_waypoints_in_order_at_its_speed_and_messages_the_figure_at_the_end()
    {
        var (_, host, follower, listener) = Walk(2f, new Vector3(0, 0, 2), new Vector3(2, 0, 2));

        // At speed 2 this covers 2.2 units: past the first point at 2, so the zero-based index is
        // 1.
        host.RunSeconds(1.1);
        Assert.Equal(1, follower.CurrentWaypoint);
        // In total 2.3 s allow 4.6 units for a path of 4, and the exact end position shows there
        // is no overshoot.
        host.RunSeconds(1.2);

        Assert.True(follower.IsFinished);
        Assert.Equal(new Vector3(2, 0, 2), follower.Transform.Position);
        Assert.Equal(1, listener.Arrivals);
    }

    [Fact]
    public void A_disabled_follower_and_one_at_time_scale_zero_stand_still()
    {
        var (world, host, follower, _) = Walk(2f, new Vector3(0, 0, 10));
        follower.Enabled = false;
        host.RunSeconds(1);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);

        follower.Enabled = true;
        // The follower is enabled again first, so the time scale alone has to hold it still.
        world.Time.TimeScale = 0f;
        host.RunSeconds(1);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);
    }

    [Fact]
    public void The_waypoint_stop_switches_off_the_follower_and_the_animation()
    {
        var (_, host, follower, _) = Walk(2f, new Vector3(0, 0, 10));
        var animator = follower.GameObject.AddComponent<Animator>();
        var stopper = follower.Waypoints[0];
        // stop acts through these two references on the waypoint, so they must be set before it is
        // called.
        stopper.follower = follower;
        stopper.animator = animator;

        // Lets the figure get part of the way, 2 of 10 units, so that halting it is a visible
        // change.
        host.RunSeconds(1);
        stopper.stop();
        var halted = follower.Transform.Position;
        host.RunSeconds(1);

        Assert.False(follower.Enabled);
        Assert.False(animator.Enabled);
        Assert.Equal(halted, follower.Transform.Position);
    }
}
