namespace ConvoyDuty.Engine;

/// <summary>
/// Where background scene builds run. The desktop game builds on a loading thread; the headless loop builds
/// inline at the start of a frame, so tests and benchmarks step frames instead of waiting for a thread.
/// </summary>
public interface ISceneLoadRunner
{
    /// <summary>Arranges for <see cref="SceneLoadOperation.RunBuild"/> to be called once, now or later.</summary>
    void Begin(SceneLoadOperation load, LoadingPriority priority);

    /// <summary>Called by the world at the start of every frame, on the main thread.</summary>
    void RunFrame();
}
