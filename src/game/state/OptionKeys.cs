using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.State;

/// <summary>The names under which the desktop game's own options and records are stored, beside the progress
/// keys. None of them changes the meaning of a progress key.</summary>
public static class OptionKeys
{
    /// <summary>Antialiasing: -1 lets the game choose (off on a software renderer), 0 off, 1 on.</summary>
    public const string Antialias = "Opt_Antialias";

    /// <summary>Render scale of the 3D view in percent (50 to 100); the HUD always draws at full resolution.</summary>
    public const string RenderScale = "Opt_RenderScale";

    /// <summary>Vertical sync: 1 on, 0 off.</summary>
    public const string VSync = "Opt_VSync";

    /// <summary>Frame cap in frames per second; 0 means no cap.</summary>
    public const string FrameCap = "Opt_FrameCap";

    /// <summary>Interface scale in percent (75 to 150).</summary>
    public const string UiScale = "Opt_UiScale";

    /// <summary>Keyboard and on-screen-button steering sensitivity in percent (50 to 150).</summary>
    public const string SteeringSensitivity = "Opt_SteerSens";

    /// <summary>1: the on-screen driving buttons fade while the keyboard or a gamepad drives.</summary>
    public const string FadeTouchControls = "Opt_FadeTouch";

    /// <summary>Volume sliders in percent (0 to 100): everything, music and beds, effects, the truck's engine.</summary>
    public const string MasterVolume = "Opt_VolMaster";
    public const string MusicVolume = "Opt_VolMusic";
    public const string EffectsVolume = "Opt_VolEffects";
    public const string EngineVolume = "Opt_VolEngine";

    /// <summary>1: reduce motion; the play screen flashes nothing faster than it can be followed.</summary>
    public const string ReduceMotion = "Opt_ReduceMotion";

    /// <summary>1: a press of the handbrake sets it and the next lets it off, instead of holding it while pressed.</summary>
    public const string HandbrakeToggle = "Opt_HandbrakeToggle";

    /// <summary>Difficulty: 0 relaxed, 1 standard (the default), 2 hard.</summary>
    public const string Difficulty = "Opt_Difficulty";

    /// <summary>1: the play screen's map keeps north up instead of turning with the view.</summary>
    public const string MapNorthUp = "Opt_MapNorthUp";

    /// <summary>1 (or absent): a level with a best run shows that run's ghost truck; 0: no ghosts.</summary>
    public const string Ghosts = "Opt_Ghosts";

    /// <summary>The window's last size, position and fullscreen state.</summary>
    public const string WindowWidth = "Win_W";
    public const string WindowHeight = "Win_H";
    public const string WindowX = "Win_X";
    public const string WindowY = "Win_Y";
    public const string WindowFullscreen = "Win_Full";

    /// <summary>A rebound control: "Bind_" + action name + "_Key" (a key code) or "_Pad" (a gamepad button code).</summary>
    public static string KeyBinding(string action) => "Bind_" + action + "_Key";
    public static string PadBinding(string action) => "Bind_" + action + "_Pad";

    /// <summary>The best completion time in seconds of one (mission, level), stored as a float; absent until the
    /// level is first completed in that mission.</summary>
    public static string BestTime(int mission, int level) => PairKey(s_bestTimes, "Best_", mission, level);

    /// <summary>The best medal (<see cref="Game.Medal"/>, as a number) a run of one (mission, level) has won; absent until one is.</summary>
    public static string Medal(int mission, int level) => PairKey(s_medals, "Medal_", mission, level);

    // Every (mission, level)'s keys are made once: a completion reads and writes them, and should build no text.
    private static readonly string[] s_bestTimes = PairKeys("Best_");
    private static readonly string[] s_medals = PairKeys("Medal_");

    /// <summary>The best completion time of one of the player's own levels, apart from every key of the game's own levels.</summary>
    public static string PlayerBestTime(string levelKey) => "PlayerBest_" + levelKey;

    private static string PairKey(string[] made, string prefix, int mission, int level) =>
        (uint)mission < LevelFacts.MissionCount && (uint)level < LevelFacts.LevelCount
            ? made[mission * LevelFacts.LevelCount + level]
            : MakePairKey(prefix, mission, level);

    private static string[] PairKeys(string prefix) =>
        [.. Enumerable.Range(0, LevelFacts.MissionCount * LevelFacts.LevelCount)
            .Select(i => MakePairKey(prefix, i / LevelFacts.LevelCount, i % LevelFacts.LevelCount))];

    private static string MakePairKey(string prefix, int mission, int level) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{prefix}{mission}_{level}");
}
