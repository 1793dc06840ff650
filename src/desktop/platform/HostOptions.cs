using System.Globalization;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Desktop;

/// <summary>How the executable was asked to run; the screenshot switches serve the window smoke tests.</summary>
internal sealed class HostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>--size was given: it wins over the window place remembered from the last run.</summary>
    public bool SizeChosen { get; init; }
    public bool VSync { get; init; } = true;

    /// <summary>4x multisampling; cheap on graphics hardware, costly on a software renderer.</summary>
    public bool Antialias { get; init; } = true;
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAfterSeconds { get; init; } = 2;

    /// <summary>Stop after this many seconds of real time (benchmarks); 0 runs until the window closes.</summary>
    public double RunSeconds { get; init; }

    /// <summary>Start straight in this level (mission, level number), as the menu would, for demonstrations.</summary>
    public (int Mission, int Level)? Level { get; init; }

    /// <summary>Let the autopilot play the level by its route.</summary>
    public bool Drive { get; init; }

    /// <summary>Hold the truck in one of the showcase situations (reversing, braking, steering wheel turned).</summary>
    public string? Pose { get; init; }

    /// <summary>Reads --screenshot PATH, --after SECONDS, --size WxH, --level M:L, --drive and --pose NAME; anything else is logged and ignored.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, ILog log)
    {
        string? screenshot = null;
        var after = 2.0;
        int width = 1280, height = 720;
        (int, int)? level = null;
        var drive = false;
        var sizeChosen = false;
        string? pose = null;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--screenshot" when value is not null:
                    screenshot = Path.GetFullPath(value);
                    i++;
                    break;
                case "--after" when value is not null && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0:
                    after = seconds;
                    i++;
                    break;
                case "--size" when value is not null && TryParseSize(value, out width, out height):
                    sizeChosen = true;
                    i++;
                    break;
                case "--level" when value is not null && TryParseLevel(value, out var chosen):
                    level = chosen;
                    i++;
                    break;
                case "--drive":
                    drive = true;
                    break;
                case "--pose" when value is not null && Array.IndexOf(ShowcaseDriver.Poses, value) >= 0:
                    pose = value;
                    i++;
                    break;
                default:
                    log.Error($"ignored command-line argument \"{args[i]}\"");
                    break;
            }
        }
        return new HostOptions
        {
            ScreenshotPath = screenshot, ScreenshotAfterSeconds = after, Width = width, Height = height, SizeChosen = sizeChosen,
            Level = level, Drive = drive, Pose = pose,
        };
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

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = 1280;
        height = 720;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 1 || h < 1) return false;
        width = w;
        height = h;
        return true;
    }
}
