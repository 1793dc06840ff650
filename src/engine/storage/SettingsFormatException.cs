namespace ConvoyDuty.Engine;

/// <summary>A settings file that is valid JSON but not one of ours.</summary>
internal sealed class SettingsFormatException(string message) : Exception(message);
