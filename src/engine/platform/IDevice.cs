namespace ConvoyDuty.Engine;

/// <summary>Services of the machine the game runs on; the desktop host and the headless host provide them.</summary>
public interface IDevice
{
    /// <summary>The app's own identifier, as the build gives it.</summary>
    string AppIdentifier { get; }

    int ScreenWidth { get; }
    int ScreenHeight { get; }
    bool SupportsTouch { get; }

    /// <summary>True when the pixels are shaded on the processor, where drawing fewer of them saves no time.</summary>
    bool ShadesInSoftware { get; }

    /// <summary>Seconds of inactivity before the screen dims; -1 never.</summary>
    int SleepTimeout { get; set; }

    void Vibrate();

    /// <summary>Opens one of the game's own addresses in the desktop's browser.</summary>
    void OpenUrl(string address);

    void Quit();
}
