using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Desktop.Platform;

public sealed class HostOptionsTests
{
    private readonly MemoryLog _log = new();

    [Theory]
    [InlineData("1x1", 320, 180)]
    [InlineData("32767x32767", 7680, 4320)]
    [InlineData("16384x16384", 7680, 4320)]
    [InlineData("99999999999x720", 7680, 720)]
    [InlineData("800x450", 800, 450)]
    [InlineData("7680x4320", 7680, 4320)]
    public void A_window_size_is_kept_within_what_a_window_can_be(string size, int width, int height)
    {
        var options = HostOptions.Parse(["--size", size], _log);

        Assert.Equal((width, height), (options.Width, options.Height));
        Assert.Equal(size is "800x450" or "7680x4320" ? 0 : 1, _log.Errors.Count);
        Assert.Null(options.Refusal);
    }

    [Theory]
    [InlineData("--size", "wide")]
    [InlineData("--size", "0x720")]
    [InlineData("--size", "-5x-5")]
    [InlineData("--after", "NaN")]
    [InlineData("--after", "Infinity")]
    [InlineData("--after", "-1")]
    [InlineData("--level", "0:15")]
    [InlineData("--level", "x")]
    [InlineData("--restarts", "0")]
    [InlineData("--restarts", "often")]
    public void A_value_that_cannot_be_used_is_named_and_the_default_kept(string name, string value)
    {
        var options = HostOptions.Parse([name, value], _log);

        var error = Assert.Single(_log.Errors);
        Assert.StartsWith(name, error, StringComparison.Ordinal);
        Assert.Contains($"\"{value}\"", error, StringComparison.Ordinal);
        Assert.Equal((1280, 720, 2.0, null), (options.Width, options.Height, options.ScreenshotAfterSeconds, options.Level));
        Assert.Null(options.Refusal);
    }

    [Fact]
    public void A_switch_at_the_end_without_its_value_is_named()
    {
        var options = HostOptions.Parse(["--size"], _log);

        Assert.Equal("--size needs a value; --help lists the switches", Assert.Single(_log.Errors));
        Assert.Null(options.Refusal);
        Assert.NotNull(HostOptions.Parse(["--screenshot"], _log).Refusal);
    }

    [Fact]
    public void Restarts_are_taken_with_a_level_to_restart_and_named_without_one()
    {
        Assert.Equal(20, HostOptions.Parse(["--level", "0:13", "--restarts", "20"], _log).Restarts);
        Assert.Empty(_log.Errors);

        Assert.Null(HostOptions.Parse(["--restarts", "20"], _log).Restarts);
        Assert.StartsWith("--restarts needs --level", Assert.Single(_log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Good_values_are_taken_as_given()
    {
        var options = HostOptions.Parse(["--level", "1:14", "--drive", "--screenshot", "out/shot.PNG", "--after", "3.5"], _log);

        Assert.Empty(_log.Errors);
        Assert.Equal((1, 14), options.Level);
        Assert.True(options.Drive);
        Assert.Equal(Path.GetFullPath("out/shot.PNG"), options.ScreenshotPath);
        Assert.Equal(3.5, options.ScreenshotAfterSeconds);
    }
}
