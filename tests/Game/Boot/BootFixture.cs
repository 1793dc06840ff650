using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Game.Boot;

/// <summary>
/// A world whose build holds a stand-in scene 0 and 1 and a "gameplay" whose building stops half way until the
/// test's word, so a background load can be watched at every stage.
/// </summary>
internal sealed class BootFixture : WorldFixture, IDisposable
{
    private readonly HeldSceneLoads _loads;

    public BootFixture() : this(new HeldSceneLoads("gameplay")) { }

    private BootFixture(HeldSceneLoads loads) : base(TestWorld.Launch(seed: 7, loads: loads))
    {
        _loads = loads;
        World.Scenes.AddToBuild(new SceneDefinition(0, "startup", _ => [new GameObject("startup")]));
        World.Scenes.AddToBuild(new SceneDefinition(1, "mainmenu", _ => { MenuBuilds++; return [new GameObject("mainmenu")]; }));
        World.Scenes.AddToBuild(new SceneDefinition(2, "gameplay", BuildGameplay));
        Test.Open("startup");
    }

    public int MenuBuilds { get; private set; }
    public string ActiveScene => Test.ActiveScene;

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

    /// <summary>Lets the level scene's building finish, as the loading thread would between two frames.</summary>
    public void FinishBuilding() => _loads.Release();

    public void RunUntilScene(string name, double seconds) => Test.RunUntilScene(name, seconds);

    public void Dispose() => _loads.Release();

    private static IReadOnlyList<GameObject> BuildGameplay(SceneBuildContext context)
    {
        context.Report(0.5f);
        context.Report(1f);
        return [new GameObject("gameplay")];
    }
}
