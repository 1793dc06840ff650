namespace ConvoyDuty.Tests.Game.Missions;

/// <summary>One watched condition: its value when first sampled and the times at which it changed.</summary>
internal sealed class Track(Func<bool> condition)
{
    private bool? _last;

    public List<(double At, bool Value)> Changes { get; } = new();

    public void Sample(double now)
    {
        var value = condition();
        if (_last is { } last && last != value) Changes.Add((now, value));
        _last = value;
    }

    /// <summary>Asserts the changes, each within <paramref name="tolerance"/> seconds of its expected time.</summary>
    public void AssertChanges(double tolerance, params (double At, bool Value)[] expected)
    {
        Assert.True(expected.Length == Changes.Count,
            $"expected {expected.Length} changes, saw {Changes.Count}: {string.Join(", ", Changes)}");
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Value, Changes[i].Value);
            Assert.True(Math.Abs(expected[i].At - Changes[i].At) <= tolerance + 1e-6,
                $"change {i} to {expected[i].Value} at {Changes[i].At:F4} s, expected {expected[i].At:F4} s");
        }
    }
}
