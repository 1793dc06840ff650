using System.Runtime.InteropServices;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Turns SIGTERM (a logout, a shutdown, a plain kill) into a quit, so the loop ends as a closed window ends it,
/// storing the window place and the settings. A second SIGTERM, should the loop not end, ends the process at once.
/// </summary>
internal sealed class TerminationSignal : IDisposable
{
    private readonly PosixSignalRegistration? _registration;
    private volatile bool _requested;

    private TerminationSignal(ILog log)
    {
        try
        {
            _registration = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        }
        catch (PlatformNotSupportedException e)
        {
            log.Info($"a request to terminate ends the game without saving on this system: {e.Message}");
        }
    }

    public bool Requested => _requested;

    public static TerminationSignal Listen(ILog log) => new(log);

    public void Dispose() => _registration?.Dispose();

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !_requested;
        _requested = true;
    }
}
