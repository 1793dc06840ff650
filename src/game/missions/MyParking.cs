using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Soldiers;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Missions;

/// <summary>
/// A base-camp bay: once the truck stands in it on all four wheels it is held, the camp's soldiers set off a
/// second later, and the first soldier to reach the bay lets the truck go two seconds after.
/// </summary>
public sealed class MyParking : WheelBay
{
    public GameObject[] soldiers = [];
    public Game_Controller? gc;

    protected override void Start()
    {
        base.Start();
        gc = World.FindFirst<Game_Controller>();
    }

    protected override void Update()
    {
        if (Latches()) Invoke(nameof(Delay), 1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.GameObject.Tag == Tags.Soldiers) Delay1();
    }

    private void Delay()
    {
        if (!LevelFacts.CampSendsSoldiers.HoldsChosenLevel) return;
        foreach (var soldier in soldiers)
        {
            var follower = soldier.GetComponent<WaypointFollower>();
            var walker = soldier.GetComponent<armymen>();
            // Both components are checked before either is used, so a soldier is never half
            // started, and one badly set up soldier does not keep the rest from leaving.
            if (follower is null || walker is null)
            {
                Log.Error($"MyParking on \"{GameObject.Name}\": soldier \"{soldier.Name}\" lacks a path follower or armymen; it stays");
                continue;
            }
            follower.Enabled = true;
            walker.walkk();
        }
    }

    private void Delay1() => Release();
}
