namespace ConvoyDuty.Engine;

/// <summary>
/// A scene being built in the background. Progress runs from 0 to 0.9 while it builds and holds at 0.9 until
/// activation is allowed; the switch then happens at the start of the next frame.
/// </summary>
public sealed class SceneLoadOperation
{
    private readonly SceneBuildContext _context;
    private IReadOnlyList<GameObject>? _roots;
    private volatile bool _built;
    private Exception? _failure;

    internal SceneLoadOperation(SceneDefinition definition, SceneBuildContext context, ThreadPriority priority)
    {
        _context = context;
        Definition = definition;
        var thread = new Thread(BuildScene) { IsBackground = true, Name = $"load {definition.Name}", Priority = priority };
        thread.Start();
    }

    public SceneDefinition Definition { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public bool IsBuilt => _built;

    public float Progress => IsDone ? 1f : _built ? 0.9f : Math.Min(0.9f * _context.Progress, 0.9f);

    internal Exception? Failure => _failure;

    internal IReadOnlyList<GameObject> TakeRoots() => _roots ?? Array.Empty<GameObject>();

    private void BuildScene()
    {
        try
        {
            _roots = Definition.Build(_context);
        }
        catch (Exception e)
        {
            _failure = e;
        }
        _built = true;
    }
}
