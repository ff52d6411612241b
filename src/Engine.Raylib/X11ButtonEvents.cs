using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.RaylibHost;

/// <summary>
/// Every press and release of the left mouse button, in order, from a second connection to the X
/// server listening to XInput2's raw button events (which carry no window: the caller keeps those made
/// while the pointer is over its window). The window library keeps only the button's state
/// at its event poll, so a press and release inside one poll (a click shorter than a frame) leave no
/// trace there; raw events reach every client that asks for them, whatever the window selected.
/// It makes no request that names a window, so no X error (which ends the process) can come of it.
/// Without X11 or XInput2 (another platform, a missing library) it is not created and the polled state
/// is all there is.
/// </summary>
internal sealed unsafe partial class X11ButtonEvents : IDisposable
{
    const string LibX11 = X11.Library, LibXi = "libXi.so.6";
    const int GenericEvent = 35, XIRawButtonPress = 15, XIRawButtonRelease = 16, XIAllMasterDevices = 1;
    const int LeftButton = 1;

    readonly nint _display;
    readonly int _opcode;
    readonly byte* _event; // one XEvent, 24 longs
    bool _disposed;

    X11ButtonEvents(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = (byte*)NativeMemory.AllocZeroed((nuint)(24 * sizeof(nint)));
    }

    /// <summary>Listens for the buttons of the display the window is on; none when the server or libraries cannot.</summary>
    public static X11ButtonEvents? TryCreate()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        nint display = 0;
        try
        {
            display = X11.XOpenDisplay(0);
            if (display == 0) return Fail("cannot open a second connection to the display", 0);
            if (X11.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0) return Fail("the X server has no XInput extension", display);
            // From 2.1 on, raw events reach a client that announced it also while another client holds a grab,
            // as the window's own connection does between a press and its release.
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
                return Fail("the X server's XInput is older than 2.1", display);
            byte* mask = stackalloc byte[4];
            mask[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            mask[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
            var em = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLen = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &em, 1);
            XFlush(display);
            Log.Debug("Quick clicks: the window's buttons are also read from XInput2's raw events");
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Fail(e.Message, display);
        }
    }

    static X11ButtonEvents? Fail(string why, nint display)
    {
        if (display != 0) X11.XCloseDisplay(display);
        Log.Debug("Quick clicks are read from the window's polled state only: " + why);
        return null;
    }

    /// <summary>The next left-button event that arrived since the last call, in order; false when there is none.</summary>
    public bool TryNext(out bool press)
    {
        press = false;
        if (_disposed) return false;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (*(int*)_event != GenericEvent || *(int*)(_event + 32) != _opcode) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            int evtype = *(int*)(_event + 36);
            byte* data = *(byte**)(_event + 48);
            int detail = *(int*)(data + 56);
            XFreeEventData(_display, _event);
            if (detail != LeftButton || (evtype != XIRawButtonPress && evtype != XIRawButtonRelease)) continue;
            press = evtype == XIRawButtonPress;
            return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        X11.XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    [LibraryImport(LibX11)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(LibX11)] private static partial int XFlush(nint display);
    [LibraryImport(LibX11)] private static partial int XPending(nint display);
    [LibraryImport(LibX11)] private static partial int XNextEvent(nint display, byte* ev);
    [LibraryImport(LibX11)] private static partial int XGetEventData(nint display, byte* cookie);
    [LibraryImport(LibX11)] private static partial void XFreeEventData(nint display, byte* cookie);
    [LibraryImport(LibXi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(LibXi)] private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
