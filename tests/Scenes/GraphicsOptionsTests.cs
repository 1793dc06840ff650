/*
 * Checks how graphics options are read from the settings store, written back and adapted to the
 * renderer in use. It needs only a store and a log, with no world or scene.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Panels;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Menu;

namespace ConvoyDuty.Tests.Scenes;

public class GraphicsOptionsTests
{
    [Fact]
    public void A_new_player_gets_antialiasing_by_the_renderer_full_scale_and_vertical_sync()
    {
        var options = GraphicsOptions.Read(new SettingsStore(null, new MemoryLog()), new MemoryLog());

        Assert.Equal(GraphicsOptions.Default, options);
        // The default leaves antialiasing to the renderer: on with hardware, off with software.
        Assert.True(options.WantsAntialias(softwareRenderer: false));
        Assert.False(options.WantsAntialias(softwareRenderer: true));
    }

    [Fact]
    public void Written_options_read_back_the_same()
    {
        var settings = new SettingsStore(null, new MemoryLog());
        var chosen = new GraphicsOptions(1, 70, false, 60);

        chosen.Write(settings);

        Assert.Equal(chosen, GraphicsOptions.Read(settings, new MemoryLog()));
        // An explicit choice of 1 holds on a software renderer too, where the default would say
        // no.
        Assert.True(chosen.WantsAntialias(softwareRenderer: true));
    }

    /// <summary>
    /// 49 and 101 lie just outside the 50 to 100 range of render scales. The whole record is
    /// compared, so one bad value must leave the other options at their defaults.
    /// </summary>
    [Theory]
    [InlineData(OptionKeys.Antialias, 7)]
    [InlineData(OptionKeys.Antialias, -2)]
    [InlineData(OptionKeys.RenderScale, 49)]
    [InlineData(OptionKeys.RenderScale, 101)]
    [InlineData(OptionKeys.FrameCap, -30)]
    public void A_stored_value_out_of_range_reads_as_its_default(string key, int stored)
    {
        var settings = new SettingsStore(null, new MemoryLog());
        settings.SetInt(key, stored);

        Assert.Equal(GraphicsOptions.Default, GraphicsOptions.Read(settings, new MemoryLog()));
    }

    /// <summary>
    /// Software drawing overrides the stored scale, turning 50 into 100, while other renderers keep
    /// the 50.
    /// </summary>
    [Theory]
    [InlineData(50, false, 50)]
    [InlineData(70, false, 70)]
    [InlineData(50, true, 100)]
    [InlineData(100, true, 100)]
    public void A_software_renderer_draws_at_full_scale_whatever_was_stored(int stored, bool software, int drawn)
    {
        var options = GraphicsOptions.Default with { RenderScale = stored };

        Assert.Equal(drawn, options.RenderScaleOn(software));
    }
}
