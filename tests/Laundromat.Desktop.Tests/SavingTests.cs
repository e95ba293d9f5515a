/*
 * Checks that progress survives a stop signal, a kill, a rival copy on the same folder and a
 * failing frame. Most tests start the real game on a virtual display, wait until its log shows it
 * is under way, end it, then open the data folder with SqlitePrefsStore to see what was written.
 * The last test drives DesktopHost.RunFrames in this process instead, with a probe that records
 * the order of events. World is shared static state, so it is reset around that test.
 */
using Laundromat.Desktop.Platform;
using Laundromat.Desktop.Ui;
using Laundromat.Engine;

namespace Laundromat.Desktop.Tests;

/// <summary>Progress reaches the disk however the run ends.</summary>
public sealed class SavingTests : IClassFixture<VirtualDisplay>, IDisposable
{
    /// <summary>
    /// Has to match the text the game logs at its quit point, letter for letter.
    /// </summary>
    const string QuitSaved = "Veriler kaydedildi!";
    readonly VirtualDisplay display;
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and no save leaks
    /// into another.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "laundromat-saving-tests-" + Guid.NewGuid().ToString("N"));

    public SavingTests(VirtualDisplay display) { this.display = display; }

    public void Dispose()
    {
        World.Reset();
        // A missing folder also raises an IOException subtype, so tests that were skipped or never
        // wrote anything end quietly.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    string LogPath => Path.Combine(dir, "laundromat.log");

    /// <summary>
    /// Returns a game that is past its start-up, with so many frames to run that the caller's
    /// signal is what ends it. The caller must dispose it.
    /// </summary>
    RunningGame StartLongRun()
    {
        // Skips by throwing, so callers need SkippableFact or SkippableTheory.
        Skip.If(display.SkipReason != null, display.SkipReason);
        var game = GameProcess.Start(new[] { "--frames", "1000000", "--data-dir", dir }, display.GameEnvironment);
        // The game manager has started once it has looked for the saved player.
        var deadline = DateTime.UtcNow.AddSeconds(120);
        while (!(File.Exists(LogPath) && ReadLog() is var log && (log.Contains("saved player data") || log.Contains("Player data loaded"))))
        {
            // Disposing kills the process, which would otherwise outlive the failed test.
            if (DateTime.UtcNow > deadline) { game.Dispose(); throw new TimeoutException("the game did not start"); }
            Thread.Sleep(100);
        }
        return game;
    }

    string ReadLog()
    {
        // The game may be writing or renaming the log meanwhile, so the sharing flags allow both.
        using var f = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(f).ReadToEnd();
    }

    /// <summary>
    /// Call it after the game has exited, so that it sees what truly reached the disk.
    /// </summary>
    void AssertFirstRunSaved()
    {
        using var store = new SqlitePrefsStore(dir);
        // The -1 default tells a missing key from a saved value.
        Assert.Equal(20f, store.GetFloat("m_money", -1f));
        Assert.Equal(100f, store.GetFloat("m_power", -1f));
        Assert.Equal(1, store.GetInt("firstLaunch"));
        Assert.Equal(1, store.GetInt("PlayerLevel"));
        Assert.Empty(Directory.GetFiles(dir, SqlitePrefsStore.FileName + ".corrupt-*"));
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_stop_signal_ends_the_run_through_the_quit_point_with_the_progress_on_disk(string signal)
    {
        // A shell starts background jobs with Ctrl+C ignored, and the game inherits that, as it should.
        Skip.If(signal == "INT" && InterruptIgnored(), "SIGINT is ignored in this process (a background job), so the game inherits that");
        // Declared outside the block so that the process is gone before the log and the store are
        // read.
        RunResult run;
        using (var game = StartLongRun())
        {
            game.Signal(signal);
            run = game.WaitForExit(60);
        }
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Contains(QuitSaved, ReadLog());
        AssertFirstRunSaved();
    }

    /// <summary>Whether SIGINT is in this process's ignored set, which children inherit.</summary>
    static bool InterruptIgnored()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return false;
        foreach (var line in File.ReadLines(status))
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << 1)) != 0;
        return false;
    }

    [SkippableFact]
    public void A_second_copy_on_the_same_data_folder_exits_2_and_leaves_the_first_ones_save_alone()
    {
        using (var first = StartLongRun())
        {
            // Runs to its end while the first copy is still alive, so the two really compete for
            // the folder.
            var second = GameProcess.Run(new[] { "--frames", "30", "--data-dir", dir }, display.GameEnvironment);
            Assert.Equal(2, second.ExitCode);
            Assert.Contains("in use by another copy of the game", second.Stderr);
            Assert.False(File.Exists(Path.Combine(dir, "laundromat.log.1")), "the second copy rotated the first one's log");
            first.Signal("TERM");
            var run = first.WaitForExit(60);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        }
        AssertFirstRunSaved();
    }

    [SkippableFact]
    public void A_kill_at_a_random_moment_of_an_open_day_leaves_the_progress_of_at_most_five_seconds_before()
    {
        // An open day under way: noon of day 3, with money and the day's ledgers.
        Directory.CreateDirectory(dir);
        // The block closes the store before the game opens the same folder.
        using (var s = new SqlitePrefsStore(dir))
        {
            s.SetInt("firstLaunch", 1);
            s.SetFloat("m_money", 321.5f);
            s.SetFloat("totalKazanilannn", 40.25f);
            s.SetFloat("totalHarcanannn", 12f);
            s.SetFloat("totalTip", 1.5f);
            s.SetInt("totalMusteriiii", 4);
            s.SetInt("day_id_", 3);
            s.SetInt("day_count_", 3);
            s.SetInt("currentDay", 3);
            s.SetFloat("elapsedTime", 120f);
            s.SetString("currentTime", "12:00:00");
            s.SetInt("dukkanAcik", 1);
            s.Save();
        }
        // Between 8 and 15 seconds. Even the shortest wait demands 120 + 8 - 7 = 121 on disk,
        // which the seeded 120 cannot meet, so a run that saved nothing fails.
        double wait = 8 + Random.Shared.NextDouble() * 7;
        double ran;
        using (var game = StartLongRun())
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(wait));
            // Measured rather than taken from wait, because a sleep can overrun on a busy machine.
            ran = clock.Elapsed.TotalSeconds;
            game.Signal("KILL");
            // The exit code is not checked, since a killed process does not report success.
            game.WaitForExit(60);
        }

        using var store = new SqlitePrefsStore(dir);
        string at = $"killed {ran:F2} s into the day";
        Assert.Empty(Directory.GetFiles(dir, SqlitePrefsStore.FileName + ".corrupt-*"));
        // The seeded ledgers must come back unchanged, showing that the game resumed this day and
        // did not begin a new one.
        Assert.Equal((321.5f, 40.25f, 12f, 1.5f, 4), (store.GetFloat("m_money"), store.GetFloat("totalKazanilannn"),
            store.GetFloat("totalHarcanannn"), store.GetFloat("totalTip"), store.GetInt("totalMusteriiii")));
        Assert.Equal((3, 3, 1, 0), (store.GetInt("currentDay"), store.GetInt("day_id_"), store.GetInt("dukkanAcik"), store.GetInt("isDayEnded")));
        // The clock ran from the game's start; what is on disk is at most five seconds behind it (and a
        // little more for the slow first frames, which the game does not count in full).
        float elapsed = store.GetFloat("elapsedTime");
        Assert.True(elapsed >= 120 + ran - 5 - 2, $"{at}: the clock on disk is {elapsed - 120:F2} s into the day");
        // The game's clock may lead the stopwatch a little, as the log is polled every 100 ms and
        // the signal goes out after the reading.
        Assert.True(elapsed <= 120 + ran + 0.5, $"{at}: the clock on disk is {elapsed - 120:F2} s into the day");
        // The clock text is of the same save: ten in the morning plus a game minute per second.
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // For example, 130 s gives 36000 + 7800 = 43800 s, or 12:10. A clock text from a different
        // save than elapsedTime would disagree.
        Assert.Equal(TimeSpan.FromSeconds(36_000 + elapsed * 60).ToString(@"hh\:mm", inv),
            TimeSpan.Parse(store.GetString("currentTime"), inv).ToString(@"hh\:mm", inv));
    }

    [SkippableFact]
    public void Two_copies_started_at_once_leave_the_previous_runs_log_whole()
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        const string previous = "2026-01-01 00:00:00.000 LOG previous run";
        Directory.CreateDirectory(dir);
        File.WriteAllText(LogPath, previous + "\n");
        // Long enough that the winner still holds the lock when the other copy starts on a loaded machine.
        var args = new[] { "--frames", "300", "--data-dir", dir };
        RunResult[] runs;
        using (var first = GameProcess.Start(args, display.GameEnvironment))
        using (var second = GameProcess.Start(args, display.GameEnvironment))
            runs = new[] { first.WaitForExit(), second.WaitForExit() };

        // Either copy may win the folder, so the exit codes are sorted before comparing.
        Assert.Equal(new[] { 0, 2 }, runs.Select(r => r.ExitCode).Order());
        Assert.Contains("in use by another copy of the game", runs.Single(r => r.ExitCode == 2).Stderr);
        // A second rotation, by the losing copy, would push the winner's new log into this place
        // and lose the old line.
        Assert.Equal(previous, File.ReadAllLines(LogPath + ".1").First());
        Assert.DoesNotContain(previous, ReadLog());
    }

    // The frame loop itself, without a window.

    sealed class Scene(List<string> events) : IDesktopScene, IDisposable
    {
        public void Build() { }
        public void DrawUi(UiPainter painter, FrameInput input, int width, int height) { }
        /// <summary>
        /// Records the moment at which the scene would save.
        /// </summary>
        public void Dispose() => events.Add("dispose");
    }

    sealed class QuitProbe : Component
    {
        /// <summary>
        /// Set right after AddComponent, as a component takes no constructor arguments there.
        /// </summary>
        public List<string> events = null!;
        protected override void OnApplicationQuit() => events.Add("quit");
    }

    [Theory]
    [InlineData("frame throws")]
    [InlineData("stop requested")]
    [InlineData("frames run out")]
    public void However_the_frames_end_the_quit_point_runs_then_the_scene_saves_once(string ending)
    {
        World.Reset();
        var events = new List<string>();
        new GameObject("probe").AddComponent<QuitProbe>().events = events;
        World.Step(0.02f);
        int frames = 0;
        // Each ending strikes at the third frame: the call throws, returns false, or returns true
        // while the stop check turns true.
        bool Frame()
        {
            if (++frames == 3 && ending == "frame throws") throw new InvalidOperationException("broken frame");
            return frames < 3 || ending != "frames run out";
        }

        var scene = new Scene(events);
        // The exception must still reach the caller after the quit point and the disposal have
        // run.
        if (ending == "frame throws")
            Assert.Throws<InvalidOperationException>(() => DesktopHost.RunFrames(scene, Frame, () => false));
        else
            DesktopHost.RunFrames(scene, Frame, () => ending == "stop requested" && frames == 3);

        Assert.Equal(3, frames);
        // Exact equality also rules out a second quit or a second disposal.
        Assert.Equal(new[] { "quit", "dispose" }, events);
    }
}
