namespace ConvoyDuty.Engine;

/// <summary>
/// Handed to a scene's builder: where it reports how far it has got, and the stored settings and the scene's
/// request as they were when the load was asked for (copies, so a builder on the loading thread never reads the
/// live game).
/// </summary>
public sealed class SceneBuildContext(IReadOnlyDictionary<string, SettingValue>? settings = null, object? request = null)
{
    /// <summary>What the scene's <see cref="SceneDefinition.TakeRequest"/> read when the load was asked for.</summary>
    public object? Request { get; } = request;

    private readonly IReadOnlyDictionary<string, SettingValue> _settings = settings ?? new Dictionary<string, SettingValue>();
    private float _progress;

    /// <summary>Fraction of the build done, 0..1.</summary>
    public float Progress => Volatile.Read(ref _progress);

    public void Report(float fraction) => Volatile.Write(ref _progress, Math.Clamp(fraction, 0f, 1f));

    /// <summary>A stored integer as the store reads it: the fallback when the key is missing or holds a float.</summary>
    public int GetInt(string key, int fallback = 0) =>
        _settings.TryGetValue(key, out var v) && !v.IsFloat ? v.Int : fallback;
}
