namespace ConvoyDuty.Game;

public sealed partial class Game_Controller
{
    private float _timeLimit;
    private Difficulty _difficulty = Difficulty.Standard;

    /// <summary>The time of this level's accepted completion; null until then.</summary>
    public RunTime? LastRun { get; private set; }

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
    }
}
