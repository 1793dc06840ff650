namespace ConvoyDuty.Engine;

/// <summary>
/// The persistent key-value store of integers and floats. A write is seen by every later read at once;
/// the backend is written at the end of the frame in which something changed.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, SettingValue> _values;
    private readonly ISettingsBackend? _backend;
    private readonly ILog _log;
    private bool _dirty;

    public SettingsStore(ISettingsBackend? backend, ILog log)
    {
        _backend = backend;
        _log = log;
        _values = backend is null ? new Dictionary<string, SettingValue>(StringComparer.Ordinal)
            : new Dictionary<string, SettingValue>(backend.Load(), StringComparer.Ordinal);
    }

    public int Count => _values.Count;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var v) && !v.IsFloat ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out var v) && v.IsFloat ? v.Float : fallback;

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    /// <summary>Writes pending changes to the backend now.</summary>
    public void Flush()
    {
        if (!_dirty || _backend is null) return;
        _dirty = false;
        try
        {
            _backend.Save(_values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            _log.Error($"settings could not be saved: {e.Message}");
        }
    }

    private void Set(string key, SettingValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }
}
