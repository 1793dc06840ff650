using System.Globalization;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Level;

/// <summary>
/// The level scene's controller: turns the one gameplay scene into the chosen level when it starts.
/// Its fields are wired by the scene builder.
/// </summary>
public sealed partial class Game_Controller : Behaviour
{
    public static Game_Controller? Instance;

    /// <summary>The player left a level for the level list: the menu opens on its mode panel.</summary>
    public static bool isLevels;

    /// <summary>The player came home from a level: the start-up scene shows a banner.</summary>
    public static bool fromGame;

    /// <summary>The on-screen control style last chosen: 0 or 2.</summary>
    public static int controller;

    /// <summary>The camera framing last chosen with the camera key, kept for the rest of the run.</summary>
    public static CameraView? ChosenCameraView;

    /// <summary>The level is loaded again by a restart or NEXT, which keep the chosen framing; a level chosen afresh opens on its staged one.</summary>
    public static bool reloadsLevel;

    public Canvas? canGroup;
    public string[] level_Description = [];
    public Text? level_text;
    public GameObject? LevelInfopanel;
    public GameObject[] Levels = [];
    public GameObject[] StartPosition = [];
    public VehicleCamera? vehiclecamera;
    public GameObject? adLoading;
    public GameObject? Game_Paused_Panel;
    public GameObject? Game_Failed_Panel;
    public GameObject? Game_Complete_Panel;
    public GameObject? Loading_Screen;
    public GameObject? nextbutton;
    public GameObject? lvlButton;
    public GameObject? insteructionpanel;
    public Text? TCash;
    public Text? TCashgameplay;
    public TruckController? Player;
    public TruckController? Playersecond;
    /// <summary>
    /// Index into the per-level arrays, 0 to 24, not the level number. Level number 3 of stored
    /// mission 1 gives 13, as does level number 13 of the first mission, so both play the same
    /// entry.
    /// </summary>
    public int Level;
    public Text? levelssssnosss;
    public GameObject[] fxfbuttons = [];
    public int counter;
    public bool Timerbool;
    public Text? TimerText;
    /// <summary>
    /// Time left for each level index; the entry in play shrinks as the clock runs.
    /// </summary>
    public float[] Level_timer = [];
    public GameObject[] level1soldiers = [];
    public GameObject[] level2soldiers = [];
    public Text? info;
    public GameObject? _rotate;
    public GameObject? pinch;
    public GameObject? _tutorial;
    public GameObject? ratePanel;
    public GameObject[] star = [];

    protected override void Start()
    {
        Time.TimeScale = 1f;
        World.Device.SleepTimeout = -1;
        fromGame = false;
        Required(insteructionpanel).SetActive(true);
        counter = 0;
        if (!IsLive(Instance)) Instance = this;

        Level = LevelChoice.Current(World.Settings).Index;

        _difficulty = Difficulties.Chosen(World.Settings, Log);
        Level_timer[Level] *= _difficulty.TimeLimitFactor();
        _timeLimit = Level_timer[Level];
        Required(TimerText).Value = Level_timer[Level].ToString(CultureInfo.InvariantCulture);
        Required(level_text).Value = level_Description[Level];
        Levels[Level].SetActive(true);
        if (Player is not null) PlaceFirstTruck(StartPosition[Level]);
        if (reloadsLevel && ChosenCameraView is { } view && vehiclecamera is not null) vehiclecamera.View = view;
        if (vehiclecamera is not null && ReducedMotion.Chosen(World.Settings, Log))
        {
            vehiclecamera.HeadingDamping *= ReducedMotion.CameraTurnRate;
            vehiclecamera.WideningPerKmh = 0f;
        }
        reloadsLevel = false;

        var sound = Sound_Player.Instance;
        if (IsLive(sound))
        {
            sound.Game_Play();
            sound.MainMenustop();
        }

        Required(levelssssnosss).Value = (Level + 1).ToString(CultureInfo.InvariantCulture);
        counter++;
        ApplyBriefing(Main_Menu_Controller.levelNo);
        isLevels = false;

        if (Switches.IsOn(World.Settings, StoredKeys.Music))
        {
            if (IsLive(sound)) Required(sound.audios2).Play();
            else MissingReference.Report(Log, this, "sound player", "the level's music does not start");
        }

        if (AdvertWrapper.InstanceIsLive)
        {
            var adverts = AdvertWrapper.Instance;
            adverts.HideBanner(BannerCorner.TopLeft);
            adverts.HideBanner(BannerCorner.TopRight);
            adverts.HideBanner(BannerCorner.BottomLeft);
            adverts.HideBanner(BannerCorner.BottomRight);
        }
    }

    private void PlaceFirstTruck(GameObject marker)
    {
        var truck = Required(Player).GameObject;
        truck.Transform.SetPositionAndRotation(marker.Transform.Position, marker.Transform.Rotation);
        var body = truck.GetComponent<Rigidbody>();
        if (body is not null)
        {
            // Moving the transform does not stop the body, so its speed and turn are zeroed to
            // keep the truck from drifting off its marker.
            body.Velocity = default;
            body.YawRate = 0f;
        }
    }

    private void ApplyBriefing(int levelNumber)
    {
        if (!Briefing.TryGet(levelNumber, out var row)) return;
        var truck = row.SecondTruck ? Playersecond : Player;
        Required(truck).GameObject.SetActive(true);
        // A player's own level is briefed in its file's words, not in those of the level it stands in for.
        Required(info).Value = PlayerLevelRun.IsOn && Level >= 0 && Level < level_Description.Length ? level_Description[Level] : row.Text;
    }
}
