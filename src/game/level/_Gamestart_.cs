/*
 * Switches on the camera, vehicle and buttons that the stored level number calls for, once, as the
 * scene wakes. Awake compares that number with 0 to 9 in turn, and each match changes only the
 * objects it names; everything else stays as the scene was built. From 10 upward nothing matches,
 * so the scene's own setup stands. The mission is not looked at.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Level;

/// <summary>
/// Stages the cameras, the extra vehicles and their buttons for the level before anything else in the gameplay
/// scene starts. It goes by the stored current level, which after a completed level already names the next one.
/// </summary>
public sealed class _Gamestart_ : Behaviour
{
    /// <summary>
    /// Picked by fixed index: 0 for levels 0, 2 and 4, 1 for levels 1, 5 and 9, 2 for levels 3 and
    /// 7, 3 for levels 6 and 8. Reordering the array changes which vehicle a level gets.
    /// </summary>
    public GameObject[] cars = [];
    public GameObject? Carcamera;
    public GameObject? Planecamera;
    public GameObject? car_btn;
    public GameObject? forklift_btn;
    public GameObject? plane_btn;
    public GameObject? traffic;
    public GameObject? controlchange;

    /// <summary>
    /// The tests are separate, but nothing in here writes the stored level, so at most one branch
    /// runs. An object that a branch leaves out, such as Planecamera on level 0, has to start in
    /// the right state in the scene.
    /// </summary>
    protected override void Awake()
    {
        if (CurrentLevel() == 0)
        {
            Required(Carcamera).SetActive(true);
            Log.Info("this is one");
            cars[0].SetActive(true);
            Required(car_btn).SetActive(true);
            Carcamera.SetActive(true);
        }
        if (CurrentLevel() == 1)
        {
            Log.Info("this is two");
            Required(Carcamera).SetActive(true);
            Required(car_btn).SetActive(true);
            cars[1].SetActive(true);
        }
        if (CurrentLevel() == 2)
        {
            Required(Carcamera).SetActive(true);
            Required(car_btn).SetActive(true);
            Log.Info("this is two");
            cars[0].SetActive(true);
        }
        // Levels 3 and 7 trade the car's camera and button for the plane's and turn the traffic
        // off; the other levels leave the traffic alone.
        if (CurrentLevel() == 3)
        {
            Required(Planecamera).SetActive(true);
            Required(Carcamera).SetActive(false);
            Log.Info("this is three");
            cars[2].SetActive(true);
            Required(car_btn).SetActive(false);
            Required(plane_btn).SetActive(true);
            Required(traffic).SetActive(false);
        }
        if (CurrentLevel() == 4)
        {
            Required(Carcamera).SetActive(true);
            Required(car_btn).SetActive(true);
            Log.Info("this is two");
            cars[0].SetActive(true);
            Log.Info("this is five");
        }
        if (CurrentLevel() == 5)
        {
            Required(Planecamera).SetActive(false);
            Required(Carcamera).SetActive(true);
            Required(car_btn).SetActive(true);
            Log.Info("this is two");
            cars[1].SetActive(true);
        }
        // Levels 6 and 8 show the forklift button beside the car button, under the car camera.
        if (CurrentLevel() == 6)
        {
            Required(Carcamera).SetActive(true);
            cars[3].SetActive(true);
            Required(forklift_btn).SetActive(true);
            Required(car_btn).SetActive(true);
        }
        if (CurrentLevel() == 7)
        {
            Required(Planecamera).SetActive(true);
            Required(Carcamera).SetActive(false);
            Log.Info("this is three");
            cars[2].SetActive(true);
            Required(traffic).SetActive(false);
            Required(car_btn).SetActive(false);
            Required(plane_btn).SetActive(true);
        }
        if (CurrentLevel() == 8)
        {
            Required(Carcamera).SetActive(true);
            Carcamera.SetActive(true);
            cars[3].SetActive(true);
            Required(forklift_btn).SetActive(true);
            Required(car_btn).SetActive(true);
        }
        if (CurrentLevel() == 9)
        {
            Required(Planecamera).SetActive(false);
            Required(Carcamera).SetActive(true);
            Required(car_btn).SetActive(true);
            Log.Info("this is two");
            cars[1].SetActive(true);
        }
    }

    /// <summary>The control-change overlay's button.</summary>
    public void control_change() => Required(controlchange).SetActive(true);

    /// <summary>
    /// Reads the store on each call. Completing level 3 stores 4, so a scene loaded after that is
    /// staged by the branch for 4.
    /// </summary>
    private int CurrentLevel() => World.Settings.GetInt(StoredKeys.Current_L);
}
