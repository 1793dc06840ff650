/*
 * Samples each registered condition once a frame in LateUpdate and stores only the flips, which
 * TimesOf reads back by event name. A state that flips and returns between two samples leaves no
 * event.
 */
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Game.Missions.Bays;

/// <summary>Watches a few states and notes, with the frame's time, every frame in which one of them changed.</summary>
internal sealed class Timeline : Behaviour
{
    private readonly List<Watched> _watched = new();

    public List<(double Time, string Event)> Events { get; } = new();

    /// <summary>
    /// The state at registration is the baseline: a condition that is already true yields no "on"
    /// event until it has gone off first.
    /// </summary>
    public void Watch(string name, Func<bool> state) => _watched.Add(new Watched(name, state) { Last = state() });

    /// <summary>
    /// Needs the full event name with its suffix, such as "held on" for a watch named "held". Times
    /// come in order of occurrence, and an unknown name gives an empty array.
    /// </summary>
    public double[] TimesOf(string @event)
    {
        var times = new List<double>();
        foreach (var (time, name) in Events) if (name == @event) times.Add(time);
        return times.ToArray();
    }

    protected internal override void LateUpdate()
    {
        foreach (var watched in _watched)
        {
            var now = watched.State();
            if (now == watched.Last) continue;
            watched.Last = now;
            Events.Add((Time.TimeSinceStart, watched.Name + (now ? " on" : " off")));
        }
    }

    private sealed class Watched(string name, Func<bool> state)
    {
        public string Name { get; } = name;
        public Func<bool> State { get; } = state;
        public bool Last { get; set; }
    }
}
