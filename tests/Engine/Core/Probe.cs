using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Core;

/// <summary>
/// A fixture behaviour that writes "object.Callback" to a journal for every callback, and runs an optional
/// action of the test in each of them.
/// </summary>
internal class Probe : Behaviour
{
    public Journal? Journal;
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStart;
    public Action<Probe>? OnFixedUpdate;
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnLateUpdate;
    public Action<Probe>? OnOperation;

    public new World World => base.World;

    public void Note(string what) => Journal?.Add($"{GameObject.Name}.{what}");

    protected internal override void Awake() => Run("Awake", OnAwake);
    protected internal override void Start() => Run("Start", OnStart);
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void FixedUpdate() => Run("FixedUpdate", OnFixedUpdate);
    protected internal override void Update() => Run("Update", OnUpdate);
    protected internal override void LateUpdate() => Run("LateUpdate", OnLateUpdate);

    // Scheduled by name in the tests.
    private void Operation() => Run("Operation", OnOperation);
    private void OtherOperation() => Note("OtherOperation");

    private void Run(string callback, Action<Probe>? action)
    {
        Note(callback);
        action?.Invoke(this);
    }
}
