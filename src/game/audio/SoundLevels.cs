using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Audio;

/// <summary>The four stored volume sliders in percent, each one of the values its slider offers (0 to 100).</summary>
public static class SoundLevels
{
    public const int Most = 100;

    /// <summary>The sliders as the settings show them: a caption and the stored key of each.</summary>
    public static readonly IReadOnlyList<(string Caption, string Key)> Sliders =
    [
        ("Master volume", OptionKeys.MasterVolume),
        ("Music", OptionKeys.MusicVolume),
        ("Effects", OptionKeys.EffectsVolume),
        ("Engine", OptionKeys.EngineVolume),
    ];

    public static int Percent(SettingsStore settings, ILog log, string key) => StoredOption.Within(settings, log, key, 0, Most, Most);

    /// <summary>The levels in the order of <see cref="Sliders"/>: master, music, effects, engine.</summary>
    public static MixLevels Read(SettingsStore settings, ILog log) => new(
        Share(settings, log, Sliders[0].Key),
        Share(settings, log, Sliders[1].Key),
        Share(settings, log, Sliders[2].Key),
        Share(settings, log, Sliders[3].Key));

    private static float Share(SettingsStore settings, ILog log, string key) => Percent(settings, log, key) / (float)Most;
}
