/*
 * Answers the engine's device calls from memory: settings are plain properties, and requests only
 * change a counter, a list or a flag that can be read back.
 */
namespace ConvoyDuty.Engine;

/// <summary>A device with no screen: records what the game asked of it.</summary>
public sealed class HeadlessDevice : IDevice
{
    /// <summary>
    /// Kept in call order, repeats included; OpenedAddresses exposes this same list, so a reference
    /// taken earlier shows later calls.
    /// </summary>
    private readonly List<string> _opened = new();

    public string AppIdentifier { get; init; } = "com.convoyduty.game";
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool SupportsTouch { get; set; }
    public bool ShadesInSoftware { get; set; }
    public int SleepTimeout { get; set; } = 30;
    public int VibrationCount { get; private set; }
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<string> OpenedAddresses => _opened;

    public void Vibrate() => VibrationCount++;
    public void OpenUrl(string address) => _opened.Add(address);
    /// <summary>
    /// Only raises the flag, which then stays set; execution carries on.
    /// </summary>
    public void Quit() => QuitRequested = true;
}
