using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game;

/// <summary>
/// What the truck's mission stops share: the four-wheel latch that holds the truck and schedules
/// <see cref="TART"/>, the soldier step in the frame after, and the outcome reports. Each stop declares its own
/// fields; this reaches them through the accessors below.
/// </summary>
public abstract class MissionStop : Behaviour
{
    private protected abstract ref bool Flag1 { get; }
    private protected abstract ref bool Once { get; }
    private protected abstract ref bool FrontLeft { get; }
    private protected abstract ref bool FrontRight { get; }
    private protected abstract ref bool RearLeft { get; }
    private protected abstract ref bool RearRight { get; }
    private protected abstract ref TruckController? Truck { get; }
    private protected abstract ref Game_Controller? LevelController { get; }
    private protected abstract GameObject[] Soldiers { get; }
    private protected abstract float SecondsBeforeTart { get; }

    public abstract void TART();

    public void levelcomplete()
    {
        var level = Game_Controller.Instance;
        if (!IsLive(level))
        {
            Log.Error($"{GetType().Name} on \"{GameObject.Name}\": no level controller to complete the level");
            return;
        }
        level!.ShowCompletePanelAtOnce();
        Log.Info("levelcomplete called");
        level.Game_Complete();
    }

    public void gamefaildelay()
    {
        var level = Game_Controller.Instance;
        if (IsLive(level)) level!.Game_Failed();
        else Log.Error($"{GetType().Name} on \"{GameObject.Name}\": no level controller to fail the level");
    }

    protected override void Start()
    {
        Once = true;
        Truck = World.FindFirstActive<TruckController>();
        LevelController = World.FindFirst<Game_Controller>();
        SceneReferences.Report(Log, this, Truck, "active truck");
        SceneReferences.Report(Log, this, LevelController, "level controller");
    }

    protected override void Update()
    {
        if (Flag1)
        {
            // Cleared first, so a step that fails part-way is not repeated (and logged) every frame.
            Flag1 = false;
            foreach (var soldier in Soldiers) ShowForWalk(soldier);
            LevelController?.walkers();
            AfterWalkers();
        }

        if (FourWheelLatch.Fires(ref Once, FrontLeft, FrontRight, RearLeft, RearRight))
        {
            Flag1 = true;
            FourWheelLatch.Hold(Truck, true);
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
        foreach (var soldier in Soldiers) soldier.SetActive(true);
    }

    private void FollowWheel(Collider other, bool inside) =>
        FourWheelLatch.Follow(other.GameObject.Tag, inside, ref FrontLeft, ref FrontRight, ref RearLeft, ref RearRight);
}
