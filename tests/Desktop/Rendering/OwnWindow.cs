using System.Runtime.InteropServices;
using ConvoyDuty.Tests.Window;
using Raylib_cs;

namespace ConvoyDuty.Tests.Desktop.Rendering;

/// <summary>A small window of this very process on a virtual display of its own, for drawing with the real renderer.</summary>
internal sealed class OwnWindow : IDisposable
{
    private readonly VirtualDisplay _display;

    public OwnWindow(int width, int height)
    {
        _display = VirtualDisplay.Start(width, height);
        Assert.Equal(0, SetNativeVariable("DISPLAY", _display.Name, 1));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "renderer test");
        Assert.True(Raylib.IsWindowReady(), "the window did not open");
    }

    public void Dispose()
    {
        Raylib.CloseWindow();
        _display.Dispose();
    }

    // The window library reads the display from the process's own environment, which .NET's copy does not reach.
    [DllImport("libc.so.6", EntryPoint = "setenv")]
    private static extern int SetNativeVariable([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
