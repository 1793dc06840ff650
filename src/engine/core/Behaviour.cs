using System.Collections;

namespace ConvoyDuty.Engine;

/// <summary>
/// A component with a lifecycle. The world calls, in its frame order: Awake once when the object is first
/// active, Start once before the first frame step, FixedUpdate before each physics step, Update, LateUpdate,
/// and the trigger and contact callbacks from the physics step.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            WorldOrNull?.OnSwitched(this);
            // Before it wakes (a scene still being built, an inactive object) the switch is only remembered.
            if (!HasAwoken || IsDestroyed || !GameObject.ActiveInHierarchy || GameObject.World is not { } world) return;
            if (value) world.BecameActiveAndEnabled(this);
            else World.Guard(world.Log, this, "OnDisable", static b => b.OnDisable());
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;
    internal bool HasAwoken { get; set; }
    internal bool HasStarted { get; set; }
    internal FrameSteps.Kind Steps { get; set; }

    /// <summary>The world this component lives in; only valid once attached.</summary>
    protected World World => GameObject.World ?? throw new InvalidOperationException($"{GetType().Name} is not in a world");
    protected GameTime Time => World.Time;
    protected ILog Log => World.Log;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Runs the operation called <paramref name="operation"/> once, after that many seconds of game time.</summary>
    public void Invoke(string operation, float seconds) => World.Scheduler.Schedule(this, operation, seconds);

    public void CancelInvoke() => World.Scheduler.Cancel(this, null);
    public void CancelInvoke(string operation) => World.Scheduler.Cancel(this, operation);
    public bool IsInvoking(string operation) => World.Scheduler.IsPending(this, operation);

    /// <summary>Starts a timed sequence; its first step runs now. It ends for good when this object is deactivated.</summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);

    public void StopSequence(Sequence sequence) => sequence.Stop();
    public void StopAllSequences() => World.Sequences.StopAll(this);

    /// <summary>Calls the operation of that name on this component, as scene bindings do.</summary>
    public bool SendMessage(string operation) => OperationTable.TryCall(this, operation);
}
