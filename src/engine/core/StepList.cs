namespace ConvoyDuty.Engine;

/// <summary>
/// The behaviours with one kind of frame step, in registration order, and the part of them that is switched on,
/// which is all a pass walks: switched-off objects cost nothing per frame. The switched-on part is found again
/// after a change; a change during a pass sends the rest of that pass through the whole list, so a behaviour
/// switched on by an earlier one still runs in the same pass, as it always has.
/// </summary>
internal sealed class StepList
{
    private readonly List<Behaviour> _all = new();
    private readonly List<Behaviour> _on = new();
    private readonly List<int> _onAt = new();
    private int _changes;
    private int _foundAt = -1;

    public void Add(Behaviour behaviour)
    {
        _all.Add(behaviour);
        _changes++;
    }

    /// <summary>A behaviour of this list may have been switched on or off.</summary>
    public void MarkChanged() => _changes++;

    public void RemoveDestroyed()
    {
        _all.RemoveAll(static b => b.IsDestroyed);
        _changes++;
    }

    public void Run(Action<Behaviour> step, string name, ILog log)
    {
        if (_foundAt != _changes) FindSwitchedOn();
        var changes = _changes;
        var count = _all.Count;
        for (var i = 0; i < _on.Count; i++)
        {
            Visit(_on[i], step, name, log);
            if (_changes == changes) continue;
            for (var k = _onAt[i] + 1; k < count; k++) Visit(_all[k], step, name, log);
            return;
        }
    }

    private void FindSwitchedOn()
    {
        _on.Clear();
        _onAt.Clear();
        for (var i = 0; i < _all.Count; i++)
        {
            if (!_all[i].IsActiveAndEnabled) continue;
            _on.Add(_all[i]);
            _onAt.Add(i);
        }
        _foundAt = _changes;
    }

    private static void Visit(Behaviour behaviour, Action<Behaviour> step, string name, ILog log)
    {
        if (behaviour.HasStarted && behaviour.IsActiveAndEnabled) World.Guard(log, behaviour, name, step);
    }
}
