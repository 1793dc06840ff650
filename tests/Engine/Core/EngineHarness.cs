using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Core;

/// <summary>A world stepped at 60 frames a second by the headless host, with a journal for fixture behaviours.</summary>
internal sealed class EngineHarness : WorldFixture
{
    public EngineHarness(ISceneLoadRunner? loads = null) : base(new TestWorld(loads: loads))
    {
        // One physics step per frame keeps journals of the frame order readable.
        World.Time.FixedDeltaTime = 1f / 60f;
    }

    public Journal Journal { get; } = new();
    public long Frame => World.Time.FrameCount;

    /// <summary>Adds a scene to the build; its builder runs each time the scene is loaded.</summary>
    public void AddScene(int buildIndex, string name, Func<IReadOnlyList<GameObject>> build) =>
        World.Scenes.AddToBuild(new SceneDefinition(buildIndex, name, _ => build()));

    /// <summary>Loads a one-scene build and runs its first frame.</summary>
    public void StartScene(Func<IReadOnlyList<GameObject>> build)
    {
        AddScene(0, "fixture", build);
        World.Scenes.LoadScene(0);
        Step();
    }

    /// <summary>Starts a scene of one probe, which the test sets up while the scene is built.</summary>
    public Probe StartWithProbe(Action<Probe>? setUp = null)
    {
        Probe probe = null!;
        StartScene(() =>
        {
            probe = NewProbe("probe");
            setUp?.Invoke(probe);
            return [probe.GameObject];
        });
        return probe;
    }

    /// <summary>A root object carrying one probe that writes to this harness's journal.</summary>
    public Probe NewProbe(string name, GameObject? parent = null) => AddProbe(new GameObject(name, parent));

    /// <summary>A probe added to an object; it is wired before it is attached, so that an immediate wake is noted.</summary>
    public Probe AddProbe(GameObject gameObject) => gameObject.AddComponent(new Probe { Journal = Journal });

    public void Step(int frames = 1) => Host.RunFrames(frames);
}
