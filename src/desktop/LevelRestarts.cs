using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Restarts the running level as its restart button does, again and again, and once each new start has drawn a
/// few frames measures what is kept (<see cref="MemoryFigures"/>): whatever a released level leaves behind shows
/// as growth from the first restart to the last. Watches the window's loop frame by frame.
/// </summary>
/// <param name="framesEach">How long each start plays before the next restart; the default is enough for a start to
/// upload what its first views show.</param>
internal sealed class LevelRestarts(int count, ILog log, int framesEach = LevelRestarts.SettleFrames)
{
    public const int SettleFrames = 20;
    private readonly ReleasedObjects _released = new();
    private Scene? _scene;
    private Scene? _restarted;
    private int _frames;

    public int Done { get; private set; }
    public MemoryFigures? First { get; private set; }
    public MemoryFigures? Last { get; private set; }

    /// <summary>The restart after which <see cref="Last"/> was measured; a run stopped early has one more done.</summary>
    public int LastMeasured { get; private set; }

    /// <summary>False once the last restart is measured, or when there is no level to restart (logged).</summary>
    public bool Step(HostFrame frame)
    {
        var scene = frame.World.Scenes.ActiveScene;
        // A restart takes effect at the next step of the world, which a window without focus may hold back.
        if (scene is null || ReferenceEquals(scene, _restarted)) return true;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _restarted = null;
            _frames = 0;
        }
        if (++_frames < framesEach) return true;
        if (Done > 0)
        {
            var figures = MemoryFigures.Measure(frame, _released);
            First ??= figures;
            Last = figures;
            LastMeasured = Done;
            log.Info($"after restart {Done}: {figures}");
        }
        if (Done == count) return false;
        if (scene.Name != GameplayScene.Name || Game_Controller.Instance is not { } controller)
        {
            log.Error($"restarts: there is no level to restart in scene \"{scene.Name}\"");
            return false;
        }
        _released.Add(scene);
        controller.Restart();
        _restarted = scene;
        Done++;
        return true;
    }
}
