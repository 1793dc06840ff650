namespace ConvoyDuty.Engine;

/// <summary>
/// The engine runtime: every scene object and component of the running game, and the frame that drives them.
/// The host calls <see cref="Step"/> once per frame with the real frame duration; the world never reads a clock.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Component> _components = new();
    private readonly StepList _fixedSteppers = new();
    private readonly StepList _updaters = new();
    private readonly StepList _lateUpdaters = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _starting = new();
    private readonly List<GameObject> _pendingDestroy = new(16);
    private readonly Stack<List<Component>> _spareBatches = new();
    private readonly Dictionary<Type, ITrackedList> _tracked = new();
    // For each kind of component met, the tracked lists it belongs in: a scene's thousands of components each
    // visit their two or three lists, not every list of every type anybody asked for.
    private readonly Dictionary<Type, ITrackedList[]> _listsOfKind = new();
    private int _registeringTrees;
    private readonly List<Behaviour> _awakeQueue = new();

    public World(WorldServices? services = null)
    {
        services ??= new WorldServices();
        Log = services.Log;
        Device = services.Device;
        Audio = services.Audio;
        Random = new GameRandom(services.RandomSeed);
        Time = new GameTime();
        Settings = new SettingsStore(services.SettingsBackend, Log);
        Scheduler = new Scheduler(Time, Log);
        Sequences = new SequenceRunner(Time, Log);
        Scenes = new SceneManager(this, services.SceneLoads);
        // Writes held back by a replaying scene never outlive it.
        Scenes.ForegroundSceneBuilt += _ => Settings.DropHeldWrites();
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Ui = new UiSystem(this);
    }

    public GameTime Time { get; }
    public ILog Log { get; }
    public IDevice Device { get; }
    public IAudioOutput Audio { get; }
    public GameRandom Random { get; }
    public SettingsStore Settings { get; }
    public Scheduler Scheduler { get; }
    public SequenceRunner Sequences { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public UiSystem Ui { get; }
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>One frame, in the order the game relies on.</summary>
    public void Step(float realSeconds)
    {
        Time.Advance(realSeconds);
        Scenes.ApplyPendingLoad();
        StartPending();
        Ui.ProcessInput();
        if (Physics.Advance(Time.DeltaTime) > 0) Input.PhysicsStepped();
        _updaters.Run(static b => b.Update(), "Update", Log);
        Scheduler.RunDue();
        Sequences.ResumeDue();
        _lateUpdaters.Run(static b => b.LateUpdate(), "LateUpdate", Log);
        RemoveDestroyed();
        Settings.Flush();
        Input.EndFrame();
    }

    /// <summary>Adds a root object (and its children) to the running world; its components wake now.</summary>
    public GameObject Add(GameObject root)
    {
        AttachTree(root);
        return root;
    }

    /// <summary>A copy of a template (or of a live object), added to the world under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null)
    {
        var copy = Templates.Clone(template);
        if (parent is not null) copy.Transform.SetParent(parent.Transform);
        else AttachTree(copy);
        return copy;
    }

    /// <summary>
    /// Learns now what the world would otherwise learn on the first copy of each of the template's component
    /// types, so that the first copy made in play costs only its own objects.
    /// </summary>
    public void PrepareCopies(GameObject template) => Templates.Prepare(template);

    public void Destroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed || _pendingDestroy.Contains(gameObject)) return;
        _pendingDestroy.Add(gameObject);
    }

    /// <summary>The first component of that type whose object is active, in creation order.</summary>
    public T? FindFirstActive<T>() where T : class
    {
        var candidates = Tracked<T>();
        for (var i = 0; i < candidates.Count; i++)
        {
            var component = (Component)(object)candidates[i];
            if (!component.IsDestroyed && component.GameObject.ActiveInHierarchy) return candidates[i];
        }
        return null;
    }

    /// <summary>The first component of that type, active or not, in creation order.</summary>
    public T? FindFirst<T>() where T : class
    {
        var candidates = Tracked<T>();
        for (var i = 0; i < candidates.Count; i++)
            if (!((Component)(object)candidates[i]).IsDestroyed) return candidates[i];
        return null;
    }

    /// <summary>A live list of every component of type T in the world, kept up to date as they come and go.</summary>
    public IReadOnlyList<T> All<T>() where T : Component => Tracked<T>();

    // Components of a type (or interface), in creation order; kept up to date once asked for.
    private List<T> Tracked<T>() where T : class
    {
        if (!_tracked.TryGetValue(typeof(T), out var list))
        {
            var created = new TrackedList<T>();
            foreach (var component in _components) created.TryAdd(component);
            _tracked[typeof(T)] = created;
            _listsOfKind.Clear();
            list = created;
        }
        return ((TrackedList<T>)list).Items;
    }

    internal static void Guard(ILog log, Behaviour owner, string step, Action<Behaviour> call) =>
        Guard(log, owner, step, call, static (behaviour, call) => call(behaviour));

    /// <summary>
    /// Runs one step of a component: whatever it throws (a missing reference, a fault) ends only that step, with
    /// one line in the log. The state spares the callers a closure on the frame's hot paths.
    /// </summary>
    internal static void Guard<TState>(ILog log, Behaviour owner, string step, TState state, Action<Behaviour, TState> call)
    {
        try
        {
            call(owner, state);
        }
        catch (Exception e)
        {
            log.Error($"{owner.GetType().Name}.{step} on \"{owner.GameObject.Name}\": {e.GetType().Name}: {e.Message}");
        }
    }

    internal void Register(Component component)
    {
        _components.Add(component);
        if (component is Behaviour behaviour) AddBehaviour(behaviour);
        foreach (var list in ListsOfKind(component.GetType())) list.Add(component);
        Physics.Register(component);
        OnSwitched(component);
        if (component is Behaviour b && component.GameObject.ActiveInHierarchy)
        {
            if (_registeringTrees > 0) _awakeQueue.Add(b);
            else Wake(b);
        }
    }

    private ITrackedList[] ListsOfKind(Type kind)
    {
        if (_listsOfKind.TryGetValue(kind, out var lists)) return lists;
        lists = [.. _tracked.Values.Where(list => list.Takes(kind))];
        _listsOfKind[kind] = lists;
        return lists;
    }

    internal void AttachTree(GameObject root)
    {
        var components = RentBatch();
        Adopt(root, components);
        RegisterInCreationOrder(components);
        ReturnBatch(components);
    }

    internal void AttachScene(IReadOnlyList<GameObject> roots)
    {
        var components = RentBatch();
        foreach (var root in roots) Adopt(root, components);
        RegisterInCreationOrder(components);
        ReturnBatch(components);
    }

    // Objects are attached during play (a volley's shots), and an Awake may attach more while a batch is
    // registered: each batch takes a list of its own from these, so attaching allocates no list.
    private List<Component> RentBatch() => _spareBatches.Count > 0 ? _spareBatches.Pop() : new List<Component>();

    private void ReturnBatch(List<Component> batch)
    {
        batch.Clear();
        _spareBatches.Push(batch);
    }

    private void Adopt(GameObject root, List<Component> components)
    {
        if (root.Parent is null) _roots.Add(root);
        AdoptTree(root, components);
    }

    private void AdoptTree(GameObject node, List<Component> components)
    {
        node.World = this;
        components.AddRange(node.Components);
        for (var i = 0; i < node.ChildCount; i++) AdoptTree(node.GetChild(i), components);
    }

    /// <summary>
    /// Registers every component before any of them wakes, then wakes them in creation order. An Awake that
    /// instantiates has its copy woken there and then, ahead of the rest of this batch.
    /// </summary>
    private void RegisterInCreationOrder(List<Component> components)
    {
        components.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        var first = _awakeQueue.Count;
        _registeringTrees++;
        foreach (var component in components) Register(component);
        _registeringTrees--;
        for (var i = first; i < _awakeQueue.Count; i++)
        {
            var behaviour = _awakeQueue[i];
            if (!behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy) Wake(behaviour);
        }
        _awakeQueue.RemoveRange(first, _awakeQueue.Count - first);
    }

    /// <summary>Keeps the roots exact, so that an object taken off its parent still goes with its scene.</summary>
    internal void OnParentChanged(GameObject gameObject)
    {
        if (gameObject.IsDestroyed) return;
        if (gameObject.Parent is not null) _roots.Remove(gameObject);
        else if (!_roots.Contains(gameObject)) _roots.Add(gameObject);
    }

    /// <summary>Destroys every object except those marked to survive scene loads.</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var root in _roots)
            if (!root.SurvivesSceneLoads) Destroy(root);
        RemoveDestroyed();
    }

    internal void OnActivityChanged(GameObject gameObject, bool active)
    {
        if (gameObject.World is null || gameObject.IsDestroyed) return;
        // Awake and OnEnable may add components to this object; those wake as they are added.
        var components = gameObject.Components;
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            OnSwitched(components[i]);
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed) continue;
            if (active)
            {
                if (!behaviour.HasAwoken) Wake(behaviour);
                else if (behaviour.Enabled) BecameActiveAndEnabled(behaviour);
            }
            else
            {
                if (behaviour.HasAwoken && behaviour.Enabled) Guard(Log, behaviour, "OnDisable", static b => b.OnDisable());
            }
        }
        // A timed sequence ends for good when its object goes inactive.
        if (!active) Sequences.StopAllOn(gameObject);
    }

    private void Wake(Behaviour behaviour)
    {
        if (behaviour.HasAwoken) return;
        behaviour.HasAwoken = true;
        Guard(Log, behaviour, "Awake", static b => b.Awake());
        if (behaviour.IsActiveAndEnabled) BecameActiveAndEnabled(behaviour);
    }

    /// <summary>A behaviour switched on (or woken switched on): it is told, and starts in the next start pass.</summary>
    internal void BecameActiveAndEnabled(Behaviour behaviour)
    {
        if (!behaviour.HasStarted) _startQueue.Add(behaviour);
        Guard(Log, behaviour, "OnEnable", static b => b.OnEnable());
    }

    private void AddBehaviour(Behaviour behaviour)
    {
        var steps = behaviour.Steps = FrameSteps.Of(behaviour);
        OperationTable.Prepare(behaviour);
        if ((steps & FrameSteps.Kind.Fixed) != 0) _fixedSteppers.Add(behaviour);
        if ((steps & FrameSteps.Kind.Update) != 0) _updaters.Add(behaviour);
        if ((steps & FrameSteps.Kind.Late) != 0) _lateUpdaters.Add(behaviour);
    }

    /// <summary>Starts, in creation order, the behaviours switched on since the last pass; those switched on
    /// by a start wait for the next frame.</summary>
    internal void StartPending()
    {
        if (_startQueue.Count == 0) return;
        _starting.AddRange(_startQueue);
        _startQueue.Clear();
        _starting.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        foreach (var behaviour in _starting)
        {
            if (behaviour.HasStarted || !behaviour.IsActiveAndEnabled) continue;
            behaviour.HasStarted = true;
            Guard(Log, behaviour, "Start", static b => b.Start());
        }
        _starting.Clear();
    }

    internal void FixedUpdateAll() => _fixedSteppers.Run(static b => b.FixedUpdate(), "FixedUpdate", Log);

    /// <summary>A component may have been switched on or off: the frame's lists, physics and the layout look again.</summary>
    internal void OnSwitched(Component component)
    {
        switch (component)
        {
            case Behaviour behaviour:
                if ((behaviour.Steps & FrameSteps.Kind.Fixed) != 0) _fixedSteppers.MarkChanged();
                if ((behaviour.Steps & FrameSteps.Kind.Update) != 0) _updaters.MarkChanged();
                if ((behaviour.Steps & FrameSteps.Kind.Late) != 0) _lateUpdaters.MarkChanged();
                if (behaviour is Widget or Canvas) Ui.MarkChanged();
                break;
            case Collider:
                Physics.OnParticipationChanged();
                break;
            case UiRect:
                Ui.MarkChanged();
                break;
        }
    }

    private void RemoveDestroyed()
    {
        if (_pendingDestroy.Count == 0) return;
        for (var i = 0; i < _pendingDestroy.Count; i++)
        {
            var gameObject = _pendingDestroy[i];
            gameObject.MarkDestroyed();
            gameObject.Transform.DetachFromParent();
        }
        _pendingDestroy.Clear();
        _roots.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => c.IsDestroyed);
        _fixedSteppers.RemoveDestroyed();
        _updaters.RemoveDestroyed();
        _lateUpdaters.RemoveDestroyed();
        Ui.MarkChanged();
        foreach (var list in _tracked.Values) list.RemoveDestroyed();
        Physics.RemoveDestroyed();
        Scheduler.RemoveDestroyed();
    }

    private interface ITrackedList
    {
        bool Takes(Type kind);
        void Add(Component component);
        void TryAdd(Component component);
        void RemoveDestroyed();
    }

    private sealed class TrackedList<T> : ITrackedList where T : class
    {
        public List<T> Items { get; } = new();
        public bool Takes(Type kind) => typeof(T).IsAssignableFrom(kind);
        public void Add(Component component) => Items.Add((T)(object)component);
        public void TryAdd(Component component) { if (component is T match) Items.Add(match); }
        public void RemoveDestroyed() => Items.RemoveAll(static c => ((Component)(object)c).IsDestroyed);
    }
}
