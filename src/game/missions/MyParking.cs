/*
 * Wheel volumes and soldiers enter the same trigger here, and their tags decide what happens.
 * Wheels set or clear the four flags, which Update hands to the shared latch every frame; when it
 * fires, the truck is held and Delay is scheduled. Delay starts the soldiers on their paths. A
 * soldier who enters the volume leads through Delay1 to the timed release, which ends by switching
 * this object off.
 */
using System.Collections;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game;

/// <summary>
/// A base-camp bay: once the truck stands in it on all four wheels it is held, the camp's soldiers set off a
/// second later, and the first soldier to reach the bay lets the truck go two seconds after.
/// </summary>
public sealed class MyParking : Behaviour, IWheelBay
{
    public GameObject[] soldiers = [];
    public bool wfl;
    public bool wfr;
    public bool wbl;
    public bool wbr;
    public bool once;
    public TruckController? truck;
    public Game_Controller? gc;
    public GameObject? goNext;

    public bool IsWaitingForWheels => once;
    public Wheels WheelsInside => FourWheelLatch.Inside(wfl, wfr, wbl, wbr);

    protected override void Start()
    {
        once = true;
        truck = World.FindFirstActive<TruckController>();
        gc = World.FindFirst<Game_Controller>();
        SceneReferences.Report(Log, this, truck, "active truck");
        SceneReferences.Report(Log, this, goNext, "goNext");
    }

    protected override void Update()
    {
        if (!FourWheelLatch.Fires(ref once, wfl, wfr, wbl, wbr)) return;
        FourWheelLatch.Hold(truck, true);
        Invoke(nameof(Delay), 1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        FourWheelLatch.Follow(tag, true, ref wfl, ref wfr, ref wbl, ref wbr);
        if (tag == Tags.Soldiers) Delay1();
    }

    protected override void OnTriggerExit(Collider other) =>
        FourWheelLatch.Follow(other.GameObject.Tag, false, ref wfl, ref wfr, ref wbl, ref wbr);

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

    /// <summary>
    /// Runs for each soldier who enters, so several waits can overlap. The earliest ends by
    /// deactivating the bay, so the two seconds count from the first arrival, not the last.
    /// </summary>
    private void Delay1()
    {
        goNext?.SetActive(true);
        StartSequence(Wait());
    }

    private IEnumerator Wait() => StopRelease.After(this, goNext, truck);
}
