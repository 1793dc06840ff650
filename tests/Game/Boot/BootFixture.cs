using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Tests.Game.Boot;

/// <summary>
/// A world whose build holds a stand-in scene 0 and 1 and a "gameplay" whose building waits for the test's word,
/// so a background load can be watched at every stage.
/// </summary>
internal sealed class BootFixture : IDisposable
{
    private readonly ManualResetEventSlim _release = new();

    public BootFixture()
    {
        AppLaunch.Reset();
        World = new World(new WorldServices { Log = Log, Device = Device, RandomSeed = 7 });
        World.Scenes.AddToBuild(new SceneDefinition(0, "startup", _ => [new GameObject("startup")]));
        World.Scenes.AddToBuild(new SceneDefinition(1, "mainmenu", _ => { MenuBuilds++; return [new GameObject("mainmenu")]; }));
        World.Scenes.AddToBuild(new SceneDefinition(2, "gameplay", BuildGameplay));
        World.Scenes.LoadScene(0);
        Host = new HeadlessHost(World);
        Host.RunFrames(1);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public MemoryLog Log { get; } = new();
    public HeadlessDevice Device { get; } = new();
    public int MenuBuilds { get; private set; }
    public string ActiveScene => World.Scenes.ActiveScene!.Name;

    /// <summary>An object of the current scene carrying a component, with a bar and a label to show.</summary>
    public (T Component, Image Bar, Text Label) Add<T>() where T : Behaviour, new()
    {
        var holder = new GameObject(typeof(T).Name);
        var bar = new GameObject("bar", holder).AddComponent(new Image { FillAmount = 0f });
        var label = new GameObject("label", holder).AddComponent(new Text());
        var component = holder.AddComponent<T>();
        World.Add(holder);
        return (component, bar, label);
    }

    /// <summary>Lets the level scene's building finish, and waits (real time) until it has.</summary>
    public void FinishBuilding() => _release.Set();

    public void RunUntilScene(string name, double seconds)
    {
        var limit = DateTime.UtcNow.AddSeconds(seconds);
        while (ActiveScene != name && DateTime.UtcNow < limit)
        {
            Host.RunFrames(1);
            Thread.Sleep(1);
        }
        Assert.Equal(name, ActiveScene);
    }

    public void Dispose() => _release.Set();

    private IReadOnlyList<GameObject> BuildGameplay(SceneBuildContext context)
    {
        context.Report(0.5f);
        _release.Wait(TimeSpan.FromSeconds(20));
        context.Report(1f);
        return [new GameObject("gameplay")];
    }
}
