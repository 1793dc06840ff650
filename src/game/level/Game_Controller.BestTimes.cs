using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Level;

public sealed partial class Game_Controller
{
    private float _timeLimit;
    private Difficulty _difficulty = Difficulty.Standard;

    /// <summary>The time of this level's accepted completion; null until then.</summary>
    public RunTime? LastRun { get; private set; }

    /// <summary>Each level's medal times, by level index, as the level table gives them; none for a level without.</summary>
    public MedalTimes?[] Level_medals = [];

    /// <summary>The medal the accepted completion won; none until then, and none for a level without medal times.</summary>
    public Medal MedalWon { get; private set; }

    /// <summary>Seconds run on the level's clock so far.</summary>
    public float ClockSeconds => Level >= 0 && Level < Level_timer.Length ? _timeLimit - Level_timer[Level] : 0f;

    /// <summary>The medal times of the level being played, if it has them.</summary>
    public MedalTimes? Medals => Level >= 0 && Level < Level_medals.Length ? Level_medals[Level] : null;

    /// <summary>
    /// Keeps the run's time (the limit less the time left) as the best of its mission and level at its difficulty
    /// when it beats the stored one. A run whose clock never started has no time to keep.
    /// </summary>
    private void KeepBestTime()
    {
        if (Level < 0 || Level >= Level_timer.Length) return;
        var seconds = _timeLimit - Level_timer[Level];
        if (!(seconds > 0f) || !float.IsFinite(seconds)) return;
        var settings = World.Settings;
        var (mission, level) = (settings.GetInt(StoredKeys.Current_M), Main_Menu_Controller.levelNo);
        var key = _difficulty.BestTimeKey(PlayerLevelRun.BestTimeKey ?? OptionKeys.BestTime(mission, level));
        var best = BestTimeRecord.Read(settings, Log, key, _timeLimit) ?? float.PositiveInfinity;
        var isNewBest = seconds < best;
        if (isNewBest)
        {
            settings.SetFloat(key, seconds);
            best = seconds;
        }
        LastRun = new RunTime(seconds, best, isNewBest);
        // A player's own level keeps its best time alone.
        if (PlayerLevelRun.IsOn) return;
        MedalWon = Medals?.Of(seconds) ?? Medal.None;
        MedalRecord.Keep(settings, Log, mission, level, MedalWon);
    }
}
