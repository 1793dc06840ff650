namespace ConvoyDuty.Engine;

/// <summary>
/// An animation controller: named boolean flags and triggers, a speed, and an enabled switch. Procedural
/// animations on the same object (or below it) read them to move the figure.
/// </summary>
public sealed class Animator : Behaviour
{
    // Made with room for the few names a figure uses, so its first walk in play grows no table.
    private readonly Dictionary<string, bool> _flags = new(4, StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(4, StringComparer.Ordinal);

    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value) => _flags[name] = value;
    public bool GetBool(string name) => _flags.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => _triggers.Add(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Takes a trigger, as an animation does when it reacts to it.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);
}
