using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Pilots;

/// <summary>
/// Plays whatever level is loaded by its route, for demonstrations and screenshots: it closes the briefing
/// and hands the controls to an autopilot.
/// </summary>
public sealed class DemoDriver(World world, Func<LevelChoice, IReadOnlyList<PilotPoint>?> routeOf)
{
    private Game_Controller? _level;
    private Autopilot? _pilot;

    public void Drive()
    {
        var level = Game_Controller.Instance;
        if (!Component.IsLive(level) || !level!.GameObject.ActiveInHierarchy) return;
        if (!ReferenceEquals(level, _level))
        {
            _level = level;
            var chosen = LevelChoice.Current(world.Settings);
            _pilot = routeOf(chosen) is { } route ? new Autopilot(world, route) : null;
            if (_pilot is null) world.Log.Error($"no route to drive for {chosen}");
        }
        // The briefing's START button pressed as a player presses it, so that the run's replay presses it too.
        if (level.LevelInfopanel is { ActiveSelf: true } panel && level.Level_timer.Length > 0 && panel.GetComponentInChildren<Button>() is { } start)
            world.Ui.QueueClick(start);
        _pilot?.Drive();
    }
}
