using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests;

/// <summary>
/// A loading thread the test drives: loads of the scene it holds get part way and wait there until released;
/// every other load is built inline, as the headless host builds them.
/// </summary>
internal sealed class HeldSceneLoads(string heldScene, float partWay = 0.5f) : ISceneLoadRunner
{
    private readonly InlineSceneLoadRunner _inline = new();
    private readonly List<SceneLoadOperation> _held = new();

    /// <summary>The priority the last load was begun at.</summary>
    public LoadingPriority? Priority { get; private set; }

    public void Begin(SceneLoadOperation load, LoadingPriority priority)
    {
        Priority = priority;
        if (load.Definition.Name != heldScene)
        {
            _inline.Begin(load, priority);
            return;
        }
        load.Context.Report(partWay);
        _held.Add(load);
    }

    public void RunFrame() => _inline.RunFrame();

    /// <summary>Lets the held builds finish, as the thread would between two frames.</summary>
    public void Release()
    {
        foreach (var load in _held) load.RunBuild();
        _held.Clear();
    }
}
