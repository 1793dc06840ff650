using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game;

/// <summary>A stop at which soldiers appear and the level's walkers set off before the truck drives on.</summary>
public sealed class Player_controller : ReleasingStop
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
    public GameObject? goNext;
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
    private protected override GameObject? GoNext => goNext;
}
