using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game;

/// <summary>The truck's crash handling and health gauge, and the final-destination gauge.</summary>
public sealed class PlayerScript : Behaviour
{
    public AudioSource? hitSound;
    public float duration;
    public VehicleCamera? endcamera;
    public bool isFail;
    public Text? hurdletext;
    public int counter = 2;
    public Image? HeathImage;
    public Game_Controller? GP;
    public GameObject[] soldiers = [];
    public bool once;
    public bool f1;
    public bool f2;
    public bool isReached;
    public Image? fillBar;
}
