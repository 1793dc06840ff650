using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Drive;

/// <summary>Every level driven by the autopilot: the view never starts inside a standing solid.</summary>
[Collection(GameStatics.Name)]
public sealed class ClearViewDriveTests(ITestOutputHelper output)
{
    public static TheoryData<int, int> Levels() => DriveTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_chase_camera_never_stands_inside_a_solid_over_the_drive(int mission, int levelNumber)
    {
        var inside = new List<string>();
        var frame = 0;
        DriveTests.PlayToTheEnd(mission, levelNumber, output, world =>
        {
            // Every third frame is enough to catch a camera that passes into a tree or a wall.
            if (frame++ % 3 != 0) return;
            var lens = world.FindFirstActive<VehicleCamera>()?.Camera?.Transform;
            if (lens is null) return;
            var at = lens.DrawnToWorld.Translation;
            foreach (var collider in world.Physics.Colliders)
                if (collider is BoxCollider box && Holds(box, at) && inside.Count < 5) inside.Add($"{box.GameObject.Name} holds the camera at {at} (frame {frame})");
        }, limitShare: 2f / 3f);

        Assert.True(inside.Count == 0, string.Join('\n', inside));
    }

    /// <summary>Whether a standing, solid box holds the drawn point, in its own frame as it is drawn.</summary>
    private static bool Holds(BoxCollider box, Vector3 drawn)
    {
        if (box.IsTrigger || box.GivesWay || !box.IsParticipating || box.AttachedBody is not null) return false;
        var transform = box.Transform;
        var lift = transform.DrawnToWorld.M42 - transform.LocalToWorld.M42;
        if (!Matrix4x4.Invert(transform.LocalToWorld, out var toLocal)) return false;
        var local = Vector3.Transform(drawn - new Vector3(0f, lift, 0f), toLocal) - box.Center;
        var half = Vector3.Abs(box.Size) / 2f;
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }
}
