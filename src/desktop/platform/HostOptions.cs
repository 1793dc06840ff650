using System.Globalization;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Panels;
using ConvoyDuty.Game.Pilots;

namespace ConvoyDuty.Desktop;

/// <summary>How the executable was asked to run; the screenshot switches serve the window smoke tests.</summary>
internal sealed class HostOptions
{
    /// <summary>The smallest window: the interface, laid out for 1280x720, is drawn at five eighths of its size, its
    /// smallest texts some 12 pixels high; smaller, they would no longer read.</summary>
    public const int MinWidth = 800;
    public const int MinHeight = 450;
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    /// <summary>The longest wait before a screenshot: a day, in seconds and in frames of 1/60 s.</summary>
    public const double MaxWaitSeconds = 24 * 60 * 60;
    public const int MaxWaitFrames = 24 * 60 * 60 * 60;

    /// <summary>Every switch with what it does, as the help switch prints them.</summary>
    public static readonly (string Switch, string Meaning)[] Switches =
    [
        ("--help", "show this list and exit"),
        ("--version", "show the version and exit"),
        ("--size WxH", $"open the window at this size, from {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight} (default 1280x720)"),
        ("--level M:L", "start straight in mission M, level L, both counted from 0 (M 0-5, L 0-14)"),
        ("--play-level FILE", "start straight in a level file of your own, read as the levels folder's files are"),
        ("--drive", "let the autopilot drive the level started with --level or --play-level"),
        ("--screenshot FILE", "save the window as the PNG file FILE, then exit"),
        ("--after SECONDS", "take that screenshot this many seconds after the start (default 2, at most a day)"),
        ("--after-frames N", "take it on the Nth frame instead, each frame 1/60 s of game time, the same on any machine (at most a day)"),
        ("--render-scale P", $"draw the world at P % of the window, one of {string.Join(", ", GraphicsOptions.RenderScales)}, even where the settings do not offer it"),
        ("--pose NAME", "hold the truck in a showcase situation: reverse, brake, wheel-left or wheel-right"),
        ("--restarts N", "with --level: restart the level N times, logging the managed heap and what the renderers hold after each, then exit"),
        ("--write-icon FILE", "write the game's icon as a PNG file FILE (the macOS app's icon file for a name ending in .icns), not through a link, then exit"),
        ("--check-level FILE", "check a level file of your own, print what is wrong with it, then exit: 0 when it can be played, 1 when not"),
    ];

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>--size was given: it wins over the window place remembered from the last run.</summary>
    public bool SizeChosen { get; init; }

    /// <summary>Vertical sync; null follows the stored graphics options.</summary>
    public bool? VSync { get; init; }

    /// <summary>4x multisampling, cheap on graphics hardware, costly on a software renderer; null follows the stored options.</summary>
    public bool? Antialias { get; init; }
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAfterSeconds { get; init; } = 2;

    /// <summary>Take the screenshot on this frame instead, each frame a fixed step, so that it shows the same on any machine.</summary>
    public int? ScreenshotAfterFrames { get; init; }

    /// <summary>Stop after this many seconds of real time (benchmarks); 0 runs until the window closes.</summary>
    public double RunSeconds { get; init; }

    /// <summary>Start straight in this level (mission, level number), as the menu would, for demonstrations.</summary>
    public (int Mission, int Level)? Level { get; init; }

    /// <summary>Start straight in the player's level file at this path.</summary>
    public string? PlayerLevelPath { get; init; }

    /// <summary>Let the autopilot play the level by its route.</summary>
    public bool Drive { get; init; }

    /// <summary>The world's render scale on any renderer, to measure or look at; null follows the stored options.</summary>
    public int? RenderScale { get; init; }

    /// <summary>Hold the truck in one of the showcase situations (reversing, braking, steering wheel turned).</summary>
    public string? Pose { get; init; }

    /// <summary>Where --write-icon asks the icon to be written: a PNG file name, not a link.</summary>
    public string? IconPath { get; init; }

    /// <summary>A run asked for a size, a level, a screenshot, the autopilot, a pose or a time limit: a developer's, not a player's.</summary>
    public bool IsDevelopmentRun => SizeChosen || ScreenshotPath is not null || Level is not null || PlayerLevelPath is not null || Drive || Pose is not null || RunSeconds > 0;

    /// <summary>Restart the level this many times, measuring what each restart keeps, then exit.</summary>
    public int? Restarts { get; init; }

    /// <summary>Why the run cannot go ahead as asked (already logged); null when it can.</summary>
    public string? Refusal { get; init; }

    /// <summary>The text for --help or --version when one is asked for; the game then only prints it.</summary>
    public static string? Information(IReadOnlyList<string> args, UserFolders folders)
    {
        if (args.Contains("--version")) return $"{AppInfo.Title} {AppInfo.Version}";
        if (!args.Contains("--help") && !args.Contains("-h")) return null;
        var text = new System.Text.StringBuilder();
        text.AppendLine($"{AppInfo.Title} {AppInfo.Version}: drive an army truck through short errands against the clock.");
        text.AppendLine();
        text.AppendLine($"Usage: {AppInfo.ExecutableName} [switches]");
        foreach (var (name, meaning) in Switches) text.AppendLine($"  {name,-19} {meaning}");
        text.AppendLine();
        text.AppendLine($"Progress and settings: {folders.Data ?? "not saved (no home folder)"}");
        text.Append($"Log and crash reports: {folders.State ?? "the console only (no home folder)"}");
        return text.ToString();
    }

    /// <summary>True when the run is asked for nothing but a level file's check.</summary>
    public static bool ChecksLevel(IReadOnlyList<string> args) => args.Contains("--check-level");

    /// <summary>True when the run is asked for nothing but the icon file.</summary>
    public static bool WritesIcon(IReadOnlyList<string> args) => args.Contains("--write-icon");

    /// <summary>Reads the switches; a value that cannot be used is logged, then clamped, ignored or refused.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, ILog log)
    {
        string? screenshot = null, icon = null, refusal = null, playerLevel = null;
        var after = 2.0;
        int? afterFrames = null;
        int width = 1280, height = 720;
        (int, int)? level = null;
        var drive = false;
        var sizeChosen = false;
        string? pose = null;
        int? restarts = null, renderScale = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--drive")
            {
                drive = true;
                continue;
            }
            // Only a switch that --help lists is read, so the list cannot fall behind.
            if (!TakesValue(name))
            {
                log.Error($"ignored command-line argument \"{name}\"; --help lists the switches");
                continue;
            }
            if (i + 1 >= args.Count)
            {
                log.Error($"{name} needs a value; --help lists the switches");
                if (name is "--screenshot" or "--write-icon") refusal = $"no file for {name}";
                continue;
            }
            var value = args[++i];
            switch (name)
            {
                case "--screenshot":
                    screenshot = PngFileName(name, value, log, ".png");
                    if (screenshot is null) refusal = "no usable screenshot file";
                    break;
                case "--write-icon":
                    icon = PngFileName(name, value, log, ".png", ".icns") is { } iconFile && !IsLink(iconFile, log) ? iconFile : null;
                    if (icon is null) refusal = "no usable icon file";
                    break;
                case "--after" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds >= 0:
                    after = AtMostADay(name, value, seconds, MaxWaitSeconds, log);
                    break;
                case "--after":
                    log.Error($"--after wants a number of seconds, 0 or more, not \"{value}\"; taking {after}");
                    break;
                case "--after-frames" when long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 1:
                    afterFrames = (int)AtMostADay(name, value, frames, MaxWaitFrames, log);
                    break;
                case "--after-frames":
                    log.Error($"--after-frames wants a whole number of frames, 1 or more, not \"{value}\"; taking the time instead");
                    break;
                case "--size":
                    (width, height) = Size(value, log);
                    sizeChosen = true;
                    break;
                case "--play-level":
                    playerLevel = value;
                    break;
                case "--level" when TryParseLevel(value, out var chosen):
                    level = chosen;
                    break;
                case "--pose" when Array.IndexOf(ShowcaseDriver.Poses, value) >= 0:
                    pose = value;
                    break;
                case "--pose":
                    log.Error($"--pose wants one of {string.Join(", ", ShowcaseDriver.Poses)}, not \"{value}\"; driving as usual");
                    break;
                case "--render-scale" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var scale)
                    && Array.IndexOf(GraphicsOptions.RenderScales, scale) >= 0:
                    renderScale = scale;
                    break;
                case "--render-scale":
                    log.Error($"--render-scale wants one of {string.Join(", ", GraphicsOptions.RenderScales)}, not \"{value}\"; following the settings");
                    break;
                case "--restarts" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var times) && times >= 1:
                    restarts = times;
                    break;
                case "--restarts":
                    log.Error($"--restarts wants a whole number of restarts, 1 or more, not \"{value}\"; playing as usual");
                    break;
                case "--level":
                    log.Error($"--level wants MISSION:LEVEL with mission 0-5 and level 0-14, such as 0:3, not \"{value}\"; opening the menu");
                    break;
            }
        }
        // Without a level they would act on the menu, which has no truck to drive or hold.
        if (level is not null && playerLevel is not null)
        {
            log.Error("--level and --play-level each choose the level to start in: taking --level");
            playerLevel = null;
        }
        var starts = level is not null || playerLevel is not null;
        if (!starts && drive)
        {
            log.Error("--drive needs --level to say which level the autopilot drives, such as --level 0:3; opening the menu");
            drive = false;
        }
        if (!starts && pose is not null)
        {
            log.Error("--pose needs --level to say which level the truck is held in, such as --level 0:3; opening the menu");
            pose = null;
        }
        if (restarts is not null && level is null)
        {
            log.Error("--restarts needs --level, the level to restart; playing as usual");
            restarts = null;
        }
        return new HostOptions
        {
            ScreenshotPath = screenshot, ScreenshotAfterSeconds = after, ScreenshotAfterFrames = afterFrames, Width = width, Height = height,
            SizeChosen = sizeChosen, Level = level, PlayerLevelPath = playerLevel, Drive = drive, Pose = pose, IconPath = icon, Restarts = restarts, Refusal = refusal,
            RenderScale = renderScale,
        };
    }

    private static double AtMostADay(string name, string value, double wait, double limit, ILog log)
    {
        if (wait <= limit) return wait;
        log.Error($"{name} \"{value}\" is longer than a day; taking {limit}");
        return limit;
    }

    // A link would have the file written wherever it points, over a file that is not the game's.
    private static bool IsLink(string path, ILog log)
    {
        try
        {
            if (new FileInfo(path).LinkTarget is null) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot even be looked at cannot be written either: the write says why.
            return false;
        }
        log.Error($"--write-icon does not write through a link: \"{path}\" is one; give the name of a new or ordinary PNG file");
        return true;
    }

    // The full path of a file of PNG pictures to write, named with one of the extensions, or null after saying why not.
    private static string? PngFileName(string name, string value, ILog log, params string[] extensions)
    {
        string? full = null;
        try
        {
            if (!string.IsNullOrWhiteSpace(value)) full = Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Reported below as not a file name.
        }
        if (full is null || Path.EndsInDirectorySeparator(value) || Directory.Exists(full) || Path.GetFileName(full).Length == 0)
            log.Error($"{name} wants the name of a PNG file to write, such as shot.png, not \"{value}\"");
        else if (!extensions.Contains(Path.GetExtension(full), StringComparer.OrdinalIgnoreCase))
            log.Error($"{name} writes PNG pictures only: give a file name ending in {string.Join(" or ", extensions)}, not \"{value}\"");
        else
            return full;
        return null;
    }

    private static bool TakesValue(string name)
    {
        foreach (var (usage, _) in Switches)
            if (usage.StartsWith(name + " ", StringComparison.Ordinal)) return true;
        return false;
    }

    // "M:L", mission and level number, each a small whole number.
    private static bool TryParseLevel(string text, out (int Mission, int Level) level)
    {
        level = default;
        var parts = text.Split(':');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var mission) || !int.TryParse(parts[1], out var number)) return false;
        if (mission is < 0 or > 5 || number is < 0 or > 14) return false;
        level = (mission, number);
        return true;
    }

    private static (int Width, int Height) Size(string text, ILog log)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !long.TryParse(parts[0], out var w) || !long.TryParse(parts[1], out var h) || w < 1 || h < 1)
        {
            log.Error($"--size wants WIDTHxHEIGHT in pixels, such as 1280x720, not \"{text}\"; taking 1280x720");
            return (1280, 720);
        }
        var width = (int)Math.Clamp(w, MinWidth, MaxWidth);
        var height = (int)Math.Clamp(h, MinHeight, MaxHeight);
        if (width != w || height != h)
            log.Error($"--size {text} is outside {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight}; taking {width}x{height}");
        return (width, height);
    }
}
