using System.Globalization;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Desktop;

/// <summary>How the executable was asked to run; the screenshot switches serve the window smoke tests.</summary>
internal sealed class HostOptions
{
    public const int MinWidth = 320;
    public const int MinHeight = 180;
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    /// <summary>Every switch with what it does, as the help switch prints them.</summary>
    public static readonly (string Switch, string Meaning)[] Switches =
    [
        ("--help", "show this list and exit"),
        ("--version", "show the version and exit"),
        ("--size WxH", $"open the window at this size, from {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight} (default 1280x720)"),
        ("--level M:L", "start straight in mission M, level L, both counted from 0 (M 0-5, L 0-14)"),
        ("--drive", "let the autopilot drive the level started with --level"),
        ("--screenshot FILE", "save the window as the PNG file FILE, then exit"),
        ("--after SECONDS", "take that screenshot this many seconds after the start (default 2)"),
        ("--after-frames N", "take it on the Nth frame instead, each frame 1/60 s of game time, the same on any machine"),
        ("--pose NAME", "hold the truck in a showcase situation: reverse, brake, wheel-left or wheel-right"),
        ("--write-icon FILE", "write the game's icon as the PNG file FILE (a macOS icon file if it ends in .icns), then exit"),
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

    /// <summary>Let the autopilot play the level by its route.</summary>
    public bool Drive { get; init; }

    /// <summary>Hold the truck in one of the showcase situations (reversing, braking, steering wheel turned).</summary>
    public string? Pose { get; init; }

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

    /// <summary>Where --write-icon asks the icon to be written, or null.</summary>
    public static string? IconFile(IReadOnlyList<string> args)
    {
        for (var i = 0; i + 1 < args.Count; i++)
            if (args[i] == "--write-icon") return args[i + 1];
        return null;
    }

    /// <summary>Reads the switches; a value that cannot be used is logged, then clamped, ignored or refused.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, ILog log)
    {
        string? screenshot = null, refusal = null;
        var after = 2.0;
        int? afterFrames = null;
        int width = 1280, height = 720;
        (int, int)? level = null;
        var drive = false;
        var sizeChosen = false;
        string? pose = null;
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
                if (name == "--screenshot") refusal = "no screenshot file";
                continue;
            }
            var value = args[++i];
            switch (name)
            {
                case "--screenshot":
                    screenshot = ScreenshotFile(value, log);
                    if (screenshot is null) refusal = "no usable screenshot file";
                    break;
                case "--after" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds >= 0:
                    after = seconds;
                    break;
                case "--after":
                    log.Error($"--after wants a number of seconds, 0 or more, not \"{value}\"; taking {after}");
                    break;
                case "--after-frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 1:
                    afterFrames = frames;
                    break;
                case "--after-frames":
                    log.Error($"--after-frames wants a whole number of frames, 1 or more, not \"{value}\"; taking the time instead");
                    break;
                case "--size":
                    (width, height) = Size(value, log);
                    sizeChosen = true;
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
                case "--level":
                    log.Error($"--level wants MISSION:LEVEL with mission 0-5 and level 0-14, such as 0:3, not \"{value}\"; opening the menu");
                    break;
            }
        }
        return new HostOptions
        {
            ScreenshotPath = screenshot, ScreenshotAfterSeconds = after, ScreenshotAfterFrames = afterFrames, Width = width, Height = height,
            SizeChosen = sizeChosen, Level = level, Drive = drive, Pose = pose, Refusal = refusal,
        };
    }

    // The full path of a PNG file that can be written, or null after saying why not.
    private static string? ScreenshotFile(string value, ILog log)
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
            log.Error($"--screenshot wants the name of a PNG file to write, such as shot.png, not \"{value}\"");
        else if (!string.Equals(Path.GetExtension(full), ".png", StringComparison.OrdinalIgnoreCase))
            log.Error($"--screenshot writes PNG pictures only: give a file name ending in .png, not \"{value}\"");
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
