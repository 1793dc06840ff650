using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game;

/// <summary>
/// The final parking place: the truck parked on all four wheels stays held and the level is completed, twice
/// about 1.5 s after parking and once more about 3 s after.
/// </summary>
public sealed class Player_controllerFinal : MissionStop
{
    private const float SecondsToComplete = 1.5f;
    private const float SecondsToCompleteAfterTart = 1f;

    public Image? Parking_Outer;
    public Image? Parking_Outer2;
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

    private protected override ref bool Flag1 => ref flag1;
    private protected override ref bool Once => ref once;
    private protected override ref bool FrontLeft => ref WFL;
    private protected override ref bool FrontRight => ref WFR;
    private protected override ref bool RearLeft => ref WRL;
    private protected override ref bool RearRight => ref WRR;
    private protected override ref TruckController? Truck => ref truck;
    private protected override ref Game_Controller? LevelController => ref gc;
    private protected override GameObject[] Soldiers => soldiers;
    private protected override float SecondsBeforeTart => 2f;

    /// <summary>Switches the place off for good; its scheduled completion still comes.</summary>
    public override void TART()
    {
        GameObject.SetActive(false);
        FourWheelLatch.Hold(truck, true);
        ShowSoldiers();
        Invoke(nameof(levelcomplete), SecondsToCompleteAfterTart);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag == Tags.Soldiers) Log.Info("soldiers");
    }

    private protected override void AfterWalkers()
    {
        Invoke(nameof(levelcomplete), SecondsToComplete);
        Log.Info("final");
        Invoke(nameof(levelcomplete), SecondsToComplete);
    }
}
