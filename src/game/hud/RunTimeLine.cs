/*
 * Polls the level each frame and rewrites the line only when the last run differs from the one
 * shown, in gold for a new best and sand otherwise.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Hud;

/// <summary>The completion panel's line with the run's time, and whether it set a new best.</summary>
public sealed class RunTimeLine : Behaviour
{
    public Game_Controller? Level;
    public Text? Line;

    private RunTime? _shown;

    protected override void Update()
    {
        // Both start null, so the line keeps its initial text until a run is accepted.
        if (Line is null || !IsLive(Level) || Level!.LastRun == _shown) return;
        _shown = Level.LastRun;
        Line.Value = _shown is { } run ? Describe(run) : "";
        Line.Color = _shown is { IsNewBest: true } ? Palette.Gold : Palette.Sand;
    }

    public static string Describe(RunTime run) => run.IsNewBest
        ? $"NEW BEST TIME  {ClockText.Duration(run.Seconds)}"
        : $"Time {ClockText.Duration(run.Seconds)}   ·   Best {ClockText.Duration(run.Best)}";
}
