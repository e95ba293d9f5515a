using System.Runtime.InteropServices;

namespace Laundromat.Desktop.Platform;

/// <summary>
/// Mouse button presses and releases as the X server sends them, read on a connection of our own.
/// The window library keeps only each button's state at every poll, so a press and its release that
/// arrive together (a touchpad tap, a fast click) never show there; the raw events still carry both.
/// </summary>
sealed unsafe partial class RawButtons : IDisposable
{
    const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    const int GenericEvent = 35, XIAllMasterDevices = 1, XI_RawButtonPress = 15, XI_RawButtonRelease = 16;
    // Offsets in the 64-bit event records: the cookie's extension, event type and data; the raw event's button.
    const int ExtensionAt = 32, EvTypeAt = 36, DataAt = 48, DetailAt = 56, EventSize = 192;

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask { public int deviceid; public int mask_len; public byte* mask; }

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] private static partial int XPending(nint display);
    [LibraryImport(X11)] private static partial int XNextEvent(nint display, byte* ev);
    [LibraryImport(X11)] private static partial int XGetEventData(nint display, byte* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(nint display, byte* cookie);
    [LibraryImport(X11)] private static partial int XFlush(nint display);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);

    nint display;
    readonly int opcode;

    RawButtons(nint display, int opcode) { this.display = display; this.opcode = opcode; }

    /// <summary>Listens on the display the window uses; null where there is no X server with raw input events.</summary>
    public static RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var d = XOpenDisplay(0);
            if (d == 0) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(d, "XInputExtension", out int op, out _, out _) == 0 || XIQueryVersion(d, ref major, ref minor) != 0)
            {
                XCloseDisplay(d);
                return null;
            }
            byte* bits = stackalloc byte[3];
            bits[0] = 0; bits[1] = 0; bits[2] = 0;
            bits[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
            bits[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
            var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 3, mask = bits };
            XISelectEvents(d, XDefaultRootWindow(d), &mask, 1);
            XFlush(d);
            return new RawButtons(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    /// <summary>
    /// Appends the events since the last call, in order: button 0 left, 1 right, 2 middle (the wheel's
    /// buttons are left out).
    /// </summary>
    public void Drain(List<(int button, bool down)> into)
    {
        if (display == 0) return;
        byte* ev = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + ExtensionAt) != opcode || XGetEventData(display, ev) == 0) continue;
            int type = *(int*)(ev + EvTypeAt);
            var data = *(byte**)(ev + DataAt);
            if ((type == XI_RawButtonPress || type == XI_RawButtonRelease) && data != null)
            {
                int button = *(int*)(data + DetailAt) switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                if (button >= 0) into.Add((button, type == XI_RawButtonPress));
            }
            XFreeEventData(display, ev);
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
    }
}
