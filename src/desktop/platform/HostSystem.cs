namespace ConvoyDuty.Desktop;

/// <summary>The desktop systems the game is built for; each keeps user files by its own convention.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
