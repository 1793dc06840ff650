using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>Builds each background load on a loading thread of its own, at the priority the game asked for.</summary>
internal sealed class ThreadedSceneLoadRunner : ISceneLoadRunner
{
    public void Begin(SceneLoadOperation load, LoadingPriority priority)
    {
        var thread = new Thread(load.RunBuild) { IsBackground = true, Name = $"load {load.Definition.Name}", Priority = ToThreadPriority(priority) };
        thread.Start();
    }

    public void RunFrame() { }

    private static ThreadPriority ToThreadPriority(LoadingPriority priority) => priority switch
    {
        LoadingPriority.Low => ThreadPriority.Lowest,
        LoadingPriority.BelowNormal => ThreadPriority.BelowNormal,
        LoadingPriority.High => ThreadPriority.Highest,
        _ => ThreadPriority.Normal,
    };
}
