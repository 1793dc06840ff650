using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Game.Missions;

/// <summary>Counts the trigger volumes its object entered, to show that an entry really happened.</summary>
internal sealed class TriggerCounter : Behaviour
{
    public int Count { get; private set; }

    protected internal override void OnTriggerEnter(Collider other) => Count++;
}
