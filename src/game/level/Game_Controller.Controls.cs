/*
 * Handles the level scene's in-play buttons: the two-page camera tutorial, the speed toggle, the
 * control style, the camera reset and the store links. The tutorial moves from the _rotate page to
 * the pinch page and then closes, driven by its button or by a timed sequence that share the same
 * two page steps. Its end is stored under T_Once, which Ok reads to skip it next time.
 */
using System.Collections;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Level;

public sealed partial class Game_Controller
{
    private const float TutorialPageSeconds = 4f;
    private const float DefaultFieldOfView = 60f;

    /// <summary>Opens the camera tutorial, or closes it at once once it has been seen.</summary>
    public void Ok()
    {
        if (World.Settings.GetInt(StoredKeys.T_Once) == 1) Required(_tutorial).SetActive(false);
        else StartSequence(MyTutorial());
    }

    /// <summary>
    /// One run waits four seconds and then acts on whichever page is showing at that moment. From
    /// the _rotate page it starts a second run for the pinch page, so an untouched tutorial closes
    /// after about eight seconds. Once the button has closed both pages, a run still waiting finds
    /// neither active and does nothing.
    /// </summary>
    private IEnumerator MyTutorial()
    {
        yield return Wait.ForSeconds(TutorialPageSeconds);
        Log.Info("Outside");
        if (Required(_rotate).ActiveInHierarchy)
        {
            Log.Info("Inside Rotate");
            ShowPinchPage();
            StartSequence(MyTutorial());
        }
        else if (Required(pinch).ActiveInHierarchy)
        {
            Log.Info("Inside Pinch");
            EndTutorial();
        }
    }

    /// <summary>The tutorial's next-page button.</summary>
    public void Tutorial()
    {
        if (Required(_rotate).ActiveInHierarchy) ShowPinchPage();
        else if (Required(pinch).ActiveInHierarchy) EndTutorial();
    }

    /// <summary>
    /// The stored flag names the state being left: 1, also the fallback when nothing is stored,
    /// goes to a top speed of 70 and stores 0, and the next press goes back to 20 and stores 1.
    /// </summary>
    public void FOurbyFour()
    {
        if (World.Settings.GetInt(StoredKeys.fbyf, 1) == 1)
        {
            World.Settings.SetInt(StoredKeys.fbyf, 0);
            fxfbuttons[1].SetActive(true);
            fxfbuttons[0].SetActive(false);
            Log.Info("yes");
            Required(Player).MaxSpeed = 70f;
        }
        else
        {
            World.Settings.SetInt(StoredKeys.fbyf, 1);
            fxfbuttons[1].SetActive(false);
            fxfbuttons[0].SetActive(true);
            Log.Info("n0");
            Required(Player).MaxSpeed = 20f;
        }
    }

    /// <summary>
    /// Swaps style 0 and style 2; with any other value the press does nothing. The static field
    /// keeps the choice across scene loads, so it must change together with ControlStyle.
    /// </summary>
    public void controlchange()
    {
        var controls = RequiredOn<TruckControls>(Required(canGroup).GameObject);
        if (controller == 0)
        {
            controls.ControlStyle = 2;
            controller = 2;
        }
        else if (controller == 2)
        {
            controls.ControlStyle = 0;
            controller = 0;
        }
    }

    public void ResetCamera()
    {
        Required(vehiclecamera).ResetCamera();
        Required(CameraLens()).FieldOfView = DefaultFieldOfView;
    }

    /// <summary>Shows the soldiers riding on the truck. On the levels driven with the second truck the first
    /// one is out of play, so the riders appear on the truck being driven.</summary>
    public void calltoplayer()
    {
        var driven = !Required(Player).GameObject.ActiveInHierarchy && IsLive(Playersecond) && Playersecond.GameObject.ActiveInHierarchy
            ? Playersecond
            : Player;
        foreach (var rider in RequiredOn<PlayerScript>(driven.GameObject).soldiers) rider.SetActive(true);
    }

    public void Rate_Us() => World.Device.OpenUrl(OutsideAddresses.AppDetails(World.Device.AppIdentifier));
    public void Bus() => World.Device.OpenUrl(OutsideAddresses.AppDetails(OutsideAddresses.BusGame));
    public void Truck() => World.Device.OpenUrl(OutsideAddresses.AppDetails(OutsideAddresses.TruckGame));
    public void Car() => World.Device.OpenUrl(OutsideAddresses.AppDetails(OutsideAddresses.CarGame));

    /// <summary>
    /// The camera's Animator runs only while the pinch page is up; EndTutorial stops it before
    /// setting the lens back to 60.
    /// </summary>
    private void ShowPinchPage()
    {
        Required(_rotate).SetActive(false);
        Required(pinch).SetActive(true);
        Required(CameraAnimation()).Enabled = true;
    }

    private void EndTutorial()
    {
        Required(pinch).SetActive(false);
        Required(CameraAnimation()).Enabled = false;
        Required(CameraLens()).FieldOfView = DefaultFieldOfView;
        World.Settings.SetInt(StoredKeys.T_Once, 1);
        Required(_tutorial).SetActive(false);
    }

    /// <summary>
    /// Searched afresh on each call and null when the camera has no such component, so callers wrap
    /// the result in Required.
    /// </summary>
    private Camera? CameraLens() => Required(vehiclecamera).GameObject.GetComponentInChildren<Camera>();
    private Animator? CameraAnimation() => Required(vehiclecamera).GameObject.GetComponentInChildren<Animator>();
}
