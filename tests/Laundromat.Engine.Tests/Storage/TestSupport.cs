/*
 * Gives engine tests two disposable helpers, a scratch folder on disk and a recorder hooked into
 * the engine's log, whose effects last until Dispose runs.
 */
namespace Laundromat.Engine.Tests.Storage;

/// <summary>A fresh folder under the temp directory, deleted afterwards.</summary>
sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "laundromat-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // Swallows only IOException, such as a file still held open, so a failed cleanup of that
        // kind does not fail the test.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Records what the log receives, with the console kept quiet meanwhile.</summary>
sealed class LogCapture : ILogSink, IDisposable
{
    readonly bool wasToConsole = Debug.ToConsole;
    readonly List<(LogLevel Level, string Message)> entries = new();

    public LogCapture()
    {
        Debug.ToConsole = false;
        Debug.AddSink(this);
    }

    /// <summary>
    /// Copies under the lock that Write also takes, so a caller can enumerate the result while
    /// messages keep arriving.
    /// </summary>
    public (LogLevel Level, string Message)[] Entries { get { lock (entries) return entries.ToArray(); } }

    public string[] At(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    public void Write(LogLevel level, string message) { lock (entries) entries.Add((level, message)); }

    public void Dispose()
    {
        Debug.RemoveSink(this);
        // Puts back the saved value rather than true, so nested captures unwind correctly.
        Debug.ToConsole = wasToConsole;
    }
}
