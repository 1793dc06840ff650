using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Controls;

/// <summary>The stored steering sensitivity in percent, kept within what the controls page's slider offers.</summary>
public static class SteeringSensitivity
{
    public const int Default = 100;
    public const int Least = 50;
    public const int Most = 150;

    public static int Percent(SettingsStore settings, ILog log) =>
        StoredOption.Within(settings, log, OptionKeys.SteeringSensitivity, Least, Most, Default);
}
