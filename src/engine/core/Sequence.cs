using System.Collections;
using System.Collections.Concurrent;

namespace ConvoyDuty.Engine;

/// <summary>What a timed sequence yields: wait some seconds of game time, or one frame (yield null).</summary>
public sealed class Wait
{
    // The game waits for a few fixed lengths again and again; each is made once and shared, since a wait holds
    // nothing but its length. The bound keeps lengths computed at run time from growing the cache for ever.
    private const int MostShared = 64;
    private static readonly ConcurrentDictionary<float, Wait> s_shared = new();

    private Wait(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    public static Wait ForSeconds(float seconds)
    {
        if (s_shared.TryGetValue(seconds, out var wait)) return wait;
        wait = new Wait(seconds);
        return s_shared.Count < MostShared ? s_shared.GetOrAdd(seconds, wait) : wait;
    }
}

/// <summary>A running timed sequence: a routine resumed by the world once its wait is over.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }
    public bool IsFinished { get; private set; }
    internal IEnumerator Routine { get; }
    internal double ResumeAt { get; set; }
    internal long ResumeFrame { get; set; }

    public void Stop() => IsFinished = true;
    internal void Finish() => IsFinished = true;
}

/// <summary>Runs timed sequences in the world's frame order.</summary>
public sealed class SequenceRunner
{
    private readonly GameTime _time;
    private readonly ILog _log;
    private readonly List<Sequence> _running = new();

    internal SequenceRunner(GameTime time, ILog log)
    {
        _time = time;
        _log = log;
    }

    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var s in _running) if (!s.IsFinished) count++;
            return count;
        }
    }

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            _log.Error($"{owner.GetType().Name} cannot start a sequence while its object \"{owner.GameObject.Name}\" is inactive");
            sequence.Finish();
            return sequence;
        }
        _running.Add(sequence);
        Step(sequence);
        return sequence;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var sequence in _running)
            if (ReferenceEquals(sequence.Owner, owner)) sequence.Finish();
    }

    internal void StopAllOn(GameObject gameObject)
    {
        foreach (var sequence in _running)
            if (ReferenceEquals(sequence.Owner.GameObject, gameObject)) sequence.Finish();
    }

    /// <summary>Resumes every sequence whose wait is over; sequences started meanwhile wait for the next pass.</summary>
    internal void ResumeDue()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var sequence = _running[i];
            if (sequence.IsFinished) continue;
            if (sequence.Owner.IsDestroyed) { sequence.Finish(); continue; }
            if (_time.FrameCount < sequence.ResumeFrame || _time.TimeSinceStart < sequence.ResumeAt) continue;
            Step(sequence);
        }
        _running.RemoveAll(static s => s.IsFinished);
    }

    private void Step(Sequence sequence)
    {
        bool more;
        try
        {
            more = sequence.Routine.MoveNext();
        }
        catch (Exception e)
        {
            _log.Error($"{sequence.Owner.GetType().Name} sequence stopped: {e.Message}");
            sequence.Finish();
            return;
        }
        if (!more) { sequence.Finish(); return; }
        switch (sequence.Routine.Current)
        {
            case Wait wait:
                sequence.ResumeAt = _time.TimeSinceStart + wait.Seconds;
                sequence.ResumeFrame = _time.FrameCount + 1;
                break;
            default:
                sequence.ResumeAt = 0;
                sequence.ResumeFrame = _time.FrameCount + 1;
                break;
        }
    }
}
