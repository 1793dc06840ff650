/*
 * Checks RoadReturn.LastPassed, which picks the leg nearest a position and hands back that leg's
 * start and its unit direction, or returns false if no leg has length. The vectors are flat: their
 * Y holds the world's Z.
 */
using System.Numerics;
using ConvoyDuty.Game.Guide;

namespace ConvoyDuty.Tests.Game.Vehicle;

public sealed class RoadReturnTests
{
    // Up the Z axis for 100 m, a right-angle turn, then 100 m along X.
    private static readonly Vector2[] s_path = [new(0, 0), new(0, 100), new(100, 100)];

    /// <summary>
    /// Near the corner the distances decide: (3, 101) is 1 from the second leg but about 3.2 from
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(5f, 50f, 0f, 0f, 0f, 1f)]
    [InlineData(-30f, 10f, 0f, 0f, 0f, 1f)]
    [InlineData(-3f, 98f, 0f, 0f, 0f, 1f)]
    [InlineData(3f, 101f, 0f, 100f, 1f, 0f)]
    [InlineData(60f, 130f, 0f, 100f, 1f, 0f)]
    [InlineData(140f, 90f, 0f, 100f, 1f, 0f)]
    public void The_truck_goes_back_to_the_start_of_the_leg_it_is_nearest_facing_along_it(float x, float z, float px, float pz, float fx, float fz)
    {
        Assert.True(RoadReturn.LastPassed(s_path, new Vector2(x, z), out var point, out var facing));

        Assert.Equal(new Vector2(px, pz), point);
        Assert.Equal(fx, facing.X, 4);
        Assert.Equal(fz, facing.Y, 4);
    }

    [Fact]
    public void A_route_without_a_leg_of_any_length_has_nowhere_to_go_back_to()
    {
        // Two equal points make a leg of zero length, which has no direction to face.
        Assert.False(RoadReturn.LastPassed([new(4, 4), new(4, 4)], Vector2.Zero, out _, out _));
        Assert.False(RoadReturn.LastPassed([new(4, 4)], Vector2.Zero, out _, out _));
    }
}
