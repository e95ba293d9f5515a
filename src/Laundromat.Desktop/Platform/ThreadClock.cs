using System.Runtime.InteropServices;

namespace Laundromat.Desktop.Platform;

/// <summary>
/// The processor time the calling thread has used: what a frame costs this thread whatever else runs on the
/// machine (time spent waiting for another thread, or for the processor, is not in it).
/// </summary>
public static partial class ThreadClock
{
    const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct ClockTime { public long seconds, nanoseconds; }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out ClockTime time);

    /// <summary>Milliseconds of processor time of this thread, or NaN where the system cannot say.</summary>
    public static double Milliseconds()
    {
        try
        {
            return ClockGetTime(ThreadCpuTime, out var t) == 0 ? t.seconds * 1000.0 + t.nanoseconds / 1e6 : double.NaN;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return double.NaN; }
    }
}
