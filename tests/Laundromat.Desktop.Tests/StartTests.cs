using Laundromat.Engine;

namespace Laundromat.Desktop.Tests;

/// <summary>
/// Starts that cannot go on stop with one line and exit 2, leaving the player's data as it was; a log that
/// cannot be kept is told once and the game plays on. All through the real executable.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StartTests : IClassFixture<VirtualDisplay>, IDisposable
{
    const string PreviousRun = "2026-01-01 00:00:00.000 LOG previous run";
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    readonly VirtualDisplay display;
    readonly string root = Path.Combine(Path.GetTempPath(), "laundromat-start-tests-" + Guid.NewGuid().ToString("N"));
    readonly string dir;

    public StartTests(VirtualDisplay display)
    {
        this.display = display;
        dir = Path.Combine(root, "data");
        Directory.CreateDirectory(dir);
    }

    public void Dispose()
    {
        // A test may have left the folder read-only for an ordinary user.
        foreach (var d in Directory.Exists(root) ? Directory.GetDirectories(root, "*", SearchOption.AllDirectories).Prepend(root) : [])
            File.SetUnixFileMode(d, (UnixFileMode)0b111_101_101);
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    string In(string name) => Path.Combine(dir, name);

    /// <summary>A saved game in the folder, as a previous run leaves it; returns the store file's bytes.</summary>
    byte[] SeedStore()
    {
        using (var s = new SqlitePrefsStore(dir))
        {
            s.SetInt("firstLaunch", 1);
            s.SetFloat("m_money", 321.5f);
            s.SetInt("currentDay", 3);
            s.Save();
        }
        return File.ReadAllBytes(In(SqlitePrefsStore.FileName));
    }

    static string[] Lines(RunResult run) => run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>A start that stops says one thing only.</summary>
    static string OneLine(RunResult run)
    {
        var lines = Lines(run);
        Assert.True(lines.Length == 1, $"stderr: {run.Stderr}");
        Assert.StartsWith("laundromat: ", lines[0]);
        return lines[0];
    }

    /// <summary>A game that plays on says its one problem once, whatever else it logs.</summary>
    static string ToldOnce(RunResult run)
    {
        var told = Lines(run).Where(l => l.StartsWith("laundromat: ", StringComparison.Ordinal)).ToArray();
        Assert.True(told.Length == 1, $"stderr: {run.Stderr}");
        return told[0];
    }

    void AssertStoppedNaming(RunResult run, string problem)
    {
        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}: {run.Stderr}");
        var line = OneLine(run);
        Assert.Contains(dir, line);
        Assert.Contains(problem, line);
        Assert.Empty(Directory.GetFiles(dir, SqlitePrefsStore.FileName + ".corrupt-*"));
    }

    // Enough frames for the game scene to start, so that the store has been written.
    RunResult RunGame(IEnumerable<string>? wrapper = null, IReadOnlyDictionary<string, string?>? env = null, params string[] extra)
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        var environment = new Dictionary<string, string?>(display.GameEnvironment);
        foreach (var (k, v) in env ?? new Dictionary<string, string?>()) environment[k] = v;
        return GameProcess.Run(new[] { "--frames", "120", "--data-dir", dir }.Concat(extra), environment, wrapper: wrapper);
    }

    [SkippableTheory]
    [InlineData(SqlitePrefsStore.FileName, "prefs.db is a folder")]
    [InlineData(DataFolderLock.FileName, "prefs.db.lock is a folder")]
    public void A_file_of_the_store_made_a_folder_stops_the_start_and_touches_nothing(string name, string problem)
    {
        byte[]? saved = name == SqlitePrefsStore.FileName ? null : SeedStore();
        File.Delete(In(name));
        Directory.CreateDirectory(In(name));
        File.WriteAllText(Path.Combine(In(name), "keep"), "kept");

        var run = RunGame();

        AssertStoppedNaming(run, problem);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(In(name), "keep")));
        if (saved != null) Assert.Equal(saved, File.ReadAllBytes(In(SqlitePrefsStore.FileName)));
        Assert.False(File.Exists(In(LogFile.PreviousFileName)), "the log was rotated by a start that stopped");
    }

    [SkippableTheory]
    [InlineData()]
    [InlineData("--demo")]
    [InlineData("--bench")]
    [InlineData("--counter-queue")]
    public void Any_run_on_a_folder_a_game_holds_stops_before_it_touches_the_log(params string[] mode)
    {
        File.WriteAllText(In(LogFile.FileName), PreviousRun + "\n");
        using var running = new SqlitePrefsStore(dir);

        var run = RunGame(extra: mode);

        AssertStoppedNaming(run, "in use by another copy of the game");
        Assert.Equal(new[] { PreviousRun }, File.ReadAllLines(In(LogFile.FileName)));
        Assert.False(File.Exists(In(LogFile.PreviousFileName)));
    }

    [SkippableTheory]
    [InlineData(LogFile.FileName)]
    [InlineData(LogFile.PreviousFileName)]
    public void A_log_file_made_a_folder_is_told_once_and_the_game_plays_on_and_saves(string name)
    {
        if (name != LogFile.FileName) File.WriteAllText(In(LogFile.FileName), PreviousRun + "\n");
        Directory.CreateDirectory(In(name));

        var run = RunGame();

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var line = ToldOnce(run);
        Assert.Contains(In(name), line);
        Assert.Contains("is a folder", line);
        using (var store = new SqlitePrefsStore(dir)) Assert.Equal(1, store.GetInt("firstLaunch"));
        if (name != LogFile.FileName)
        {
            var log = File.ReadAllLines(In(LogFile.FileName));
            Assert.Equal(PreviousRun, log[0]);
            Assert.Contains(log, l => l.Contains("Veriler kaydedildi!"));
        }
    }

    /// <summary>
    /// The game run as an ordinary user, so that permissions hold: as root (who passes every permission
    /// check) through setpriv as nobody, when nobody can start the game from where it was built.
    /// </summary>
    static (string[] wrapper, Dictionary<string, string?> env) OrdinaryUser()
    {
        var env = new Dictionary<string, string?> { ["HOME"] = "/tmp", ["DOTNET_CLI_HOME"] = "/tmp" };
        if (!Environment.IsPrivilegedProcess) return (Array.Empty<string>(), env);
        string[] wrapper = { "setpriv", "--reuid=65534", "--regid=65534", "--clear-groups" };
        RunResult probe;
        try { probe = GameProcess.Run(new[] { "--help" }, env, 60, wrapper); }
        catch (System.ComponentModel.Win32Exception) { probe = new RunResult(-1, "", "no setpriv"); }
        Skip.If(probe.ExitCode != 0, $"the game cannot be started as an ordinary user here: {probe.Stderr}");
        return (wrapper, env);
    }

    [SkippableTheory]
    [InlineData("read-only folder", "prefs.db.lock cannot be written")]
    [InlineData("store file not ours", "prefs.db cannot be written")]
    public void A_folder_the_game_may_not_write_stops_the_start_and_touches_nothing(string how, string problem)
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        var (wrapper, env) = OrdinaryUser();
        byte[] saved = SeedStore();
        if (how == "read-only folder")
        {
            File.SetUnixFileMode(In(DataFolderLock.FileName), UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            File.SetUnixFileMode(dir, (UnixFileMode)0b101_101_101);
        }
        else
        {
            // Another user's file: the game may read it but not write it.
            File.Delete(In(DataFolderLock.FileName));
            File.SetUnixFileMode(In(SqlitePrefsStore.FileName), UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            File.SetUnixFileMode(dir, (UnixFileMode)0b111_111_111);
        }
        File.SetUnixFileMode(root, (UnixFileMode)0b111_101_101);

        var run = RunGame(wrapper, env);

        AssertStoppedNaming(run, problem);
        Assert.Equal(saved, File.ReadAllBytes(In(SqlitePrefsStore.FileName)));
    }

    // Mounts a small memory disk on the data folder in a mount space of the game's own, fills it, runs the
    // game, then copies the store out (the disk goes with the mount space).
    const string FullDisk = """
        dir="$1"; seed="$2"; shift 2
        mount -t tmpfs -o size=1m tmpfs "$dir" || exit 97
        [ -z "$seed" ] || cp "$seed/prefs.db" "$dir/"
        dd if=/dev/zero of="$dir/fill" bs=4k 2>/dev/null
        "$@"; rc=$?
        [ -z "$seed" ] || cp "$dir/prefs.db" "$seed/prefs.db.after"
        exit $rc
        """;

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_disk_stops_the_start_and_touches_nothing(bool withSave)
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        Skip.IfNot(Environment.IsPrivilegedProcess, "a full disk is made with a mount, which needs root");
        string seed = "";
        byte[]? saved = null;
        if (withSave)
        {
            saved = SeedStore();
            seed = Path.Combine(root, "seed");
            Directory.CreateDirectory(seed);
            File.Move(In(SqlitePrefsStore.FileName), Path.Combine(seed, SqlitePrefsStore.FileName));
        }
        string[] wrapper = { "unshare", "--mount", "sh", "-c", FullDisk, "sh", dir, seed };

        var run = RunGame(wrapper);

        Skip.If(run.ExitCode == 97, "no mount of a memory disk here");
        AssertStoppedNaming(run, "the disk is full");
        if (saved != null) Assert.Equal(saved, File.ReadAllBytes(Path.Combine(seed, "prefs.db.after")));
    }

    [Fact]
    public void A_display_where_nothing_answers_is_told_in_one_line_and_exits_2()
    {
        int n = Enumerable.Range(4000, 1000).First(i => !File.Exists($"/tmp/.X11-unix/X{i}"));
        var run = GameProcess.Run(new[] { "--frames", "5", "--data-dir", dir },
            new Dictionary<string, string?> { ["DISPLAY"] = $":{n}", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no display", OneLine(run));
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("shot.txt")]
    [InlineData("a-file/inside/shot.png")]
    [InlineData("/proc/shot.png")]
    public void A_screenshot_that_cannot_be_saved_is_told_before_the_first_frame(string target)
    {
        Directory.CreateDirectory(Path.Combine(root, "folder"));
        File.WriteAllText(Path.Combine(root, "a-file"), "");
        string path = Path.Combine(root, target);
        var before = Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Order().ToArray();

        // No display: a check made only after the window opened would say that instead.
        var run = GameProcess.Run(new[] { "--frames", "5", "--data-dir", dir, "--screenshot", path }, NoDisplay);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--screenshot " + path, OneLine(run));
        Assert.Equal(before, Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Order().ToArray());
    }

    [SkippableFact]
    public void A_screenshot_whose_write_fails_is_told_and_the_run_fails()
    {
        // The system's always-full device: the check before the frames passes, the write at the end fails.
        string shot = Path.Combine(root, "shot.png");
        File.CreateSymbolicLink(shot, "/dev/full");

        var run = RunGame(extra: new[] { "--screenshot", shot });

        Assert.NotEqual(0, run.ExitCode);
        var line = ToldOnce(run);
        Assert.Contains("screenshot could not be written to " + shot, line);
    }
}
