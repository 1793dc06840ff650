/*
 * Pins down that a drawn lift changes only where an object is drawn: one test compares the drawn
 * matrix with the plain transform, the other drives a truck at a wall whose drawing is lifted far
 * above it.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Tests.Engine.Vehicles;

namespace ConvoyDuty.Tests.Engine.Core;

public sealed class DrawnLiftTests
{
    [Fact]
    public void A_lift_moves_what_is_drawn_of_an_object_and_its_children_and_the_nearest_lift_wins()
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(3f, 0f, 4f);
        var child = new GameObject("Child", parent);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var own = new GameObject("Own lift", parent);
        parent.Transform.DrawnLift = Matrix4x4.CreateTranslation(0f, 5f, 0f);
        // An identity lift still counts as the nearest one, so this child is drawn at (3, 0, 4),
        // without its parent's 5 units.
        own.Transform.DrawnLift = Matrix4x4.Identity;

        Assert.Equal(new Vector3(4f, 5f, 4f), child.Transform.DrawnToWorld.Translation);
        Assert.Equal(new Vector3(3f, 0f, 4f), own.Transform.DrawnToWorld.Translation);
        Assert.Equal(new Vector3(4f, 0f, 4f), child.Transform.Position);
        Assert.Equal(child.Transform.LocalToWorld, child.Transform.InterpolatedToWorld);
    }

    [Fact]
    public void Physics_never_reads_a_lift_a_wall_drawn_high_above_the_road_still_stops_the_truck()
    {
        var f = new TruckFixture();
        var wall = f.Wall(new Vector3(0f, 1f, 20f), new Vector3(10f, 2f, 1f));
        wall.Transform.DrawnLift = Matrix4x4.CreateTranslation(0f, 50f, 0f);
        f.Truck.MaxSpeed = 40f;
        f.Truck.Throttle = 1f;

        f.Host.RunSeconds(6);

        // The wall's near face is at 20 - 0.5 = 19.5; the lower bound proves that the truck did
        // drive.
        Assert.InRange(f.Truck.Transform.Position.Z, 10f, 19.5f);
    }
}
