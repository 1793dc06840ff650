using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;

namespace ConvoyDuty.Game.Soldiers;

/// <summary>Halts a path-following soldier where he walks into this volume.</summary>
public sealed class soldier_stoper : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var soldier = other.GameObject;
        if (!SoldierRig.IsSoldier(soldier)) return;
        SoldierRig.Halt<WaypointFollower>(soldier);
    }
}
