/*
 * Tests the log file that the game writes into its data folder: line format, the one earlier log
 * it keeps, writes from many threads, and files that cannot be written. Run plays one session
 * through Debug and compares the file while the log is still open, using Lines to read it and
 * Parsed to check each line and drop its time stamp. The failure tests write to LogFile directly
 * and give it a StringWriter, which collects what it tells about the trouble.
 */
using System.Text.RegularExpressions;

namespace Laundromat.Engine.Tests.Storage;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// Group 1 is the level and group 2 the message; the time stamp is matched but not captured, so
    /// tests need not know the time.
    /// </summary>
    static readonly Regex Line = new(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} (LOG|WARNING|ERROR) (.*)$");
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string[] Lines(string name)
    {
        // Read while the writer may still hold the file: what was logged must already be there.
        using var stream = new FileStream(folder.File(name), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    static string Parsed(string line)
    {
        var m = Line.Match(line);
        Assert.True(m.Success, line);
        return m.Groups[1].Value + " " + m.Groups[2].Value;
    }

    void Run(params string[] warnings)
    {
        using var quiet = new LogCapture();
        using var log = new LogFile(folder.Path);
        // Debug keeps its sinks beyond this method, so the finally block takes the log out again
        // before the using closes it.
        Debug.AddSink(log);
        try
        {
            Debug.Log("start");
            foreach (var w in warnings) Debug.LogWarning(w);
            Debug.LogError("bye");
            Assert.Equal(new[] { "LOG start" }.Concat(warnings.Select(w => "WARNING " + w)).Append("ERROR bye"),
                Lines(LogFile.FileName).Select(Parsed));
        }
        finally { Debug.RemoveSink(log); }
    }

    [Fact]
    public void Each_run_starts_a_new_log_and_keeps_only_the_previous_one()
    {
        Run("first");
        // The first run finds no earlier log, so there is nothing to keep.
        Assert.False(File.Exists(folder.File(LogFile.FileName + ".1")));
        Run("second");
        Run("third");
        // The third run moved the second log to this name and so pushed out the first.
        Assert.Equal(new[] { "LOG start", "WARNING second", "ERROR bye" }, Lines(LogFile.FileName + ".1").Select(Parsed));
        Assert.Equal(new[] { "LOG start", "WARNING third", "ERROR bye" }, Lines(LogFile.FileName).Select(Parsed));
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void Lines_written_from_many_threads_stay_whole()
    {
        const int threads = 8, each = 500;
        using (var log = new LogFile(folder.Path))
        {
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
            {
                // i % 50 gives tails of 0 to 49 characters, so line lengths vary. Two writes mixed
                // together would fail the pattern or the comparison below.
                for (int i = 0; i < each; i++) log.Write(LogLevel.Log, $"thread {t} line {i} " + new string('x', i % 50));
            });
        }
        var messages = Lines(LogFile.FileName).Select(Parsed).ToArray();
        Assert.Equal(threads * each, messages.Length);
        var expected = from t in Enumerable.Range(0, threads)
                       from i in Enumerable.Range(0, each)
                       select $"LOG thread {t} line {i} " + new string('x', i % 50);
        // The threads' lines mix in no fixed order, so both sides are sorted before they are
        // compared.
        Assert.Equal(expected.Order(), messages.Order());
    }

    public static TheoryData<string, bool> Blocked => new()
    {
        // What is made a folder, and whether this run's lines still reach laundromat.log.
        { LogFile.FileName, false },
        { LogFile.PreviousFileName, true },
    };

    [Theory, MemberData(nameof(Blocked))]
    public void A_log_file_made_a_folder_is_told_once_and_the_game_goes_on_with_what_still_works(string blocked, bool stillLogs)
    {
        // With only the previous log's name blocked, there must be a log to move, or the run would
        // have no reason to touch that name.
        if (blocked != LogFile.FileName) File.WriteAllText(folder.File(LogFile.FileName), "previous run\n");
        Directory.CreateDirectory(folder.File(blocked));
        // Makes the folder non-empty, so the test can see at the end that its content was left
        // alone.
        File.WriteAllText(folder.File(Path.Combine(blocked, "keep")), "kept");
        var told = new StringWriter();
        using (var log = new LogFile(folder.Path, told))
        {
            Assert.Equal(stillLogs, log.IsWriting);
            for (int i = 0; i < 3; i++) log.Write(LogLevel.Warning, "line " + i);
        }
        // Three writes were made, yet the trouble is told in one line and not again for each
        // write.
        var line = Assert.Single(told.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("laundromat: ", line);
        Assert.Contains(folder.File(blocked), line);
        Assert.Contains(blocked + " is a folder", line);
        Assert.Equal("kept", File.ReadAllText(folder.File(Path.Combine(blocked, "keep"))));
        if (stillLogs)
        {
            var lines = Lines(LogFile.FileName);
            // The old log could not be moved away, so this run's lines are added after it and do
            // not replace it.
            Assert.Equal("previous run", lines[0]);
            Assert.Equal(new[] { "WARNING line 0", "WARNING line 1", "WARNING line 2" }, lines.Skip(1).Select(Parsed));
        }
    }

    [Fact]
    public void A_disk_that_fills_up_stops_the_log_and_is_told_once()
    {
        // The device can be opened, but writes to it fail for lack of space, so the trouble turns
        // up while writing and not at the open. The test needs a system that has /dev/full.
        var told = new StringWriter();
        // The system's always-full device stands for a disk that has filled up during play.
        using (var log = new LogFile(folder.Path, told, _ => new FileStream("/dev/full", FileMode.Open, FileAccess.Write)))
        {
            for (int i = 0; i < 5; i++) log.Write(LogLevel.Log, "line " + i);
            Assert.False(log.IsWriting);
        }
        var line = Assert.Single(told.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("the disk is full", line);
    }
}
