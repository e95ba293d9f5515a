using System.Globalization;
using System.Text;

namespace Laundromat.Engine;

/// <summary>
/// The log on disk: <c>laundromat.log</c> in the data folder, one line per message, flushed as
/// written so a crash loses nothing. The previous run's log is kept as <c>laundromat.log.1</c>.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    public const string FileName = "laundromat.log";

    readonly object gate = new();
    StreamWriter? writer;

    public string FilePath { get; }

    public LogFile(string folder)
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        if (File.Exists(FilePath)) File.Move(FilePath, FilePath + ".1", overwrite: true);
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        string stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        string line = $"{stamp} {LevelName(level)} {message}";
        lock (gate) writer?.WriteLine(line);
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARNING",
        LogLevel.Error => "ERROR",
        _ => "LOG",
    };
}
