/*
 * Describes the machine by memory, processor and graphics name, either read from the system or
 * given as fixed values. The system variant reads memory and processor on first use and keeps the
 * result, falling back to what the runtime reports when the more specific sources are missing or
 * unreadable.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Laundromat.Engine;

public interface IDeviceInfo
{
    /// <summary>System memory in megabytes.</summary>
    int SystemMemorySize { get; }
    string ProcessorType { get; }
    int ProcessorCount { get; }
    string GraphicsDeviceName { get; }
}

/// <summary>What the OS tells about this machine. The host sets the graphics device name once its window is open.</summary>
public sealed class SystemDeviceInfo : IDeviceInfo
{
    readonly Lazy<int> memory = new(ReadMemoryMegabytes);
    readonly Lazy<string> processor = new(ReadProcessor);

    public int SystemMemorySize => memory.Value;
    public string ProcessorType => processor.Value;
    public int ProcessorCount => Environment.ProcessorCount;
    public string GraphicsDeviceName { get; set; } = "Unknown";

    /// <summary>
    /// Works in long and clamps before the cast, which could otherwise overflow; 16384000 kB / 1024
    /// gives 16000.
    /// </summary>
    static int ReadMemoryMegabytes()
    {
        // The physical total where the OS says it; else what the runtime may use, which is close.
        if (ReadMeminfoKilobytes() is { } kb) return (int)Math.Min(int.MaxValue, kb / 1024);
        return (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    static long? ReadMeminfoKilobytes()
    {
        try
        {
            if (!File.Exists("/proc/meminfo")) return null;
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                // For "MemTotal:  16384000 kB" the parts are "16384000" and "kB"; only the first
                // is parsed, and NumberStyles.None accepts plain digits alone.
                var parts = line["MemTotal:".Length..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length > 0 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long kb)) return kb;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // Reached when no usable MemTotal line was found or reading failed; null sends the caller
        // to the runtime's figure.
        return null;
    }

    /// <summary>
    /// Tries the environment variable, then the first non-empty "model name" in /proc/cpuinfo, and
    /// last the process architecture, such as X64, so the result is never blank.
    /// </summary>
    static string ReadProcessor()
    {
        string? id = Environment.GetEnvironmentVariable("PROCESSOR_IDENTIFIER");
        if (!string.IsNullOrWhiteSpace(id)) return id.Trim();
        try
        {
            if (File.Exists("/proc/cpuinfo"))
            {
                foreach (var line in File.ReadLines("/proc/cpuinfo"))
                {
                    if (!line.StartsWith("model name", StringComparison.Ordinal)) continue;
                    int colon = line.IndexOf(':');
                    if (colon >= 0 && line[(colon + 1)..].Trim() is { Length: > 0 } name) return name;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return RuntimeInformation.ProcessArchitecture.ToString();
    }
}

public sealed record FixedDeviceInfo(int SystemMemorySize, string ProcessorType, int ProcessorCount, string GraphicsDeviceName) : IDeviceInfo;
