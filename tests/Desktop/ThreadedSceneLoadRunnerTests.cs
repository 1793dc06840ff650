using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Desktop;

/// <summary>The desktop game's loading thread: the one place a scene is built off the main thread.</summary>
public sealed class ThreadedSceneLoadRunnerTests
{
    [Theory]
    [InlineData(LoadingPriority.Low, ThreadPriority.Lowest)]
    [InlineData(LoadingPriority.BelowNormal, ThreadPriority.BelowNormal)]
    [InlineData(LoadingPriority.Normal, ThreadPriority.Normal)]
    [InlineData(LoadingPriority.High, ThreadPriority.Highest)]
    public void The_scene_is_built_on_a_loading_thread_at_the_background_loading_priority(LoadingPriority priority, ThreadPriority expected)
    {
        using var built = new ManualResetEventSlim();
        var builderThread = 0;
        var builderPriority = ThreadPriority.Normal;
        var world = new World(new WorldServices { SceneLoads = new ThreadedSceneLoadRunner() });
        world.Scenes.AddToBuild(new SceneDefinition(0, "level", _ =>
        {
            builderThread = Environment.CurrentManagedThreadId;
            builderPriority = Thread.CurrentThread.Priority;
            built.Set();
            return [new GameObject("level")];
        }));
        world.Scenes.BackgroundLoadingPriority = priority;

        world.Scenes.LoadSceneAsync("level");

        // The one wait on a real thread: this test is about the thread.
        Assert.True(built.Wait(TimeSpan.FromSeconds(10)), "the loading thread never built the scene");
        Assert.NotEqual(Environment.CurrentManagedThreadId, builderThread);
        Assert.Equal(expected, builderPriority);
    }
}
