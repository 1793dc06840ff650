using System.Collections;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game.Missions;

/// <summary>
/// What the camp bay and the fuel point share: the wheel flags that follow the truck's wheels in and out of the
/// volume, the latch that holds the truck once all four are inside, and the release two seconds after goNext.
/// </summary>
public abstract class WheelBay : Behaviour, IWheelBay
{
    public bool wfl;
    public bool wfr;
    public bool wbl;
    public bool wbr;
    public bool once;
    public TruckController? truck;
    public GameObject? goNext;

    public bool IsWaitingForWheels => once;
    public Wheels WheelsInside => FourWheelLatch.Inside(wfl, wfr, wbl, wbr);

    protected override void Start()
    {
        once = true;
        truck = World.FindFirstActive<TruckController>();
        SceneReferences.Report(Log, this, truck, "active truck");
        SceneReferences.Report(Log, this, goNext, "goNext");
    }

    protected override void OnTriggerEnter(Collider other) =>
        FourWheelLatch.Follow(other.GameObject.Tag, true, ref wfl, ref wfr, ref wbl, ref wbr);

    protected override void OnTriggerExit(Collider other) =>
        FourWheelLatch.Follow(other.GameObject.Tag, false, ref wfl, ref wfr, ref wbl, ref wbr);

    /// <summary>True in the frame the latch fires, with the truck held from then on.</summary>
    private protected bool Latches()
    {
        if (!FourWheelLatch.Fires(ref once, wfl, wfr, wbl, wbr)) return false;
        FourWheelLatch.Hold(truck, true);
        return true;
    }

    /// <summary>Shows goNext and lets the truck go two seconds later.</summary>
    private protected Sequence Release()
    {
        goNext?.SetActive(true);
        return StartSequence(Wait());
    }

    private IEnumerator Wait() => StopRelease.After(this, goNext, truck);
}
