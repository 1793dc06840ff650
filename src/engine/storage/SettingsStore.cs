namespace ConvoyDuty.Engine;

/// <summary>
/// The persistent key-value store of integers and floats. A write is seen by every later read at once;
/// the backend is written at the end of the frame in which something changed. A failed save keeps the changes
/// and tries again a little later; the log hears once per run of failures, not once per frame.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, SettingValue> _values;
    private readonly ISettingsBackend? _backend;
    private readonly ILog _log;
    /// <summary>Frame ends to wait after a failed save before trying again (about a second).</summary>
    public const int RetryInterval = 60;

    // Room for the keys a run adds (a first completion, a first best time), so a write in play grows no table.
    private const int RoomForNewKeys = 128;

    private bool _dirty;
    // Writes made while a scene only replays what was already played: seen by later reads, never saved.
    private Dictionary<string, SettingValue>? _held;
    private bool _saveFailing;
    private int _flushesUntilRetry;

    public SettingsStore(ISettingsBackend? backend, ILog log)
    {
        _backend = backend;
        _log = log;
        var loaded = backend?.Load();
        _values = new Dictionary<string, SettingValue>((loaded?.Count ?? 0) + RoomForNewKeys, StringComparer.Ordinal);
        if (loaded is null) return;
        foreach (var (key, value) in loaded) _values[key] = value;
    }

    public int Count => _values.Count;

    public bool HasKey(string key) => _held?.ContainsKey(key) == true || _values.ContainsKey(key);

    /// <summary>Grows with every write, so a reader that caches what it read can tell when to read again.</summary>
    public int Revision { get; private set; }

    public int GetInt(string key, int fallback = 0) =>
        TryGet(key, out var v) && !v.IsFloat ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        TryGet(key, out var v) && v.IsFloat ? v.Float : fallback;

    /// <summary>From now until <see cref="DropHeldWrites"/>, writes are held apart: the game reads them as usual, but
    /// they never reach the stored values or the backend. A replay plays the run's writes again this way.</summary>
    public void HoldWrites() => _held ??= new Dictionary<string, SettingValue>(RoomForNewKeys, StringComparer.Ordinal);

    /// <summary>Forgets the held writes; later writes are stored again.</summary>
    public void DropHeldWrites()
    {
        if (_held is null) return;
        _held = null;
        Revision++;
    }

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    /// <summary>A copy of every value as it is now.</summary>
    public IReadOnlyDictionary<string, SettingValue> Snapshot() => new Dictionary<string, SettingValue>(_values, StringComparer.Ordinal);

    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    /// <summary>Writes pending changes to the backend; the frame-end call. After a failure it waits a while.</summary>
    public void Flush()
    {
        if (!_dirty || _backend is null) return;
        if (_flushesUntilRetry > 0)
        {
            _flushesUntilRetry--;
            return;
        }
        Save();
    }

    /// <summary>Writes pending changes now, even while waiting to retry (for a host that is about to quit).</summary>
    public void FlushNow()
    {
        if (!_dirty || _backend is null) return;
        Save();
    }

    private void Save()
    {
        try
        {
            _backend!.Save(_values);
        }
        catch (Exception e)
        {
            // Whatever the backend throws, the game goes on with its values in memory.
            _flushesUntilRetry = RetryInterval;
            if (!_saveFailing) _log.Error($"settings could not be saved, will retry: {e.GetType().Name}: {e.Message}");
            _saveFailing = true;
            return;
        }
        _dirty = false;
        _flushesUntilRetry = 0;
        if (_saveFailing) _log.Info("settings saved again");
        _saveFailing = false;
    }

    private bool TryGet(string key, out SettingValue value) =>
        _held?.TryGetValue(key, out value) == true || _values.TryGetValue(key, out value);

    private void Set(string key, SettingValue value)
    {
        if (TryGet(key, out var old) && old == value) return;
        if (_held is not null)
        {
            _held[key] = value;
            Revision++;
            return;
        }
        _values[key] = value;
        _dirty = true;
        Revision++;
    }
}
