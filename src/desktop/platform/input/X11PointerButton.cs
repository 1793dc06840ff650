/*
 * Listens on its own connection to the X display for XInput 2 raw button events, and counts left
 * presses from them. TryOpen is the way to get an instance; where it returns null, the caller has
 * to poll the button instead. TakePresses drains the event queue, updating the press count and
 * IsDown together, so IsDown is only as fresh as the last call. Dispose closes the connection and
 * frees the event buffer, so no call may follow it.
 */
using System.Runtime.InteropServices;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The left mouse button as the X display's raw button events tell it. The window library keeps only the
/// button's state at each frame, so a click that goes down and up between two frames leaves no trace there;
/// raw events keep every press. They come from the whole display, so a press counts only while the pointer is
/// over the window.
/// </summary>
internal sealed unsafe partial class X11PointerButton : IDisposable
{
    private const string Xlib = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    /// <summary>
    /// Extension events share this one X event type, so the extension's opcode must be compared as
    /// well.
    /// </summary>
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    /// <summary>
    /// Xlib's event union is 24 longs, 192 bytes on 64-bit systems. XNextEvent fills a whole union,
    /// so the buffer must be this large although Cookie is smaller.
    /// </summary>
    private const int XEventBytes = 192;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly Cookie* _event;
    private int _presses;

    private X11PointerButton(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        // Unmanaged memory does not move, so the pointer can be kept between calls; Dispose must
        // free it.
        _event = (Cookie*)NativeMemory.AllocZeroed(XEventBytes);
    }

    public bool IsDown { get; private set; }

    /// <summary>Raw button events of the display the window is on; null, with a log line, where there are none.</summary>
    public static X11PointerButton? TryOpen(ILog log)
    {
        // This null comes without a log line, unlike the failures below.
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return Unavailable(log, "the display could not be opened");
            int opcode, firstEvent, firstError;
            // The version asked for; the call overwrites both numbers with what the server
            // supports. From 2.1 on, raw events arrive even while another client holds a grab.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) == 0
                || XIQueryVersion(display, &major, &minor) != 0)
            {
                // No instance exists yet to own the connection, so it is closed here.
                XCloseDisplay(display);
                return Unavailable(log, "the display has no XInput 2");
            }
            var bits = stackalloc byte[4];
            // The mask has one bit per event type: 15 is bit 7 of byte 1, and 16 is bit 0 of byte
            // 2.
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            // Sends the buffered request now, so presses made before the first TakePresses are
            // queued too.
            XFlush(display);
            return new X11PointerButton(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Unavailable(log, e.Message);
        }
    }

    /// <summary>Presses since the last call; <paramref name="overWindow"/> tells whether they land on the window.</summary>
    public int TakePresses(bool overWindow)
    {
        // XNextEvent blocks on an empty queue, so it is called only when an event is known to be
        // waiting.
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            // XGetEventData stays last in this test: once it succeeds, the data must be released
            // by the XFreeEventData below, which the continue would skip.
            if (_event->Type != GenericEvent || _event->Extension != _opcode || XGetEventData(_display, _event) == 0) continue;
            if (((RawEvent*)_event->Data)->Detail == LeftButton)
            {
                // The pointer's place is sampled once for the whole batch. Releases count
                // anywhere, so a button let go outside the window does not stay held. A quick
                // click gives one press with IsDown false; press, release, press gives two with
                // IsDown true.
                if (_event->EventType == RawButtonPress && overWindow)
                {
                    _presses++;
                    IsDown = true;
                }
                else if (_event->EventType == RawButtonRelease)
                {
                    IsDown = false;
                }
            }
            XFreeEventData(_display, _event);
        }
        var taken = _presses;
        _presses = 0;
        return taken;
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    private static X11PointerButton? Unavailable(ILog log, string why)
    {
        log.Info($"mouse: no raw button events ({why}); a click shorter than a frame may be missed");
        return null;
    }

    /// <summary>
    /// Field order and widths must match Xlib's generic event cookie; nuint stands for C's unsigned
    /// long. Data is filled only by XGetEventData.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Id;
        public nint Data;
    }

    /// <summary>
    /// Covers just the leading fields of Xlib's raw event, read in place from memory Xlib owns. For
    /// button events Detail is the button number.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    /// <summary>
    /// MaskLength is in bytes. Mask points at TryOpen's stack, so it is valid only during that
    /// call.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>
    /// A null name makes Xlib use DISPLAY, which TryOpen has checked is set.
    /// </summary>
    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);

    [LibraryImport(Xlib)]
    private static partial int XFlush(nint display);

    [LibraryImport(Xlib)]
    private static partial int XPending(nint display);

    [LibraryImport(Xlib)]
    private static partial int XNextEvent(nint display, Cookie* xevent);

    [LibraryImport(Xlib)]
    private static partial int XGetEventData(nint display, Cookie* cookie);

    [LibraryImport(Xlib)]
    private static partial void XFreeEventData(nint display, Cookie* cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
