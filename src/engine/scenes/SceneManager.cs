namespace ConvoyDuty.Engine;

/// <summary>
/// The build's scenes and the switching between them. A load asked for during a frame happens at the start of
/// the next one; objects marked to survive scene loads stay.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly ISceneLoadRunner _runner;
    private readonly List<SceneDefinition> _build = new();
    private (SceneDefinition Definition, SceneBuildContext Context)? _pendingForeground;
    private SceneLoadOperation? _background;

    internal SceneManager(World world, ISceneLoadRunner runner)
    {
        _world = world;
        _runner = runner;
    }

    /// <summary>The world whose scenes these are, for builders that read its settings.</summary>
    public World World => _world;

    public Scene? ActiveScene { get; private set; }
    public LoadingPriority BackgroundLoadingPriority { get; set; } = LoadingPriority.BelowNormal;
    public int UnloadUnusedAssetsCount { get; private set; }

    /// <summary>Raised, after the log line, when a scene could not be built, in the foreground or on the loading thread.</summary>
    public event Action<string, Exception>? BuildFailed;

    /// <summary>Raised when the game asks to release assets nothing references; the host frees its copies.</summary>
    public event Action? UnusedAssetsReleased;

    /// <summary>
    /// Raised once for a background load, on the frame loop, at the first frame after its scene is built and
    /// before it is shown, with the scene's roots: the host can start readying what the scene will draw.
    /// </summary>
    public event Action<IReadOnlyList<GameObject>>? BackgroundSceneBuilt;

    /// <summary>
    /// Raised for a foreground load once its scene is built, just before it wakes, with the scene's roots: the host
    /// can start readying what the scene's hidden panels will draw when they open.
    /// </summary>
    public event Action<IReadOnlyList<GameObject>>? ForegroundSceneBuilt;

    /// <summary>
    /// Raised on the frame loop once a newly built scene has replaced the running one and woken, before its first
    /// frame step: nothing of the released scene is in the world any more, and the host frees what only it used.
    /// </summary>
    public event Action? SceneReplaced;

    public IReadOnlyList<SceneDefinition> Build => _build;

    public void AddToBuild(SceneDefinition definition)
    {
        if (_build.Exists(d => d.BuildIndex == definition.BuildIndex || d.Name == definition.Name))
            throw new ArgumentException($"scene {definition.BuildIndex} \"{definition.Name}\" is already in the build");
        _build.Add(definition);
    }

    public void LoadScene(int buildIndex) => RequestForeground(Find(d => d.BuildIndex == buildIndex, buildIndex.ToString()));

    public void LoadScene(string name) => RequestForeground(Find(d => d.Name == name, name));

    public void ReloadActiveScene()
    {
        if (ActiveScene is not null) RequestForeground(ActiveScene.Definition);
    }

    /// <summary>Starts building a scene in the background; it replaces the current one once allowed.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        var definition = Find(d => d.Name == name, name);
        if (definition is null) return null;
        _background?.Abandon();
        _background = new SceneLoadOperation(definition, ContextFor(definition));
        _runner.Begin(_background, BackgroundLoadingPriority);
        return _background;
    }

    /// <summary>
    /// The host frees its copies of what nothing references. Managed memory is left to the collector: a forced
    /// collection here, while the old scene is still alive, freed little and stalled the frame before the switch.
    /// </summary>
    public void UnloadUnusedAssets()
    {
        UnloadUnusedAssetsCount++;
        UnusedAssetsReleased?.Invoke();
    }

    /// <summary>Frame step 1: carries out the load asked for during the previous frame.</summary>
    internal void ApplyPendingLoad()
    {
        _runner.RunFrame();
        if (_pendingForeground is var (definition, context))
        {
            _pendingForeground = null;
            _background = null;
            IReadOnlyList<GameObject> roots;
            try
            {
                roots = definition.Build(context);
            }
            catch (Exception e)
            {
                _world.Log.Error($"scene \"{definition.Name}\" could not be built: {e}");
                BuildFailed?.Invoke(definition.Name, e);
                return;
            }
            ForegroundSceneBuilt?.Invoke(roots);
            Activate(definition, roots);
            return;
        }
        if (_background is { IsBuilt: true, Announced: false } built)
        {
            built.Announced = true;
            if (built.Failure is null) BackgroundSceneBuilt?.Invoke(built.Roots);
        }
        if (_background is { IsBuilt: true, AllowSceneActivation: true } operation)
        {
            _background = null;
            if (operation.Failure is { } failure)
            {
                _world.Log.Error($"scene \"{operation.Definition.Name}\" could not be built: {failure}");
                BuildFailed?.Invoke(operation.Definition.Name, failure);
                return;
            }
            Activate(operation.Definition, operation.Roots);
            operation.IsDone = true;
        }
    }

    private void Activate(SceneDefinition definition, IReadOnlyList<GameObject> roots)
    {
        var replacing = ActiveScene is not null;
        _world.UnloadSceneObjects();
        _world.Physics.StartAfresh();
        ActiveScene = new Scene(definition, roots);
        _world.AttachScene(roots);
        if (replacing) SceneReplaced?.Invoke();
    }

    private void RequestForeground(SceneDefinition? definition)
    {
        if (definition is null) return;
        _pendingForeground = (definition, ContextFor(definition));
        _background?.Abandon();
    }

    private SceneBuildContext ContextFor(SceneDefinition definition) =>
        new(_world.Settings.Snapshot(), definition.TakeRequest?.Invoke(_world));

    private SceneDefinition? Find(Predicate<SceneDefinition> match, string what)
    {
        var found = _build.Find(match);
        if (found is null) _world.Log.Error($"scene {what} is not in the build");
        return found;
    }
}
