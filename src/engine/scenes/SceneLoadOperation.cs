namespace ConvoyDuty.Engine;

/// <summary>
/// A scene being built in the background. Progress runs from 0 to 0.9 while it builds and holds at 0.9 until
/// activation is allowed; the switch then happens at the start of the next frame.
/// </summary>
public sealed class SceneLoadOperation
{
    private IReadOnlyList<GameObject>? _roots;
    private volatile bool _built;
    private volatile bool _abandoned;
    private int _begun;
    private Exception? _failure;

    internal SceneLoadOperation(SceneDefinition definition, SceneBuildContext context)
    {
        Definition = definition;
        Context = context;
    }

    public SceneDefinition Definition { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public bool IsBuilt => _built;

    public float Progress => IsDone ? 1f : _built ? 0.9f : Math.Min(0.9f * Context.Progress, 0.9f);

    internal SceneBuildContext Context { get; }
    internal Exception? Failure => _failure;

    /// <summary>Builds the scene; the load runner calls it once, on whichever thread it builds on.</summary>
    public void RunBuild()
    {
        if (Interlocked.Exchange(ref _begun, 1) == 1) return;
        // Another load took over before this one was built: its work would be thrown away.
        if (_abandoned) return;
        try
        {
            _roots = Definition.Build(Context);
        }
        catch (Exception e)
        {
            _failure = e;
        }
        _built = true;
    }

    internal void Abandon() => _abandoned = true;

    internal IReadOnlyList<GameObject> Roots => _roots ?? Array.Empty<GameObject>();

    /// <summary>Whether the scene manager has told the host that this scene is built.</summary>
    internal bool Announced { get; set; }
}
