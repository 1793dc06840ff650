using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Terrain;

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
        Transform.DrawnLift = Ground.LiftAt(Transform.Position);
    }
}
