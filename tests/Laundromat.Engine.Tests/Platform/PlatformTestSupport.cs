/*
 * Shared helpers for tests that touch the log or the disk; each changes something outside the test
 * and undoes it in Dispose, so callers must dispose them.
 */
namespace Laundromat.Engine.Tests.Platform;

/// <summary>Collects log lines while alive; starts every test with an empty main-thread queue.</summary>
sealed class LogCapture : ILogSink, IDisposable
{
    /// <summary>
    /// Read before the constructor body switches the console off, so Dispose can restore it.
    /// </summary>
    readonly bool wasToConsole = Debug.ToConsole;
    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public LogCapture()
    {
        Debug.ToConsole = false;
        MainThread.Clear();
        Debug.AddSink(this);
    }

    public void Write(LogLevel level, string message) => Lines.Add((level, message));
    public bool Warned(string text) => Lines.Any(l => l.Level != LogLevel.Log && l.Text.Contains(text));
    public void Dispose()
    {
        Debug.RemoveSink(this);
        Debug.ToConsole = wasToConsole;
    }
}

sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("laundromat-platform-").FullName;
    public string File(string name) => System.IO.Path.Combine(Path, name);
    /// <summary>
    /// A folder that can't be deleted, for instance because a file is open, doesn't fail the test.
    /// </summary>
    public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
}
