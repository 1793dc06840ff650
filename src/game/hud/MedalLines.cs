using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Hud;

/// <summary>
/// The medal lines of the level's panels: the times to beat on the briefing, the medal won on the completion
/// panel. Each is written once its value is known, and left empty on a level without medal times.
/// </summary>
public sealed class MedalLines : Behaviour
{
    public Game_Controller? Level;
    public Text? Times;
    public Text? Won;

    private bool _timesShown;
    private RunTime? _wonShown;

    protected override void Update()
    {
        if (!IsLive(Level) || Level!.Medals is not { } medals) return;
        if (!_timesShown && Times is not null)
        {
            _timesShown = true;
            Times.Value = MedalTexts.Times(medals);
        }
        if (Won is null || Level.LastRun == _wonShown) return;
        _wonShown = Level.LastRun;
        Won.Value = _wonShown is null ? "" : MedalTexts.Won(Level.MedalWon, medals);
        Won.Color = MedalTexts.ColorOf(Level.MedalWon);
    }
}
