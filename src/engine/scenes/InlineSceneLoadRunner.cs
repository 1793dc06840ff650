namespace ConvoyDuty.Engine;

/// <summary>Builds background loads on the main thread, one per frame, at the start of the frame after they began.</summary>
public sealed class InlineSceneLoadRunner : ISceneLoadRunner
{
    private readonly Queue<SceneLoadOperation> _waiting = new();

    public void Begin(SceneLoadOperation load, LoadingPriority priority) => _waiting.Enqueue(load);

    public void RunFrame()
    {
        if (_waiting.TryDequeue(out var load)) load.RunBuild();
    }
}
