using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Menu;

/// <summary>
/// The main menu's controller: switches its panels, stores the player's choice of mission and level and hands
/// the level to the gameplay scene through <see cref="levelNo"/>. Its fields are wired by the scene builder.
/// </summary>
public sealed partial class Main_Menu_Controller : Behaviour
{
    /// <summary>The chosen level number, 0-based, 0 to 14.</summary>
    public static int levelNo;

    public static Main_Menu_Controller? Instance;

    /// <summary>0 exit confirmation, 1 main, 2 modes, 3 mission summary, 4 levels, 5 loading, 6 settings, 7 missions.</summary>
    public GameObject[] Panels = [];

    /// <summary>Two mission entries per mode: 2P and 2P + 1 belong to mode P.</summary>
    public GameObject[] Missions = [];

    /// <summary>The level buttons in level order; each has a button, an image and its lock marker as child 1.</summary>
    public GameObject[] Levels = [];

    public GameObject[] Sound_Btns = [];
    public GameObject[] Music_Btns = [];
    public Slider? AimS;
    public GameObject[] AdButton = [];

    private int ind = 3;
    private int L_No;
    private AudioSource? _own;

    private SettingsStore Settings => World.Settings;

    protected override void Awake()
    {
        _own = GameObject.GetComponent<AudioSource>();
        if (_own is null) MissingReference.Report(Log, this, "audio channel of its own", "its ambience is not played");
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        World.Device.SleepTimeout = -1;
        if (!IsLive(Instance)) Instance = this;
        Settings.SetInt(StoredKeys.Missions, 0);
        if (Settings.GetInt(StoredKeys.Level_Played) == 1)
        {
            MainMenu_Play();
            Settings.SetInt(StoredKeys.Level_Played, 0);
        }
        Settings.SetInt(StoredKeys.Missions, 2);

        ShowSwitch(Sound_Btns, Switches.IsOn(Settings, StoredKeys.Sound));
        var musicOn = Switches.IsOn(Settings, StoredKeys.Music);
        ShowSwitch(Music_Btns, musicOn);
        if (musicOn) _own?.Play();

        if (Settings.GetInt(StoredKeys.Gameplay) == 1) TakeLevelShortcut(Settings.GetInt(StoredKeys.Current_L));
        StartSequence(AdActive());

        var sound = Sound_Player.Instance;
        if (IsLive(sound))
        {
            sound.MainMenusound();
            sound.audios2?.Stop();
        }

        if (Game_Controller.isLevels)
        {
            Game_Controller.isLevels = false;
            MainMenu_Play();
        }

        HideBanners(BannerCorner.BottomLeft, BannerCorner.BottomRight);
    }

    /// <summary>
    /// The stored level started at once; a number no level has (15 is stored after the last level is completed)
    /// would build a level scene without a level, so the menu opens as usual instead.
    /// </summary>
    private void TakeLevelShortcut(int stored)
    {
        if (stored is >= 0 and <= 14) LevelSelection_Play(stored);
        else Log.Info($"level shortcut ignored: stored level {stored} is not one of the levels 0 to 14");
    }

    /// <summary>The button click of the one sound player, when there is one.</summary>
    private void Play_Sound()
    {
        var sound = Sound_Player.Instance;
        if (IsLive(sound)) sound.Play_Sound();
    }

    /// <summary>Entry 0 of a switch's icons shows while it is on, entry 1 while it is off.</summary>
    private static void ShowSwitch(GameObject[] icons, bool on)
    {
        icons[1].SetActive(!on);
        icons[0].SetActive(on);
    }

    private static void ShowBanners(params ReadOnlySpan<BannerCorner> corners)
    {
        if (!AdvertWrapper.InstanceIsLive) return;
        foreach (var corner in corners) AdvertWrapper.Instance.ShowBanner(corner);
    }

    private static void HideBanners(params ReadOnlySpan<BannerCorner> corners)
    {
        if (!AdvertWrapper.InstanceIsLive) return;
        foreach (var corner in corners) AdvertWrapper.Instance.HideBanner(corner);
    }
}
