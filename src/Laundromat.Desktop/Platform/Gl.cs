using System.Runtime.InteropServices;

namespace Laundromat.Desktop.Platform;

/// <summary>The one OpenGL call Raylib does not expose.</summary>
static partial class Gl
{
    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")] private static partial void GlFlush();

    static bool available = OperatingSystem.IsLinux();

    /// <summary>
    /// Hands the commands so far to the driver. The software rasterizer then draws them on its
    /// worker threads while this thread prepares the rest of the frame.
    /// </summary>
    public static void Flush()
    {
        if (!available) return;
        try { GlFlush(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { available = false; }
    }
}
