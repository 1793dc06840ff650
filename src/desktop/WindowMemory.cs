using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Remembers the window's size, position and full-screen state between runs. A stored place that fits no
/// monitor any more (a screen unplugged, a damaged entry) is dropped with a log line and the window stays as opened.
/// </summary>
internal sealed class WindowMemory(ILog log)
{
    /// <summary>At least this much of the window's top edge must lie on a monitor to be put back there.</summary>
    private const int VisibleGrip = 64;
    private const int FramesBetweenNotes = 30;

    private int _width, _height, _x, _y;
    private bool _known;
    private int _framesSinceNoted;

    /// <summary>A window place, in desktop pixels.</summary>
    public readonly record struct Place(int X, int Y, int Width, int Height);

    /// <summary>Whether a stored place can be used on these monitors.</summary>
    public static bool Fits(Place place, IReadOnlyList<Place> monitors, int minWidth, int minHeight)
    {
        if (place.Width < minWidth || place.Height < minHeight) return false;
        foreach (var monitor in monitors)
        {
            if (place.Width > monitor.Width || place.Height > monitor.Height) continue;
            var gripLeft = Math.Max(place.X, monitor.X);
            var gripRight = Math.Min(place.X + place.Width, monitor.X + monitor.Width);
            var topOnScreen = place.Y >= monitor.Y && place.Y < monitor.Y + monitor.Height - VisibleGrip;
            if (topOnScreen && gripRight - gripLeft >= VisibleGrip) return true;
        }
        return false;
    }

    public void Restore(SettingsStore settings, int minWidth, int minHeight)
    {
        if (settings.HasKey(OptionKeys.WindowWidth))
        {
            var place = new Place(settings.GetInt(OptionKeys.WindowX), settings.GetInt(OptionKeys.WindowY),
                settings.GetInt(OptionKeys.WindowWidth), settings.GetInt(OptionKeys.WindowHeight));
            if (Fits(place, Monitors(), minWidth, minHeight))
            {
                Raylib.SetWindowSize(place.Width, place.Height);
                Raylib.SetWindowPosition(place.X, place.Y);
            }
            else
            {
                log.Info($"the stored window place {place.Width}x{place.Height} at {place.X},{place.Y} fits no monitor; it opens as it is");
            }
        }
        if (StoredOption.Switch(settings, log, OptionKeys.WindowFullscreen, fallback: false) && !IsFullscreen()) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Notes the window's place while it is windowed, so leaving full screen last still keeps it. Asking for the
    /// position waits on the window system, so it is asked twice a second here and once more when storing.
    /// </summary>
    public void Track()
    {
        if (_known && ++_framesSinceNoted < FramesBetweenNotes) return;
        Note();
    }

    public void Store(SettingsStore settings)
    {
        Note();
        settings.SetInt(OptionKeys.WindowFullscreen, IsFullscreen() ? 1 : 0);
        if (!_known) return;
        settings.SetInt(OptionKeys.WindowWidth, _width);
        settings.SetInt(OptionKeys.WindowHeight, _height);
        settings.SetInt(OptionKeys.WindowX, _x);
        settings.SetInt(OptionKeys.WindowY, _y);
    }

    private void Note()
    {
        if (IsFullscreen() || Raylib.IsWindowMinimized()) return;
        _framesSinceNoted = 0;
        var position = Raylib.GetWindowPosition();
        (_x, _y, _width, _height) = ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _known = true;
    }

    private static bool IsFullscreen() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private static List<Place> Monitors()
    {
        var monitors = new List<Place>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new Place((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
