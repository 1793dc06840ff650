using System.Runtime.InteropServices;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Asks the X display straight, in this process and without the window library, whether it makes an OpenGL 3.3
/// core context, as the window library will ask it. A yes spares the start the window check's child process; a no
/// or any doubt leaves the answer and its wording to that child. The connection stays open until the game's own
/// window is up, so the graphics driver it loaded is loaded once.
/// </summary>
internal static unsafe partial class GlxContextCheck
{
    private const string Xlib = "libX11.so.6";
    private const string Gl = "libGL.so.1";
    private const int True = 1;
    private const int None = 0;
    private const int GlxXRenderable = 0x8012;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    private static nint s_display;
    private static int s_errors;

    /// <summary>True when a 3.3 core context was made and dropped again; false whenever that is not certain.</summary>
    public static bool MakesContext()
    {
        try
        {
            return TryContext();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Closes the check's connection; call once the game's window is open.</summary>
    public static void Release()
    {
        if (s_display == 0) return;
        XCloseDisplay(s_display);
        s_display = 0;
    }

    private static bool TryContext()
    {
        var display = XOpenDisplay(0);
        if (display == 0) return false;
        // Xlib's own handler ends the process on the error a refused context raises.
        var previous = XSetErrorHandler(&CountError);
        var made = false;
        try
        {
            made = CreateAndDrop(display);
            XSync(display, 0);
            made &= s_errors == 0;
        }
        finally
        {
            XSetErrorHandler((delegate* unmanaged<nint, nint, int>)previous);
            s_errors = 0;
        }
        if (made) s_display = display;
        else XCloseDisplay(display);
        return made;
    }

    private static bool CreateAndDrop(nint display)
    {
        var configAttributes = stackalloc int[]
        {
            GlxXRenderable, True, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, True, None,
        };
        var count = 0;
        var configs = glXChooseFBConfig(display, XDefaultScreen(display), configAttributes, &count);
        if (configs == null) return false;
        try
        {
            if (count < 1) return false;
            var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)ProcAddress("glXCreateContextAttribsARB"u8);
            if (create == null) return false;
            var contextAttributes = stackalloc int[]
            {
                GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, None,
            };
            var context = create(display, configs[0], 0, True, contextAttributes);
            if (context == 0) return false;
            glXDestroyContext(display, context);
            return true;
        }
        finally
        {
            XFree(configs);
        }
    }

    [UnmanagedCallersOnly]
    private static int CountError(nint display, nint error)
    {
        s_errors++;
        return 0;
    }

    private static nint ProcAddress(ReadOnlySpan<byte> name)
    {
        fixed (byte* bytes = name) return GetProcAddress(bytes);
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(Xlib)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(Xlib)]
    private static partial int XFree(void* data);

    [LibraryImport(Xlib)]
    private static partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(Gl)]
    private static partial nint* glXChooseFBConfig(nint display, int screen, int* attributes, int* count);

    [LibraryImport(Gl, EntryPoint = "glXGetProcAddressARB")]
    private static partial nint GetProcAddress(byte* name);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(nint display, nint context);
}
