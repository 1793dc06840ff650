using System.Runtime.InteropServices;

namespace ConvoyDuty.Tests.Window;

/// <summary>Asks a process to end as the system asks at a logout or a shutdown.</summary>
internal static class Signals
{
    private const int SigTerm = 15;

    /// <summary>Sends SIGTERM; false when it could not be sent.</summary>
    public static bool Terminate(int processId) => kill(processId, SigTerm) == 0;

#pragma warning disable SYSLIB1054 // one plain libc call
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
#pragma warning restore SYSLIB1054
}
