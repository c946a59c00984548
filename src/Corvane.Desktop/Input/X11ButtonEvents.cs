using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>
/// The X server's own record of mouse button presses, for the clicks raylib cannot see: raylib keeps only
/// each button's state at its once-a-frame poll, so a button pressed and released between two polls (a
/// touchpad tap, an instant synthetic click) leaves no trace there. This listens on a connection of its own
/// for the input extension's raw button events, which the server sends for every press and release, and
/// hands them over as logical button numbers (the user's button mapping applied). Linux with X only; where
/// that is missing it stays off and says so once in the log.
/// </summary>
internal sealed unsafe class X11ButtonEvents : IDisposable
{
    const int GenericEvent = 35;
    const int XIAllMasterDevices = 1;
    const int XIRawButtonPress = 15;
    const int XIRawButtonRelease = 16;
    const int EventSize = 192;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    const int CookieExtension = 32, CookieEvType = 36, CookieData = 48;
    const int RawDetail = 56;

    nint _display;
    readonly int _opcode;
    readonly byte[] _mapping = new byte[32];
    readonly int _mapped;

    X11ButtonEvents(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        fixed (byte* map = _mapping) _mapped = XGetPointerMapping(display, map, _mapping.Length);
    }

    /// <summary>The listener, or null (with the reason) where the X input extension cannot be reached.</summary>
    public static X11ButtonEvents? TryOpen(out string? why)
    {
        why = null;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            why = "no X display";
            return null;
        }
        nint display = 0;
        try
        {
            display = XOpenDisplay(null);
            if (display == 0) { why = "the X display did not open"; return null; }
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0) { why = "the X server has no input extension"; return Close(display); }
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2) { why = "the X input extension is older than 2"; return Close(display); }
            byte* mask = stackalloc byte[4];
            mask[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            mask[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
            var select = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = mask };
            if (XISelectEvents(display, XDefaultRootWindow(display), &select, 1) != 0) { why = "raw button events could not be selected"; return Close(display); }
            XFlush(display);
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = "libX11 or libXi is missing (" + e.Message + ")";
            if (display != 0) Close(display);
            return null;
        }
    }

    static X11ButtonEvents? Close(nint display)
    {
        XCloseDisplay(display);
        return null;
    }

    /// <summary>The next press or release since the last call, in order (logical button: 1 left, 2 middle,
    /// 3 right); false when there is none left.</summary>
    public bool TryNext(out int button, out bool pressed)
    {
        button = 0;
        pressed = false;
        if (_display == 0) return false;
        byte* e = stackalloc byte[EventSize];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, e);
            if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != _opcode) continue;
            if (XGetEventData(_display, e) == 0) continue;
            int type = *(int*)(e + CookieEvType);
            byte* data = *(byte**)(e + CookieData);
            int physical = data == null ? 0 : *(int*)(data + RawDetail);
            XFreeEventData(_display, e);
            if (type != XIRawButtonPress && type != XIRawButtonRelease) continue;
            button = physical >= 1 && physical <= _mapped ? _mapping[physical - 1] : physical;
            pressed = type == XIRawButtonPress;
            return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    const string X11 = "libX11.so.6";
    const string Xi = "libXi.so.6";

    [DllImport(X11)] static extern nint XOpenDisplay(string? name);
    [DllImport(X11)] static extern int XCloseDisplay(nint display);
    [DllImport(X11)] static extern int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] static extern int XGetPointerMapping(nint display, byte* map, int count);
    [DllImport(X11)] static extern int XPending(nint display);
    [DllImport(X11)] static extern int XNextEvent(nint display, byte* e);
    [DllImport(X11)] static extern int XGetEventData(nint display, byte* cookie);
    [DllImport(X11)] static extern void XFreeEventData(nint display, byte* cookie);
    [DllImport(X11)] static extern int XFlush(nint display);
    [DllImport(Xi)] static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
