using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Missions;

/// <summary>Shows <see cref="myobj"/> when the truck drives into this volume.</summary>
public sealed class plsnetrigger : Behaviour
{
    public GameObject? myobj;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tags.Player) Required(myobj).SetActive(true);
    }
}
