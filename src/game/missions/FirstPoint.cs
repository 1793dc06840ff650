using System.Collections;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game;

/// <summary>
/// A fuel point: the truck parked on all four wheels is held while the fuel gauge fills, and let go two seconds
/// after the gauge is full.
/// </summary>
public sealed class FirstPoint : Behaviour, IWheelBay
{
    // The gauge fills from empty in two seconds of game time.
    private const float FillPerSecond = 0.5f;

    public bool wfl;
    public bool wfr;
    public bool wbl;
    public bool wbr;
    public bool once;
    public TruckController? truck;
    public Image? fuelBar;
    public GameObject? F_base;
    public GameObject? goNext;

    public bool IsWaitingForWheels => once;
    public Wheels WheelsInside => FourWheelLatch.Inside(wfl, wfr, wbl, wbr);

    protected override void Start()
    {
        once = true;
        truck = World.FindFirstActive<TruckController>();
        F_base?.SetActive(false);
        SceneReferences.Report(Log, this, truck, "active truck");
        SceneReferences.Report(Log, this, fuelBar, "fuelBar");
        SceneReferences.Report(Log, this, F_base, "F_base");
        SceneReferences.Report(Log, this, goNext, "goNext");
    }

    protected override void Update()
    {
        if (FourWheelLatch.Fires(ref once, wfl, wfr, wbl, wbr)) FourWheelLatch.Hold(truck, true);

        if (!once && LevelFacts.Fuel.HoldsChosenLevel)
        {
            F_base?.SetActive(true);
            if (fuelBar is not null) fuelBar.FillAmount += Time.DeltaTime * FillPerSecond;
        }

        // The gauge keeps its fill within 0..1, so a step past full lands on exactly 1. The test repeats every
        // frame until the release switches this point off; each repeat starts one more release, and the first
        // to finish ends the others.
        if (fuelBar is { FillAmount: 1f })
        {
            F_base?.SetActive(false);
            Delay();
        }
    }

    protected override void OnTriggerEnter(Collider other) =>
        FourWheelLatch.Follow(other.GameObject.Tag, true, ref wfl, ref wfr, ref wbl, ref wbr);

    protected override void OnTriggerExit(Collider other) =>
        FourWheelLatch.Follow(other.GameObject.Tag, false, ref wfl, ref wfr, ref wbl, ref wbr);

    public void Delay()
    {
        goNext?.SetActive(true);
        StartSequence(Wait());
    }

    private IEnumerator Wait() => StopRelease.After(this, goNext, truck);
}
