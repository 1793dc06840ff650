using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Game.Missions;

/// <summary>Notes the game time of every body contact of its object.</summary>
internal sealed class ContactClock : Behaviour
{
    public List<double> Times { get; } = new();

    protected internal override void OnCollisionEnter(Collision collision) => Times.Add(World.Time.TimeSinceStart);
}
