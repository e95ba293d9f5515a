using System.Runtime.InteropServices;

namespace Laundromat.Desktop.Platform;

/// <summary>The OpenGL calls Raylib does not expose.</summary>
static partial class Gl
{
    const int GL_RENDERER = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")] private static partial void GlFlush();
    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")] private static partial IntPtr GlGetString(int name);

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

    /// <summary>The driver's name for the renderer (empty when it cannot be asked).</summary>
    public static string Renderer()
    {
        if (!available) return "";
        try { return Marshal.PtrToStringUTF8(GlGetString(GL_RENDERER)) ?? ""; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return ""; }
    }

    /// <summary>Whether the pictures are drawn by the CPU, where every pixel costs main-thread time.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase) || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);
}
