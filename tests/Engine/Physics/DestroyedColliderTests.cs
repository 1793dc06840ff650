using System.Numerics;
using System.Runtime.CompilerServices;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Physics;

/// <summary>The physics step's tables let go of the colliders that are gone, and with them the scene they were in.</summary>
public sealed class DestroyedColliderTests
{
    [Fact]
    public void Walls_destroyed_at_the_end_of_the_table_are_not_kept_alive_by_it()
    {
        var fixture = new PhysicsFixture();
        fixture.Body(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), Vector3.Zero);
        var gone = DestroyWalls(fixture);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(0, gone.Count(static wall => wall.TryGetTarget(out _)));
    }

    // Out of line, so that no reference to the walls lingers in the test's own frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<GameObject>[] DestroyWalls(PhysicsFixture fixture)
    {
        var walls = new[] { 10f, 20f, 30f }.Select(z => fixture.Wall(new Vector3(0f, 1f, z), new Vector3(6f, 2f, 1f))).ToArray();
        fixture.Host.RunFrames(5);
        foreach (var wall in walls) fixture.World.Destroy(wall);
        fixture.Host.RunFrames(5);
        return [.. walls.Select(static wall => new WeakReference<GameObject>(wall))];
    }
}
