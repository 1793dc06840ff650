/*
 * Checks how moving bodies meet walls, other bodies and kinematic objects: where they stop and
 * which collision calls both sides get. PhysicsFixture builds boxes and bodies in a world,
 * PhysicsRecorder components collect the calls, and the fixture's host advances the frames.
 * Resting positions follow from the box sizes, as sizes are full extents around the centre. Where
 * a body has to keep pressing, its velocity is set again before each frame.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// 70 km/h in metres per second, about 19.4. A 1/50 s step then covers some 0.39 m, more than
    /// the thinnest wall or the shortest body used below.
    /// </summary>
    private const float TopSpeed = 70f / 3.6f;

    [Fact]
    public void A_body_meeting_a_wall_is_reported_once_to_both_sides_while_it_keeps_pressing()
    {
        var fixture = new PhysicsFixture();
        var wall = fixture.Wall(new Vector3(0f, 1f, 5f), new Vector3(6f, 2f, 1f));
        var body = fixture.Body(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), new Vector3(0f, 0f, 8f));
        var wallCalls = wall.AddComponent<PhysicsRecorder>();
        var bodyCalls = body.GameObject.AddComponent<PhysicsRecorder>();

        for (var i = 0; i < 120; i++)
        {
            // Renewed each frame so that the body goes on pushing whatever the contact did to its
            // speed; the contact must still be reported once.
            body.Velocity = new Vector3(0f, 0f, 8f);
            fixture.Host.RunFrames(1);
        }

        var hit = Assert.Single(bodyCalls.Collisions);
        Assert.Same(wall.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Same(body.GameObject.GetComponent<BoxCollider>(), hit.Own);
        // The normal points towards the receiver: -Z for the body in front of the wall, +Z for the
        // wall.
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.Equal(8f, hit.ImpactSpeed, 2);
        var seen = Assert.Single(wallCalls.Collisions);
        Assert.Same(body.GameObject.GetComponent<BoxCollider>(), seen.Collider);
        Assert.Equal(1f, seen.Normal.Z, 3);
        // The wall's near face is at 5 - 0.5 = 4.5 and the body reaches 1 ahead of its centre, so
        // it rests at 3.5.
        Assert.Equal(3.5f, body.Transform.Position.Z, 3);
    }

    [Fact]
    public void Backing_away_and_returning_is_a_second_contact()
    {
        var fixture = new PhysicsFixture();
        fixture.Wall(new Vector3(0f, 1f, 5f), new Vector3(6f, 2f, 1f));
        var body = fixture.Body(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), new Vector3(0f, 0f, 8f));
        var calls = body.GameObject.AddComponent<PhysicsRecorder>();

        fixture.Host.RunSeconds(1);
        // Two units of retreat in one second clearly break the contact. The return at speed 4
        // covers them in half a second, leaving time for a second hit.
        body.Velocity = new Vector3(0f, 0f, -2f);
        fixture.Host.RunSeconds(1);
        body.Velocity = new Vector3(0f, 0f, 4f);
        fixture.Host.RunSeconds(1);

        Assert.Equal(2, calls.Count("collision"));
    }

    [Theory]
    [InlineData(0f, 0.2f, 6f)]
    [InlineData(0f, 1f, 6f)]
    [InlineData(30f, 0.2f, 6f)]
    [InlineData(-55f, 0.3f, 6f)]
    [InlineData(0f, 0.1f, 0.3f)]
    [InlineData(20f, 0.1f, 0.3f)]
    public void A_body_at_top_speed_never_passes_a_wall(float wallYaw, float thickness, float bodyLength)
    {
        var fixture = new PhysicsFixture();
        // At 400 wide the wall cannot be bypassed, even when it is turned and the body slides
        // along it.
        var wall = fixture.Wall(new Vector3(0f, 1f, 10f), new Vector3(400f, 2f, thickness), wallYaw);
        var body = fixture.Body(new Vector3(0f, 1f, 0f), new Vector3(2.4f, 2f, bodyLength), new Vector3(0f, 0f, TopSpeed));

        for (var i = 0; i < 180; i++)
        {
            body.Velocity = new Vector3(0f, 0f, TopSpeed);
            fixture.Host.RunFrames(1);
        }

        var normal = wall.Transform.Forward;
        // Signed distance from the wall's middle along its forward axis; the side the body starts
        // from is negative.
        var side = Vector3.Dot(body.Transform.Position - wall.Transform.Position, normal);
        // Smallest allowed centre distance: half the wall's thickness plus the body's half width
        // and half length projected on the normal. For yaw 0, thickness 0.2 and length 6 that is
        // 0.1 + 0 + 3 = 3.1. The assertion below tolerates 1 cm of overlap.
        var reach = thickness / 2f + 1.2f * MathF.Abs(normal.X) + bodyLength / 2f * MathF.Abs(normal.Z);
        Assert.True(side < -reach + 0.01f, $"body {side} m from the wall's middle, {reach} m allowed");
        // Without this check a body that never moved would also count as not having passed the
        // wall.
        Assert.True(body.Transform.Position.Z > 4f, "the body reached the wall");
    }

    [Fact]
    public void Kinematic_bodies_stay_put_when_pushed_and_stop_what_pushes_them()
    {
        var fixture = new PhysicsFixture();
        // Has a velocity of its own, so staying put shows that a kinematic body ignores that as
        // well as the push.
        var frozen = fixture.Body(new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 2f), new Vector3(3f, 0f, 3f), name: "Frozen");
        frozen.IsKinematic = true;
        var pusher = fixture.Body(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), new Vector3(0f, 0f, 6f), name: "Pusher");
        var frozenCalls = frozen.GameObject.AddComponent<PhysicsRecorder>();

        for (var i = 0; i < 90; i++)
        {
            pusher.Velocity = new Vector3(0f, 0f, 6f);
            fixture.Host.RunFrames(1);
        }

        Assert.Equal(new Vector3(0f, 1f, 5f), frozen.Transform.Position);
        // Both boxes reach 1 from their centres, so the pusher stops 2 short of z = 5.
        Assert.Equal(3f, pusher.Transform.Position.Z, 3);
        Assert.Equal(1, frozenCalls.Count("collision"));
    }

    [Fact]
    public void Two_kinematic_bodies_or_a_kinematic_body_and_a_wall_make_no_contact()
    {
        var fixture = new PhysicsFixture();
        var wall = fixture.Wall(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        // Placed inside the wall's box from the start, so the empty call list cannot be due to
        // distance.
        var soldier = fixture.Body(new Vector3(0f, 1f, 0.5f), Vector3.One, Vector3.Zero);
        soldier.IsKinematic = true;
        var calls = wall.AddComponent<PhysicsRecorder>();

        fixture.Host.RunFrames(10);

        Assert.Empty(calls.Calls);
    }

    /// <summary>
    /// The two ways to take a wall out of play: disabling its collider component or deactivating
    /// the whole object.
    /// </summary>
    public enum Switch { ColliderDisabled, ObjectInactive }

    [Theory]
    [InlineData(Switch.ColliderDisabled)]
    [InlineData(Switch.ObjectInactive)]
    public void A_wall_that_is_switched_off_neither_stops_nor_reports(Switch how)
    {
        var fixture = new PhysicsFixture();
        var wall = fixture.Wall(new Vector3(0f, 1f, 5f), new Vector3(6f, 2f, 1f));
        var body = fixture.Body(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), new Vector3(0f, 0f, 8f));
        var calls = body.GameObject.AddComponent<PhysicsRecorder>();
        if (how == Switch.ColliderDisabled) wall.GetComponent<BoxCollider>()!.Enabled = false;
        else wall.SetActive(false);

        fixture.Host.RunSeconds(2);

        Assert.Empty(calls.Calls);
        // At speed 8 two seconds give about 16 units, well beyond the wall's far face at 5.5.
        Assert.True(body.Transform.Position.Z > 10f);
    }

    [Fact]
    public void A_collider_on_a_child_of_the_body_also_reports_to_the_body_object()
    {
        var fixture = new PhysicsFixture();
        var wall = fixture.Wall(new Vector3(0f, 1f, 5f), new Vector3(6f, 2f, 1f));
        // The body object has no collider of its own, so a call it receives must have come up from
        // the wheel.
        var (body, wheel) = fixture.BodyWithChild(Vector3.Zero, new Vector3(0f, 0f, 4f), "WFL");
        var bodyCalls = body.GameObject.AddComponent<PhysicsRecorder>();
        var wheelCalls = wheel.AddComponent<PhysicsRecorder>();
        var wallCalls = wall.AddComponent<PhysicsRecorder>();

        fixture.Host.RunSeconds(2);

        Assert.Equal(1, bodyCalls.Count("collision", wall.GetComponent<BoxCollider>()));
        Assert.Equal(1, wheelCalls.Count("collision", wall.GetComponent<BoxCollider>()));
        // The wall is told about the wheel's collider, the one that touched it, and gets one call
        // although two objects on the other side are notified.
        Assert.Equal(1, wallCalls.Count("collision", wheel.GetComponent<BoxCollider>()));
    }

    [Fact]
    public void Drag_slows_a_free_body()
    {
        var fixture = new PhysicsFixture();
        var body = fixture.Body(Vector3.Zero, Vector3.One, new Vector3(10f, 0f, 0f));
        body.Drag = 1f;

        fixture.Host.RunSeconds(1);

        // Continuous decay gives 10 / e, about 3.68; fifty steps of 1/50 s give 10 × 0.98^50,
        // about 3.64. The range accepts both.
        Assert.InRange(body.Velocity.X, 3.5f, 3.8f);
    }

    [Fact]
    public void A_wall_moved_by_game_code_stops_the_body_where_it_now_stands()
    {
        var fixture = new PhysicsFixture();
        var wall = fixture.Wall(new Vector3(30f, 1f, 5f), new Vector3(6f, 2f, 1f));
        var body = fixture.Body(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), Vector3.Zero);
        // The wall first takes part in some frames at x = 30, so a position remembered from then
        // would let the body through later.
        fixture.Host.RunFrames(5);

        wall.Transform.Position = new Vector3(0f, 1f, 5f);
        for (var i = 0; i < 90; i++)
        {
            body.Velocity = new Vector3(0f, 0f, 8f);
            fixture.Host.RunFrames(1);
        }

        Assert.Equal(3.5f, body.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_collider_put_under_a_body_at_run_time_moves_with_it_and_reports_to_it()
    {
        var fixture = new PhysicsFixture();
        var wall = fixture.Wall(new Vector3(0f, 1f, 5f), new Vector3(6f, 2f, 1f));
        // This box reaches just 0.5 ahead and would stop at z = 4, which tells its contact apart
        // from the bumper's.
        var body = fixture.Body(new Vector3(0f, 1f, -20f), new Vector3(1f, 0.1f, 1f), Vector3.Zero);
        var bumper = fixture.Wall(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), name: "Bumper");
        var calls = body.GameObject.AddComponent<PhysicsRecorder>();
        fixture.Host.RunFrames(5);

        // The local offset (0, 1, 0) is kept, so the bumper jumps to the body's z. Keeping the
        // world pose would leave it 20 ahead and stop the body near -16.5.
        bumper.Transform.SetParent(body.Transform, keepWorldPose: false);
        for (var i = 0; i < 300; i++)
        {
            body.Velocity = new Vector3(0f, 0f, 8f);
            fixture.Host.RunFrames(1);
        }

        Assert.Equal(1, calls.Count("collision", wall.GetComponent<BoxCollider>()));
        // The bumper reaches 1 ahead of the body's centre: 4.5 - 1 = 3.5.
        Assert.Equal(3.5f, body.Transform.Position.Z, 3);
    }
}
