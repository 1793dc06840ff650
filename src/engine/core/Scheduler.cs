using System.Runtime.InteropServices;

namespace ConvoyDuty.Engine;

/// <summary>Operations scheduled by name to run once after a delay of game time.</summary>
public sealed class Scheduler
{
    private readonly GameTime _time;
    private readonly ILog _log;
    // Room for the runs a level keeps pending at once, so that scheduling in play does not grow the lists.
    private readonly List<Entry> _pending = new(32);
    private readonly List<Entry> _due = new(16);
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
        // By hand rather than by predicate: a cancel is a frame's event, and a capturing predicate would allocate.
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Matches(owner, operation)) continue;
            _pending[kept++] = _pending[i];
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        CancelDueOf(owner, operation);
    }

    internal bool IsPending(Behaviour owner, string operation)
    {
        foreach (var entry in _pending)
            if (entry.Matches(owner, operation)) return true;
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
        for (var i = 0; i < _due.Count; i++)
        {
            var entry = _due[i];
            // A run cancelled by an earlier run of this pass stays cancelled.
            if (entry.Cancelled) continue;
            if (entry.Owner.IsDestroyed || entry.Owner.GameObject.IsDestroyed) continue;
            World.Guard(_log, entry.Owner, entry.Operation, entry.Call);
        }
        _due.Clear();
    }

    private void CancelDueOf(Behaviour owner, string? operation)
    {
        var due = CollectionsMarshal.AsSpan(_due);
        for (var i = 0; i < due.Length; i++)
            if (due[i].Matches(owner, operation)) due[i].Cancelled = true;
    }

    internal void RemoveDestroyed() => _pending.RemoveAll(static e => e.Owner.IsDestroyed);

    // A value, so that scheduling a run allocates nothing once the lists have grown.
    private struct Entry(Behaviour owner, string operation, Action<Behaviour> call, double due, long order)
    {
        public readonly Behaviour Owner = owner;
        public readonly string Operation = operation;
        public readonly Action<Behaviour> Call = call;
        public readonly double Due = due;
        public readonly long Order = order;
        public bool Cancelled;

        public readonly bool Matches(Behaviour owner, string? operation) =>
            ReferenceEquals(Owner, owner) && (operation is null || Operation == operation);
    }
}
