using System.Runtime.InteropServices;

namespace Laundromat.Desktop.Platform;

/// <summary>Asks the X server named by DISPLAY whether it answers, before the window library tries (and crashes).</summary>
static partial class X11
{
    const string Library = "libX11.so.6";

    [LibraryImport(Library, EntryPoint = "XInitThreads")] private static partial int XInitThreads();
    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)] private static partial IntPtr XOpenDisplay(string? name);
    [LibraryImport(Library, EntryPoint = "XCloseDisplay")] private static partial int XCloseDisplay(IntPtr display);

    /// <summary>True when the display answers, false when it does not, null when there is no X library to ask with.</summary>
    public static bool? Answers(string display)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            // The window library runs Xlib from several threads; this must come before any other Xlib call.
            XInitThreads();
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
