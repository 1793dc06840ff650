/*
 * Checks how HostOptions.Parse reads the command line: what it takes as given, what it cuts to a
 * bound, what it drops for the default and what it refuses. Each test reads both the returned
 * options and the log, because a logged error is not yet a refusal; in these cases Refusal is set
 * when a switch that writes a file cannot be followed. xUnit builds the class anew for each case,
 * so every case starts with an empty log and a folder of its own.
 */
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;
using ConvoyDuty.Tests.Engine.Storage;

namespace ConvoyDuty.Tests.Desktop.Platform;

public sealed class HostOptionsTests : IDisposable
{
    private readonly MemoryLog _log = new();
    private readonly TempFolder _folder = new();

    // In a folder of the test's own, "{link}" is a link to another file and "{dangling}" a link to nothing.
    public HostOptionsTests()
    {
        var other = Path.Combine(_folder.Path, "other.txt");
        File.WriteAllText(other, "not the game's");
        File.CreateSymbolicLink(Path.Combine(_folder.Path, "link.png"), other);
        // The target is never created, but writing through the link would create it, at a place
        // the switch did not name.
        File.CreateSymbolicLink(Path.Combine(_folder.Path, "dangling.png"), Path.Combine(_folder.Path, "nowhere.png"));
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Attribute arguments must be constants, so the cases use placeholders for paths known only at
    /// run time. The text is split at every space, so neither a value nor the folder's path may
    /// contain one.
    /// </summary>
    private HostOptions Parse(string switches)
    {
        var args = switches.Replace("{link}", Path.Combine(_folder.Path, "link.png"), StringComparison.Ordinal)
            .Replace("{dangling}", Path.Combine(_folder.Path, "dangling.png"), StringComparison.Ordinal)
            .Replace("{folder}", _folder.Path, StringComparison.Ordinal);
        return HostOptions.Parse(args.Split(' '), _log);
    }

    /// <summary>
    /// A day is 86400 seconds, or 5184000 frames at 60 a second. 99999999999 is too large for an
    /// int and is still cut to that bound, not dropped. Where --after is not given, 2.0 is the
    /// default.
    /// </summary>
    [Theory]
    [InlineData("--after 1e308", "--after \"1e308\" is longer than a day; taking 86400", false, 86400.0, null)]
    [InlineData("--after 86400.5", "--after \"86400.5\" is longer than a day; taking 86400", false, 86400.0, null)]
    [InlineData("--after-frames 5184001", "--after-frames \"5184001\" is longer than a day; taking 5184000", false, 2.0, 5_184_000)]
    [InlineData("--after-frames 99999999999", "--after-frames \"99999999999\" is longer than a day; taking 5184000", false, 2.0, 5_184_000)]
    [InlineData("--drive", "--drive needs --level to say which level the autopilot drives", false, 2.0, null)]
    [InlineData("--pose brake", "--pose needs --level to say which level the truck is held in", false, 2.0, null)]
    [InlineData("--write-icon {link}", "--write-icon does not write through a link", true, 2.0, null)]
    [InlineData("--write-icon {dangling}", "--write-icon does not write through a link", true, 2.0, null)]
    [InlineData("--write-icon {folder}/icon.txt", "--write-icon writes PNG pictures only", true, 2.0, null)]
    [InlineData("--write-icon {folder}", "--write-icon wants the name of a PNG file to write", true, 2.0, null)]
    [InlineData("--write-icon", "--write-icon needs a value", true, 2.0, null)]
    [InlineData("--level 0:1 --play-level mine.json", "--level and --play-level each choose the level to start in: taking --level", false, 2.0, null)]
    [InlineData("--screenshot {folder}/shot.icns", "--screenshot writes PNG pictures only", true, 2.0, null)]
    [InlineData("--render-scale 40", "--render-scale wants one of 100, 90, 80, 70, 60, 50, not \"40\"; following the settings", false, 2.0, null)]
    [InlineData("--render-scale half", "--render-scale wants one of", false, 2.0, null)]
    public void A_hostile_switch_is_named_in_one_line_then_refused_or_bounded(string switches, string error, bool refused, double after, int? afterFrames)
    {
        var options = Parse(switches);

        // One error per case, even with two switches. Only its start is compared, so a row may
        // give a shortened message, as the "half" one does.
        Assert.StartsWith(error, Assert.Single(_log.Errors), StringComparison.Ordinal);
        Assert.Equal(refused, options.Refusal is not null);
        // Holds for every row: a switch that is refused, or lacks the level it needs, leaves its
        // option unset.
        Assert.Null(options.IconPath);
        Assert.Equal((after, afterFrames), (options.ScreenshotAfterSeconds, options.ScreenshotAfterFrames));
        Assert.False(options.Drive);
        Assert.Null(options.Pose);
        Assert.Null(options.RenderScale);
    }

    [Fact]
    public void A_level_file_of_the_players_own_is_started_in_and_driven()
    {
        // A player's own level file satisfies --drive just as --level does, so nothing is logged.
        var options = Parse("--play-level {folder}/mine.json --drive");

        Assert.Empty(_log.Errors);
        Assert.Equal(Path.Combine(_folder.Path, "mine.json"), options.PlayerLevelPath);
        Assert.True(options.Drive);
        Assert.True(options.IsDevelopmentRun);
    }

    [Fact]
    public void Switches_up_to_their_bounds_are_taken_as_given()
    {
        // Each number sits exactly on its bound, and the first theory shows 86400.5 and 5184001
        // being cut. The capitals in icon.PNG show that the extension is matched whatever its
        // case.
        var options = Parse("--level 0:1 --drive --pose brake --after 86400 --after-frames 5184000 --render-scale 50 --write-icon {folder}/icon.PNG");

        Assert.Empty(_log.Errors);
        Assert.Equal((86400.0, 5_184_000), (options.ScreenshotAfterSeconds, options.ScreenshotAfterFrames));
        Assert.True(options.Drive);
        Assert.Equal("brake", options.Pose);
        Assert.Equal(50, options.RenderScale);
        Assert.Equal(Path.Combine(_folder.Path, "icon.PNG"), options.IconPath);
        Assert.Null(options.Refusal);
    }

    [Theory]
    [InlineData("icon.png")]
    [InlineData("icon.icns")]
    [InlineData("Icon.ICNS")]
    public void The_icon_is_written_as_a_png_file_or_as_the_macos_apps_icon_file(string name)
    {
        // The doubled braces leave a literal {folder} for Parse to replace, while {name} is filled
        // in here. The icns ending is good for --write-icon only; --screenshot refuses it above.
        var options = Parse($"--write-icon {{folder}}/{name}");

        Assert.Empty(_log.Errors);
        Assert.Equal(Path.Combine(_folder.Path, name), options.IconPath);
        Assert.Null(options.Refusal);
    }

    /// <summary>
    /// Each side is bounded by itself, without keeping the shape: 99999999999x720 becomes 7680x720,
    /// and 1x1 becomes 800x450.
    /// </summary>
    [Theory]
    [InlineData("1x1", 800, 450)]
    [InlineData("640x360", 800, 450)]
    [InlineData("32767x32767", 7680, 4320)]
    [InlineData("16384x16384", 7680, 4320)]
    [InlineData("99999999999x720", 7680, 720)]
    [InlineData("800x450", 800, 450)]
    [InlineData("7680x4320", 7680, 4320)]
    public void A_window_size_is_kept_within_what_a_window_can_be(string size, int width, int height)
    {
        var options = HostOptions.Parse(["--size", size], _log);

        Assert.Equal((width, height), (options.Width, options.Height));
        // The two sizes already at the bounds log nothing. The others log one error, even when
        // both sides were changed.
        Assert.Equal(size is "800x450" or "7680x4320" ? 0 : 1, _log.Errors.Count);
        Assert.Null(options.Refusal);
    }

    /// <summary>
    /// These are dropped, not bounded: 0x720 is not raised to the smallest window as 1x1 is, and
    /// Infinity is not cut to a day as 1e308 is.
    /// </summary>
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
        // The defaults are compared whichever switch the row gives, so a bad value may not disturb
        // the other options either.
        Assert.Equal((1280, 720, 2.0, null), (options.Width, options.Height, options.ScreenshotAfterSeconds, options.Level));
        Assert.Null(options.Refusal);
    }

    [Fact]
    public void A_switch_at_the_end_without_its_value_is_named()
    {
        var options = HostOptions.Parse(["--size"], _log);

        // Checked before the second Parse, which writes to the same log. A missing value costs
        // --size only its default, but makes --screenshot refuse.
        Assert.Equal("--size needs a value; --help lists the switches", Assert.Single(_log.Errors));
        Assert.Null(options.Refusal);
        Assert.NotNull(HostOptions.Parse(["--screenshot"], _log).Refusal);
    }

    [Fact]
    public void Restarts_are_taken_with_a_level_to_restart_and_named_without_one()
    {
        Assert.Equal(20, HostOptions.Parse(["--level", "0:13", "--restarts", "20"], _log).Restarts);
        // Must come before the second Parse, so that the single error below can only be about the
        // missing level.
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
        // A relative path is made absolute while parsing, from the folder the game was started in.
        Assert.Equal(Path.GetFullPath("out/shot.PNG"), options.ScreenshotPath);
        Assert.Equal(3.5, options.ScreenshotAfterSeconds);
    }
}
