using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Missions;

/// <summary>
/// What the truck's mission stops share: their fields, the four-wheel latch that holds the truck and schedules
/// <see cref="TART"/>, the soldier step in the frame after, and the outcome reports.
/// </summary>
public abstract class MissionStop : Behaviour, IWheelBay
{
    public Image? Parking_Outer;
    public int count = 7;
    public bool flag1;
    public GameObject? camera;
    public bool WFL;
    public bool WFR;
    public bool WRR;
    public bool WRL;
    public GameObject[] soldiers = [];
    public TruckController? truck;
    public Game_Controller? gc;
    public bool once;

    private protected abstract float SecondsBeforeTart { get; }

    public bool IsWaitingForWheels => once;
    public Wheels WheelsInside => FourWheelLatch.Inside(WFL, WFR, WRL, WRR);

    public abstract void TART();

    public void levelcomplete()
    {
        var level = Game_Controller.Instance;
        if (!IsLive(level))
        {
            MissingReference.Report(Log, this, "level controller", "the level is not completed");
            return;
        }
        level.ShowCompletePanelAtOnce();
        Log.Info("levelcomplete called");
        level.Game_Complete();
    }

    public void gamefaildelay()
    {
        var level = Game_Controller.Instance;
        if (IsLive(level)) level.Game_Failed();
        else MissingReference.Report(Log, this, "level controller", "the level is not failed");
    }

    protected override void Start()
    {
        once = true;
        truck = World.FindFirstActive<TruckController>();
        gc = World.FindFirst<Game_Controller>();
        SceneReferences.Report(Log, this, truck, "active truck");
        SceneReferences.Report(Log, this, gc, "level controller");
    }

    protected override void Update()
    {
        if (flag1)
        {
            // Cleared first, so a step that fails part-way is not repeated (and logged) every frame.
            flag1 = false;
            foreach (var soldier in soldiers) ShowForWalk(soldier);
            gc?.walkers();
            AfterWalkers();
        }

        if (FourWheelLatch.Fires(ref once, WFL, WFR, WRL, WRR))
        {
            flag1 = true;
            FourWheelLatch.Hold(truck, true);
            Invoke(nameof(TART), SecondsBeforeTart);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        FollowWheel(other, true);
        OnEntered(other.GameObject);
    }

    protected override void OnTriggerExit(Collider other) => FollowWheel(other, false);

    /// <summary>What the stop does with any object entering its volume, after the wheel flags.</summary>
    private protected virtual void OnEntered(GameObject other) { }

    /// <summary>How the soldier step shows one soldier.</summary>
    private protected virtual void ShowForWalk(GameObject soldier) => soldier.SetActive(true);

    /// <summary>The stop's own work at the end of the soldier step.</summary>
    private protected virtual void AfterWalkers() { }

    private protected void ShowSoldiers()
    {
        foreach (var soldier in soldiers) soldier.SetActive(true);
    }

    private void FollowWheel(Collider other, bool inside) =>
        FourWheelLatch.Follow(other.GameObject.Tag, inside, ref WFL, ref WFR, ref WRL, ref WRR);
}
