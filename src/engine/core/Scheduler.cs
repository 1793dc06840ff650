namespace ConvoyDuty.Engine;

/// <summary>Operations scheduled by name to run once after a delay of game time.</summary>
public sealed class Scheduler
{
    private readonly GameTime _time;
    private readonly ILog _log;
    private readonly List<Entry> _pending = new();
    private readonly List<Entry> _due = new();
    private long _order;

    internal Scheduler(GameTime time, ILog log)
    {
        _time = time;
        _log = log;
    }

    public int PendingCount => _pending.Count;

    internal void Schedule(Behaviour owner, string operation, float seconds)
    {
        if (!OperationTable.TryGet(owner, operation, out var call))
        {
            _log.Error($"{owner.GetType().Name} has no operation \"{operation}\" to schedule");
            return;
        }
        var due = _time.TimeSinceStart + Math.Max(0f, seconds);
        _pending.Add(new Entry(owner, operation, call, due, _order++));
    }

    internal void Cancel(Behaviour owner, string? operation)
    {
        _pending.RemoveAll(e => ReferenceEquals(e.Owner, owner) && (operation is null || e.Operation == operation));
        CancelDueOf(owner, operation);
    }

    internal bool IsPending(Behaviour owner, string operation)
    {
        foreach (var entry in _pending)
            if (ReferenceEquals(entry.Owner, owner) && entry.Operation == operation) return true;
        return false;
    }

    /// <summary>Runs what is due, earliest first. Runs scheduled meanwhile wait for the next frame.</summary>
    internal void RunDue()
    {
        if (_pending.Count == 0) return;
        var now = _time.TimeSinceStart;
        _due.Clear();
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var entry = _pending[i];
            if (entry.Due > now) continue;
            _due.Add(entry);
            _pending.RemoveAt(i);
        }
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var entry in _due)
        {
            // A run cancelled by an earlier run of this pass stays cancelled.
            if (entry.Cancelled) continue;
            if (entry.Owner.IsDestroyed || entry.Owner.GameObject.IsDestroyed) continue;
            World.Guard(_log, entry.Owner, entry.Operation, entry.Call);
        }
        _due.Clear();
    }

    private void CancelDueOf(Behaviour owner, string? operation)
    {
        foreach (var entry in _due)
            if (ReferenceEquals(entry.Owner, owner) && (operation is null || entry.Operation == operation))
                entry.Cancelled = true;
    }

    internal void RemoveDestroyed() => _pending.RemoveAll(static e => e.Owner.IsDestroyed);

    private sealed class Entry(Behaviour owner, string operation, Action<Behaviour> call, double due, long order)
    {
        public Behaviour Owner { get; } = owner;
        public string Operation { get; } = operation;
        public Action<Behaviour> Call { get; } = call;
        public double Due { get; } = due;
        public long Order { get; } = order;
        public bool Cancelled { get; set; }
    }
}
