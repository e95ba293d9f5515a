using Laundromat.Desktop.Platform;
using Laundromat.Desktop.Ui;
using Laundromat.Engine;

namespace Laundromat.Desktop.Tests;

/// <summary>Progress reaches the disk however the run ends.</summary>
public sealed class SavingTests : IClassFixture<VirtualDisplay>, IDisposable
{
    const string QuitSaved = "Veriler kaydedildi!";
    readonly VirtualDisplay display;
    readonly string dir = Path.Combine(Path.GetTempPath(), "laundromat-saving-tests-" + Guid.NewGuid().ToString("N"));

    public SavingTests(VirtualDisplay display) { this.display = display; }

    public void Dispose()
    {
        World.Reset();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    string LogPath => Path.Combine(dir, "laundromat.log");

    RunningGame StartLongRun()
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        var game = GameProcess.Start(new[] { "--frames", "1000000", "--data-dir", dir }, display.GameEnvironment);
        // The game manager has started once it has looked for the saved player.
        var deadline = DateTime.UtcNow.AddSeconds(120);
        while (!(File.Exists(LogPath) && ReadLog().Contains("saved player data")))
        {
            if (DateTime.UtcNow > deadline) { game.Dispose(); throw new TimeoutException("the game did not start"); }
            Thread.Sleep(100);
        }
        return game;
    }

    string ReadLog()
    {
        using var f = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(f).ReadToEnd();
    }

    void AssertFirstRunSaved()
    {
        using var store = new SqlitePrefsStore(dir);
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

    [SkippableFact]
    public void A_second_copy_on_the_same_data_folder_exits_2_and_leaves_the_first_ones_save_alone()
    {
        using (var first = StartLongRun())
        {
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

    // The frame loop itself, without a window.

    sealed class Scene(List<string> events) : IDesktopScene, IDisposable
    {
        public void Build() { }
        public void DrawUi(UiPainter painter, FrameInput input, int width, int height) { }
        public void Dispose() => events.Add("dispose");
    }

    sealed class QuitProbe : Component
    {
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
        bool Frame()
        {
            if (++frames == 3 && ending == "frame throws") throw new InvalidOperationException("broken frame");
            return frames < 3 || ending != "frames run out";
        }

        var scene = new Scene(events);
        if (ending == "frame throws")
            Assert.Throws<InvalidOperationException>(() => DesktopHost.RunFrames(scene, Frame, () => false));
        else
            DesktopHost.RunFrames(scene, Frame, () => ending == "stop requested" && frames == 3);

        Assert.Equal(3, frames);
        Assert.Equal(new[] { "quit", "dispose" }, events);
    }
}
