/*
 * Writes a value for one option to a settings file, then opens new worlds on the same folder and
 * reads the option through the code that uses it. A value the panel does not offer must be
 * replaced, logged once and written back, so that the next launch finds nothing to complain about.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Controls;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Game.Panels;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Menu;

namespace ConvoyDuty.Tests.Scenes;

/// <summary>Every stored option read back as one of the values its panel offers, whatever the file held.</summary>
public sealed class StoredOptionsTests : IDisposable
{
    /// <summary>
    /// Maps each key to its real reader, with switches turned into 1 or 0 so that a single theory
    /// can compare them all as integers.
    /// </summary>
    private static readonly Dictionary<string, Func<World, int>> s_readers = new()
    {
        [OptionKeys.Antialias] = w => GraphicsOptions.Read(w.Settings, w.Log).Antialias,
        [OptionKeys.RenderScale] = w => GraphicsOptions.Read(w.Settings, w.Log).RenderScale,
        [OptionKeys.VSync] = w => GraphicsOptions.Read(w.Settings, w.Log).VSync ? 1 : 0,
        [OptionKeys.FrameCap] = w => GraphicsOptions.Read(w.Settings, w.Log).FrameCap,
        [OptionKeys.UiScale] = InterfaceScale.Read,
        [OptionKeys.SteeringSensitivity] = w => SteeringSensitivity.Percent(w.Settings, w.Log),
        [OptionKeys.FadeTouchControls] = w => TouchControlsOptions.FadeChosen(w.Settings, w.Log) ? 1 : 0,
        [OptionKeys.MapNorthUp] = w => Minimap.NorthUpChosen(w.Settings, w.Log) ? 1 : 0,
    };

    /// <summary>
    /// xUnit makes a new instance for each case, so each has its own folder and log, and Dispose
    /// removes the folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("stored-options-").FullName;
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private World Launch() => new(new WorldServices { Log = _log, SettingsBackend = new SettingsFile(_folder, _log) });

    /// <summary>
    /// Replacements differ by option: a frame cap of 25 becomes 30, a render scale of 77 becomes 80
    /// but 1000 becomes 100, and sensitivity is held to 50..150. A float under an integer option is
    /// replaced too.
    /// </summary>
    [Theory]
    [InlineData(OptionKeys.FrameCap, 1, 0)]
    [InlineData(OptionKeys.FrameCap, -5, 0)]
    [InlineData(OptionKeys.FrameCap, 25, 30)]
    [InlineData(OptionKeys.FrameCap, 100000, 0)]
    [InlineData(OptionKeys.FrameCap, 60f, 0)]
    [InlineData(OptionKeys.FrameCap, 144, 144)]
    [InlineData(OptionKeys.RenderScale, 0, 100)]
    [InlineData(OptionKeys.RenderScale, 1000, 100)]
    [InlineData(OptionKeys.RenderScale, 77, 80)]
    [InlineData(OptionKeys.RenderScale, int.MinValue, 100)]
    [InlineData(OptionKeys.Antialias, 7, GraphicsOptions.AntialiasAuto)]
    [InlineData(OptionKeys.VSync, -1, 1)]
    [InlineData(OptionKeys.VSync, 2, 1)]
    [InlineData(OptionKeys.VSync, 0, 0)]
    [InlineData(OptionKeys.SteeringSensitivity, 100000, 150)]
    [InlineData(OptionKeys.SteeringSensitivity, -40, 50)]
    [InlineData(OptionKeys.SteeringSensitivity, 1.2f, 100)]
    [InlineData(OptionKeys.UiScale, 151, 100)]
    [InlineData(OptionKeys.UiScale, 77, 75)]
    [InlineData(OptionKeys.FadeTouchControls, 7, 0)]
    [InlineData(OptionKeys.FadeTouchControls, 1, 1)]
    [InlineData(OptionKeys.MapNorthUp, 3, 0)]
    [InlineData(OptionKeys.MapNorthUp, 1, 1)]
    public void A_stored_option_is_one_its_panel_offers_and_another_value_is_logged_once_and_written_back(string key, object stored, int kept)
    {
        var seeded = Launch();
        if (stored is float f) seeded.Settings.SetFloat(key, f);
        else seeded.Settings.SetInt(key, (int)stored);
        // The next world reads from the file, so the value has to be on disk first.
        seeded.Settings.FlushNow();

        var world = Launch();
        Assert.Equal(kept, s_readers[key](world));
        // The second read must give the same value without logging again.
        Assert.Equal(kept, s_readers[key](world));
        world.Settings.FlushNow();
        // Equals on boxed values compares the type too, so 60f never equals an integer and counts
        // as repaired.
        var repaired = !Equals(stored, kept);
        Assert.Equal(repaired ? 1 : 0, _log.Errors.Count(l => l.Contains(key, StringComparison.Ordinal)));
        // Every logged error must name this key, so no other option may complain.
        Assert.Equal(_log.Errors.Count, _log.Errors.Count(l => l.Contains(key, StringComparison.Ordinal)));

        var next = Launch();
        // The fallback int.MinValue is never an expected value, so a missing key cannot pass.
        Assert.Equal(kept, next.Settings.GetInt(key, int.MinValue));
        Assert.Equal(kept, s_readers[key](next));
        // The log is shared by all launches, so an unchanged count shows that the repair lasted.
        Assert.Equal(repaired ? 1 : 0, _log.Errors.Count);
    }
}
