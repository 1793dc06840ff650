/*
 * Holds the state the game reads about its host and carries out the few requests it makes of it.
 * Window size and gamepad index are pushed in from outside, and the requests act on what was last
 * set. Quitting only raises a flag for the caller to poll, while opening a page passes the prefix
 * check before a separate process is started.
 */
using System.ComponentModel;
using System.Diagnostics;
using ConvoyDuty.Engine;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>The desktop's services: the window's size, gamepad rumble, the browser for the game's own pages, quitting.</summary>
internal sealed class DesktopDevice(ILog log, IReadOnlyList<string> ownAddressPrefixes, string opener = "xdg-open") : IDevice
{
    private const float RumbleSeconds = 0.35f;
    private int _sleepTimeout = -1;

    public string AppIdentifier => AppInfo.Identifier;
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;
    public bool SupportsTouch => false;

    /// <summary>Known once the window's context exists.</summary>
    public bool ShadesInSoftware { get; set; }
    public bool QuitRequested { get; private set; }

    /// <summary>The index of the gamepad in use, or -1; set by the input mapping each frame.</summary>
    public int Gamepad { get; set; } = -1;

    public int SleepTimeout
    {
        get => _sleepTimeout;
        set
        {
            // Only a change is logged; as the field starts at -1, setting -1 first logs nothing.
            if (_sleepTimeout == value) return;
            _sleepTimeout = value;
            log.Info($"screen sleep timeout set to {value} s (the desktop keeps its own power settings)");
        }
    }

    public void SetScreenSize(int width, int height)
    {
        // Neither side goes below 1: a 0x0 window is stored as 1x1.
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    public void Vibrate()
    {
        if (Gamepad >= 0) Raylib.SetGamepadVibration(Gamepad, 1f, 1f, RumbleSeconds);
    }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string address)
    {
        if (!IsOwnAddress(address))
        {
            log.Error($"refused to open \"{address}\": not one of the game's own addresses");
            return;
        }
        // Without a shell, the address reaches the opener as one argument, its spaces and
        // ampersands not interpreted.
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            // Disposing frees the handle only; the opener runs on, and its exit code is not read.
            using var process = Process.Start(start);
            log.Info($"opened {address}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Error($"could not open {address} with {opener}: {e.Message}");
        }
    }

    /// <summary>
    /// The comparison is case-sensitive, and a null or blank address is refused.
    /// </summary>
    internal bool IsOwnAddress(string address)
    {
        if (string.IsNullOrWhiteSpace(address)) return false;
        foreach (var prefix in ownAddressPrefixes)
            if (address.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }
}
