namespace ConvoyDuty.Engine;

/// <summary>A stored setting: a 32-bit integer or a 32-bit float.</summary>
public readonly record struct SettingValue(bool IsFloat, int Int, float Float)
{
    public static SettingValue Of(int value) => new(false, value, 0f);
    public static SettingValue Of(float value) => new(true, 0, value);
}
