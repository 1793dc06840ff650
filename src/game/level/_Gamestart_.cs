/*
 * Switches on the objects one level needs, choosing them once in Awake by the level number in the
 * settings store. Awake runs down separate tests for levels 0 to 9, each reading the number afresh
 * through CurrentLevel, and the match sets cameras, vehicle, buttons and traffic. A stored number
 * outside 0 to 9 matches no test, and the scene is then left as it is. Several branches only
 * switch things on, so they count on the other vehicles and buttons starting out inactive.
 */
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game;

/// <summary>
/// Stages the cameras, the extra vehicles and their buttons for the level before anything else in the gameplay
/// scene starts. It goes by the stored current level, which after a completed level already names the next one.
/// </summary>
public sealed class _Gamestart_ : Behaviour
{
    /// <summary>
    /// Picked by fixed slot: 0 for levels 0, 2 and 4, 1 for levels 1, 5 and 9, 2 for levels 3 and
    /// 7, 3 for levels 6 and 8. Reordering the array changes which vehicle a level gets, and with
    /// fewer than four entries levels 6 and 8 throw.
    /// </summary>
    public GameObject[] cars = [];
    public GameObject? Carcamera;
    public GameObject? Planecamera;
    public GameObject? car_btn;
    public GameObject? forklift_btn;
    public GameObject? plane_btn;
    public GameObject? traffic;
    public GameObject? controlchange;

    protected override void Awake()
    {
        if (CurrentLevel() == 0)
        {
            Carcamera!.SetActive(true);
            Log.Info("this is one");
            cars[0].SetActive(true);
            car_btn!.SetActive(true);
            Carcamera.SetActive(true);
        }
        if (CurrentLevel() == 1)
        {
            Log.Info("this is two");
            Carcamera!.SetActive(true);
            car_btn!.SetActive(true);
            cars[1].SetActive(true);
        }
        if (CurrentLevel() == 2)
        {
            Carcamera!.SetActive(true);
            car_btn!.SetActive(true);
            Log.Info("this is two");
            cars[0].SetActive(true);
        }
        // Levels 3 and 7 swap the car's view and button for the plane's and also clear the traffic
        // away, so here the car objects have to be switched off explicitly.
        if (CurrentLevel() == 3)
        {
            Planecamera!.SetActive(true);
            Carcamera!.SetActive(false);
            Log.Info("this is three");
            cars[2].SetActive(true);
            car_btn!.SetActive(false);
            plane_btn!.SetActive(true);
            traffic!.SetActive(false);
        }
        if (CurrentLevel() == 4)
        {
            Carcamera!.SetActive(true);
            car_btn!.SetActive(true);
            Log.Info("this is two");
            cars[0].SetActive(true);
            Log.Info("this is five");
        }
        if (CurrentLevel() == 5)
        {
            Planecamera!.SetActive(false);
            Carcamera!.SetActive(true);
            car_btn!.SetActive(true);
            Log.Info("this is two");
            cars[1].SetActive(true);
        }
        // Levels 6 and 8 show the forklift button beside the car button, not in place of it.
        if (CurrentLevel() == 6)
        {
            Carcamera!.SetActive(true);
            cars[3].SetActive(true);
            forklift_btn!.SetActive(true);
            car_btn!.SetActive(true);
        }
        if (CurrentLevel() == 7)
        {
            Planecamera!.SetActive(true);
            Carcamera!.SetActive(false);
            Log.Info("this is three");
            cars[2].SetActive(true);
            traffic!.SetActive(false);
            car_btn!.SetActive(false);
            plane_btn!.SetActive(true);
        }
        if (CurrentLevel() == 8)
        {
            Carcamera!.SetActive(true);
            Carcamera.SetActive(true);
            cars[3].SetActive(true);
            forklift_btn!.SetActive(true);
            car_btn!.SetActive(true);
        }
        if (CurrentLevel() == 9)
        {
            Planecamera!.SetActive(false);
            Carcamera!.SetActive(true);
            car_btn!.SetActive(true);
            Log.Info("this is two");
            cars[1].SetActive(true);
        }
    }

    /// <summary>The control-change overlay's button.</summary>
    public void control_change() => controlchange!.SetActive(true);

    private int CurrentLevel() => World.Settings.GetInt(StoredKeys.Current_L);
}
