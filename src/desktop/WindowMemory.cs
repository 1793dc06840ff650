using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Remembers the window's size, position and full-screen state between runs. A stored place that fits no
/// monitor any more (a screen unplugged, a damaged entry) is dropped with a log line and the window stays as opened;
/// either way the window is kept where a monitor shows it, and no larger than that monitor.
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
    public readonly record struct Place(int X, int Y, int Width, int Height)
    {
        public override string ToString() => $"{Width}x{Height} at {X},{Y}";
    }

    /// <summary>Whether a stored place can be used on these monitors.</summary>
    public static bool Fits(Place place, IReadOnlyList<Place> monitors, int minWidth, int minHeight)
    {
        if (place.Width < minWidth || place.Height < minHeight) return false;
        foreach (var monitor in monitors)
        {
            if (place.Width > monitor.Width || place.Height > monitor.Height) continue;
            // In longs: a damaged place near the ends of the int range must not wrap round onto a monitor.
            var grip = Math.Min((long)place.X + place.Width, (long)monitor.X + monitor.Width) - Math.Max(place.X, monitor.X);
            var topOnScreen = place.Y >= monitor.Y && place.Y < (long)monitor.Y + monitor.Height - VisibleGrip;
            if (topOnScreen && grip >= VisibleGrip) return true;
        }
        return false;
    }

    /// <summary>
    /// The place itself when it fits a monitor; otherwise the nearest place on the monitor it overlaps most (the
    /// first when it overlaps none), shrunk to that monitor's size when larger.
    /// </summary>
    public static Place OnScreen(Place place, IReadOnlyList<Place> monitors, int minWidth, int minHeight)
    {
        if (monitors.Count == 0 || Fits(place, monitors, minWidth, minHeight)) return place;
        var monitor = MostOverlapped(place, monitors);
        var width = Math.Max(minWidth, Math.Min(place.Width, monitor.Width));
        var height = Math.Max(minHeight, Math.Min(place.Height, monitor.Height));
        return new Place(Within(place.X, monitor.X, monitor.Width - width), Within(place.Y, monitor.Y, monitor.Height - height), width, height);
    }

    public void Restore(SettingsStore settings, int minWidth, int minHeight)
    {
        var monitors = Monitors();
        var opened = Current();
        var place = opened;
        if (settings.HasKey(OptionKeys.WindowWidth))
        {
            var stored = new Place(settings.GetInt(OptionKeys.WindowX), settings.GetInt(OptionKeys.WindowY),
                settings.GetInt(OptionKeys.WindowWidth), settings.GetInt(OptionKeys.WindowHeight));
            if (Fits(stored, monitors, minWidth, minHeight)) place = stored;
            else log.Info($"the stored window place {stored} fits no monitor; it opens as it is");
        }
        var kept = OnScreen(place, monitors, minWidth, minHeight);
        if (kept != place) log.Info($"the window {place} would not lie whole on a monitor; it opens {kept}");
        if (kept != opened)
        {
            Raylib.SetWindowSize(kept.Width, kept.Height);
            Raylib.SetWindowPosition(kept.X, kept.Y);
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
        (_x, _y, _width, _height) = Current();
        _known = true;
    }

    private static Place Current()
    {
        var position = Raylib.GetWindowPosition();
        return new Place((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static Place MostOverlapped(Place place, IReadOnlyList<Place> monitors)
    {
        var (best, most) = (monitors[0], 0L);
        foreach (var monitor in monitors)
        {
            var across = Math.Min((long)place.X + place.Width, (long)monitor.X + monitor.Width) - Math.Max(place.X, monitor.X);
            var down = Math.Min((long)place.Y + place.Height, (long)monitor.Y + monitor.Height) - Math.Max(place.Y, monitor.Y);
            if (across > 0 && down > 0 && across * down > most) (best, most) = (monitor, across * down);
        }
        return best;
    }

    // A start between the monitor's own and the last that keeps the window's far edge on it.
    private static int Within(int start, int monitorStart, int room) => (int)Math.Clamp(start, monitorStart, monitorStart + (long)Math.Max(0, room));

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
