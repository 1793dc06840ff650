using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Soldiers;

/// <summary>The guard's post: stops him and turns him the way this volume faces.</summary>
public sealed class soldier_stoper2 : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var soldier = other.GameObject;
        if (!SoldierRig.IsSoldier(soldier)) return;
        SoldierRig.Halt<MoveSoldier>(soldier);
        soldier.Transform.Rotation = Transform.Rotation;
    }
}
