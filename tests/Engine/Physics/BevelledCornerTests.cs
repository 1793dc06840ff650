using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Physics;

/// <summary>A box with bevelled corners glances off a post met by a corner, where a square corner is stopped by it.</summary>
public sealed class BevelledCornerTests
{
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0f, false)]
    public void A_post_met_by_the_corner_pushes_a_bevelled_box_aside_and_stops_a_square_one(float cut, bool passes)
    {
        var fixture = new PhysicsFixture();
        fixture.Wall(new Vector3(1.1f, 1f, 0f), new Vector3(0.3f, 2f, 0.3f), name: "Post");
        // Its side at x = 1.25: the post stands 0.3 m inside that corner.
        var body = fixture.Body(new Vector3(0f, 1f, -6f), new Vector3(2.5f, 2f, 7f), new Vector3(0f, 0f, 5f));
        body.GameObject.GetComponent<BoxCollider>()!.CornerCut = new Vector2(cut, cut);

        fixture.Host.RunSeconds(2);

        var at = body.Transform.Position;
        var speed = body.Velocity.Length();
        Assert.True(passes == speed > 2.5f, $"the box moves at {speed:F2} m/s at {at}");
        if (passes) Assert.True(at.X < -0.25f && at.Z > -3.5f, $"the box went on only to {at}");
    }
}
