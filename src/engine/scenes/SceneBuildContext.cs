namespace ConvoyDuty.Engine;

/// <summary>
/// Handed to a scene's builder: where it reports how far it has got, and the stored settings as they were when
/// the load was asked for (a copy, so a builder on the loading thread never reads the live store).
/// </summary>
public sealed class SceneBuildContext(IReadOnlyDictionary<string, SettingValue>? settings = null)
{
    private readonly IReadOnlyDictionary<string, SettingValue> _settings = settings ?? new Dictionary<string, SettingValue>();
    private float _progress;

    /// <summary>Fraction of the build done, 0..1.</summary>
    public float Progress => Volatile.Read(ref _progress);

    public void Report(float fraction) => Volatile.Write(ref _progress, Math.Clamp(fraction, 0f, 1f));

    /// <summary>A stored integer as the store reads it: the fallback when the key is missing or holds a float.</summary>
    public int GetInt(string key, int fallback = 0) =>
        _settings.TryGetValue(key, out var v) && !v.IsFloat ? v.Int : fallback;
}
