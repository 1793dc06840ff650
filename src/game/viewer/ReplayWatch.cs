using ConvoyDuty.Engine;
using ConvoyDuty.Game.Replay;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Viewer;

/// <summary>
/// The host's side of watching a replay. A WATCH REPLAY button asks for a run; from the next frame on the host hands
/// its frames here instead of stepping the world, and the viewer's keys are read before any world step, so they
/// work while the replay is paused. The world hears none of the live input, since it may only do what was recorded.
/// Escape, or the gamepad's back, leaves for the main menu.
/// </summary>
public sealed class ReplayWatch(World world)
{
    private static RunRecord? s_asked;
    private readonly TimelineScrub _scrub = new();
    private ReplayViewer? _viewer;
    private ViewerBar? _bar;

    public ReplayViewer? Viewer => _viewer;

    /// <summary>The run to watch from the next frame.</summary>
    public static void Ask(RunRecord run) => s_asked = run;

    /// <summary>The run the level's tape just recorded, or the one it was playing; a run too long to keep has none.</summary>
    public static void AskFor(RunTape tape)
    {
        if ((tape.Recorded ?? tape.Playback?.Run) is { } run) Ask(run);
        else tape.GameObject.World?.Log.Info("replays: this run outgrew a replay file and cannot be watched");
    }

    public static void Clear() => s_asked = null;

    /// <summary>Runs the frame when a replay is watched; false when none is, and the host steps the world itself.</summary>
    public bool Frame(float realSeconds)
    {
        if (s_asked is { } run)
        {
            s_asked = null;
            _viewer = new ReplayViewer(world, run);
            _bar?.Close();
            _bar = new ViewerBar(world);
        }
        if (_viewer is null) return false;
        if (world.Input.WasPressed(Key.Escape) || world.Input.WasCommanded(UiCommand.Back))
        {
            _viewer = null;
            _bar?.Close();
            _bar = null;
            world.Scenes.LoadScene(SceneNames.MainMenu);
            world.Input.Silence();
            return true;
        }
        var input = world.Input;
        var device = input.LastDevice;
        ViewerControls.Apply(input, _viewer, _scrub.Apply(input, _viewer, _bar!));
        input.Silence();
        _viewer.Advance(realSeconds);
        _bar!.Show(_viewer, device);
        return true;
    }
}
