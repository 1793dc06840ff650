using ConvoyDuty.Engine;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Game.Riders;

/// <summary>
/// At a drop-off the soldiers who appear beside the truck are its riders getting off: the riders seated on the
/// driven truck go in the same frame, so no soldier is seen in two places. A later pickup seats them again.
/// </summary>
public sealed class RidersGetOff : Behaviour
{
    public GameObject[] Dropped { get; init; } = [];
    public DrivenTruck? Trucks { get; init; }

    /// <summary>Late, so that the riders go in the frame in which the stop shows its soldiers.</summary>
    protected override void LateUpdate()
    {
        if (!AnyShown()) return;
        Enabled = false;
        var riders = Trucks?.Now?.GameObject.GetComponent<PlayerScript>();
        if (riders is null)
        {
            MissingReference.Report(Log, this, "driven truck with riders", "no rider leaves the truck");
            return;
        }
        foreach (var rider in riders.soldiers) rider.SetActive(false);
    }

    private bool AnyShown()
    {
        foreach (var soldier in Dropped)
            if (soldier.ActiveInHierarchy) return true;
        return false;
    }
}
