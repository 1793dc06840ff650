using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes;

/// <summary>
/// Lifts its own object by the ground under it each frame: for what the game makes while it runs (a tracer's
/// shot and burst), which the scenery's drape never saw.
/// </summary>
public sealed class FollowsGround : Behaviour
{
    public IGround? Ground { get; set; }

    protected override void LateUpdate()
    {
        if (Ground is null) return;
        var at = Transform.Position;
        Transform.DrawnLift = Matrix4x4.CreateTranslation(0f, Ground.HeightAt(at.X, at.Z), 0f);
    }
}
