using System.Collections;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Soldiers;

/// <summary>A soldier who walks a path when asked and vanishes at the first trigger volume he reaches.</summary>
public sealed class armymen : Behaviour
{
    public Animator? anim;
    public WaypointFollower? wm;
    public PlayerScript? ps;
    public Game_Controller? gc;

    public void walkk()
    {
        Required(wm).Enabled = true;
        Required(anim).SetTrigger(WalkCycle.WalkTrigger);
    }

    /// <summary>Reached by name, as a waypoint's message.</summary>
    public void delay()
    {
        ps = GameObject.GetComponent<PlayerScript>();
        gc = GameObject.GetComponent<Game_Controller>();
    }

    /// <summary>Reached by name, as a waypoint's message: shows the riders on the next frame of game time.</summary>
    public IEnumerator call()
    {
        yield return Wait.ForSeconds(0.001f);
        foreach (var rider in Required(ps).soldiers) rider.SetActive(true);
    }

    /// <summary>Names of the truck and of its bays, as the scenes spell them.</summary>
    public static bool IsTruck(GameObject other) =>
        string.Equals(other.Tag, Tags.Player, StringComparison.Ordinal)
        || other.Name.Contains(ObjectNames.TroopCarrier, StringComparison.Ordinal)
        || other.Name.Contains(ObjectNames.ParkingPoint, StringComparison.Ordinal);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsTruck(collision.GameObject)) GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Any volume ends the walk; only the truck's puts the riders on board.
        GameObject.SetActive(false);
        if (IsTruck(other.GameObject)) Required(gc).calltoplayer();
    }
}
