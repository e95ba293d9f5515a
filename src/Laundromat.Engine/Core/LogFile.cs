using System.Globalization;
using System.Text;

namespace Laundromat.Engine;

/// <summary>
/// The log on disk: <c>laundromat.log</c> in the data folder, one line per message, flushed as
/// written so a crash loses nothing. The previous run's log is kept as <c>laundromat.log.1</c>.
/// The log never stops the game: when it cannot be kept as it should (the file made a folder, no
/// permission, a full disk) the first such problem is told once on <c>problems</c> and the game
/// goes on with what still works: this run's lines added to the old log, or no log at all.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    public const string FileName = "laundromat.log";
    public const string PreviousFileName = FileName + ".1";

    readonly object gate = new();
    readonly TextWriter? problems;
    StreamWriter? writer;
    bool told;

    public string FilePath { get; }

    /// <summary>True while lines reach the file.</summary>
    public bool IsWriting { get { lock (gate) return writer != null; } }

    public LogFile(string folder, TextWriter? problems = null) : this(folder, problems, OpenForAppend) { }

    /// <summary>For tests: <paramref name="open"/> opens the log's file, to make the disk misbehave.</summary>
    internal LogFile(string folder, TextWriter? problems, Func<string, Stream> open)
    {
        this.problems = problems;
        FilePath = Path.Combine(folder, FileName);
        string previous = Path.Combine(folder, PreviousFileName);
        try
        {
            if (File.Exists(FilePath)) File.Move(FilePath, previous, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tell($"the previous log could not be kept as {previous} ({DataFolderException.Describe(previous, e)}); this run's log goes on at the end of {FilePath}");
        }
        try
        {
            Directory.CreateDirectory(folder);
            writer = new StreamWriter(open(FilePath), new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tell($"no log: {FilePath} cannot be written ({DataFolderException.Describe(FilePath, e)}); playing on without it");
        }
    }

    static Stream OpenForAppend(string path) =>
        new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

    public void Write(LogLevel level, string message)
    {
        string stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        string line = $"{stamp} {LevelName(level)} {message}";
        lock (gate)
        {
            if (writer == null) return;
            try { writer.WriteLine(line); }
            catch (IOException e)
            {
                Drop();
                Tell($"no log: {FilePath} cannot be written any more ({DataFolderException.Describe(FilePath, e)}); playing on without it");
            }
        }
    }

    public void Dispose()
    {
        lock (gate) Drop();
    }

    void Drop()
    {
        // A writer whose disk is full fails again when it flushes on close.
        try { writer?.Dispose(); }
        catch (IOException) { }
        writer = null;
    }

    void Tell(string problem)
    {
        if (told) return;
        told = true;
        problems?.WriteLine("laundromat: " + problem);
    }

    static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARNING",
        LogLevel.Error => "ERROR",
        _ => "LOG",
    };
}
