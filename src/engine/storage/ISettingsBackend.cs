namespace ConvoyDuty.Engine;

/// <summary>Where the settings store keeps its values between runs.</summary>
public interface ISettingsBackend
{
    /// <summary>Reads what was saved; an unreadable store yields an empty set (and says so in the log).</summary>
    IReadOnlyDictionary<string, SettingValue> Load();

    void Save(IReadOnlyDictionary<string, SettingValue> values);
}
