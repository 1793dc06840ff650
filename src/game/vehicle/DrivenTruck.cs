using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game.Vehicle;

/// <summary>
/// The level's trucks as its builder made them, first truck first. The level's set-up switches on the one its
/// briefing drives; the driven truck is the first of them whose object is active, or none before that.
/// </summary>
public sealed class DrivenTruck(params TruckController[] trucks)
{
    public TruckController? Now
    {
        get
        {
            foreach (var truck in trucks)
                if (!truck.IsDestroyed && truck.GameObject.ActiveInHierarchy) return truck;
            return null;
        }
    }
}
