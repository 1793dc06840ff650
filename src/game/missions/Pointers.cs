using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;

namespace ConvoyDuty.Game.Missions;

/// <summary>The same stop as <see cref="Player_controller"/>, whose soldiers also set off along their paths.</summary>
public sealed class Pointers : ReleasingStop
{
    private protected override void ShowForWalk(GameObject soldier)
    {
        base.ShowForWalk(soldier);
        var follower = soldier.GetComponent<WaypointFollower>();
        if (follower is not null) follower.Enabled = true;
    }
}
