using System.Globalization;

namespace Laundromat.Engine;

public interface ICrashReporting
{
    /// <summary>While off, nothing is reported.</summary>
    bool CollectionEnabled { get; set; }
    void RecordException(Exception exception, bool fatal = false);
}

/// <summary>Writes each report as a text file into the crash folder of the data folder.</summary>
public sealed class LocalCrashReporting(string crashFolder) : ICrashReporting
{
    readonly object gate = new();
    int counter;

    public string Folder { get; } = crashFolder;
    public bool CollectionEnabled { get; set; } = true;

    public void RecordException(Exception exception, bool fatal = false)
    {
        if (!CollectionEnabled) return;
        var now = DateTimeOffset.UtcNow;
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(Folder);
                // The counter keeps two reports of the same millisecond apart.
                string name = $"crash-{now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}-{++counter}.txt";
                File.WriteAllText(Path.Combine(Folder, name),
                    $"time: {now:O}\nfatal: {fatal}\n\n{exception}\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Could not write a crash report to {Folder}: {e.Message}");
            }
        }
    }

    int watching;

    /// <summary>Reports exceptions nothing caught, as fatal. Once per process is enough.</summary>
    public void WatchUnhandledExceptions()
    {
        if (Interlocked.Exchange(ref watching, 1) == 1) return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) RecordException(ex, fatal: true);
        };
    }
}

public sealed class RecordingCrashReporting : ICrashReporting
{
    public bool CollectionEnabled { get; set; } = true;
    public List<(Exception Exception, bool Fatal)> Reports { get; } = new();

    public void RecordException(Exception exception, bool fatal = false)
    {
        if (CollectionEnabled) Reports.Add((exception, fatal));
    }
}
