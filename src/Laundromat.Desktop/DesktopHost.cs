using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Laundromat.Desktop.Audio;
using Laundromat.Desktop.Platform;
using Laundromat.Desktop.Rendering;
using Laundromat.Desktop.Ui;
using Laundromat.Engine;
using Laundromat.Game;
using Debug = Laundromat.Engine.Debug;
using Raylib_cs;

namespace Laundromat.Desktop;

/// <summary>The window: opens it, steps the engine once a frame, draws the world and the UI.</summary>
public static class DesktopHost
{
    public const string NoDisplay = "laundromat: no display: set DISPLAY or run under a virtual display";
    public const string NoOpenGl = "laundromat: no OpenGL 3.3: the window could not be opened with OpenGL 3.3 or newer";
    // The warm-up lets the runtime finish optimising the code a frame runs, so the frames timed are the ones a player has after the first seconds.
    const int BenchWarmup = 240, BenchFrames = 300;

    public static bool HasDisplayEnvironment() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// The line to stop with when no display can show the window, else null. Asks the X server itself:
    /// a DISPLAY where nothing answers would make the window library crash.
    /// </summary>
    public static string? DisplayProblem()
    {
        if (!HasDisplayEnvironment()) return NoDisplay;
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!string.IsNullOrEmpty(x) && !wayland && X11.Answers(x) == false)
            return $"laundromat: no display: nothing answers at DISPLAY={x}; start the X server or run under a virtual display";
        return null;
    }

    public static int Run(Options options, IDesktopScene scene, TextWriter output, TextWriter error)
    {
        if (!HasDisplayEnvironment()) { error.WriteLine(NoDisplay); return 2; }

        Raylib.SetTraceLogLevel(Environment.GetEnvironmentVariable("LAUNDROMAT_RAYLIB_LOG") != null ? TraceLogLevel.All : TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Fullscreen) flags |= ConfigFlags.FullscreenMode;
        Raylib.SetConfigFlags(flags);
        // Full screen takes the monitor's own size (a size of 0 asks for it): a smaller picture would not fill it.
        var (w, h) = options.Fullscreen ? (0, 0) : (options.Width, options.Height);
        Raylib.InitWindow(w, h, Laundromat.Game.GameInfo.Title);
        if (!Raylib.IsWindowReady()) { error.WriteLine(NoDisplay); return 2; }
        if (Rlgl.GetVersion() < GlVersion.OpenGl33)
        {
            Raylib.CloseWindow();
            error.WriteLine(NoOpenGl);
            return 2;
        }
        using var stop = new StopRequest();
        try { return Loop(options, scene, stop, output, error); }
        finally { Raylib.CloseWindow(); }
    }

    /// <summary>
    /// Ctrl+C, SIGTERM and SIGHUP ask the loop to stop, so it ends as if the window were closed
    /// and the game saves; the engine is only ever touched from the loop. A second signal, when
    /// the first was not heard, ends the process at once.
    /// </summary>
    public sealed class StopRequest : IDisposable
    {
        readonly List<PosixSignalRegistration> registrations = new();
        volatile bool requested;

        public bool Requested => requested;

        public StopRequest()
        {
            foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
            {
                try { registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
                catch (PlatformNotSupportedException) { }
            }
        }

        void OnSignal(PosixSignalContext context)
        {
            if (requested) return;
            requested = true;
            context.Cancel = true;
        }

        public void Dispose()
        {
            foreach (var r in registrations) r.Dispose();
            registrations.Clear();
        }
    }

    /// <summary>
    /// Runs <paramref name="frame"/> until it returns false or a stop is requested, then sends the
    /// quit point and disposes the scene (its last save) - also when a frame throws, before the
    /// exception goes on.
    /// </summary>
    public static void RunFrames(IDesktopScene scene, Func<bool> frame, Func<bool> stopRequested)
    {
        try
        {
            while (!stopRequested() && frame()) { }
        }
        catch (Exception e)
        {
            Debug.LogError("laundromat: a frame failed; saving progress before stopping");
            Debug.LogException(e);
            try { Quit(scene); }
            catch (Exception during) { Debug.LogException(during); }
            throw;
        }
        Quit(scene);
    }

    static void Quit(IDesktopScene scene)
    {
        AppLifecycle.WindowClosing();
        (scene as IDisposable)?.Dispose();
    }

    static int Loop(Options options, IDesktopScene scene, StopRequest stop, TextWriter output, TextWriter error)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetTargetFPS(options.Bench ? 0 : 60);
        if (options.Bench) Debug.ToConsole = false;

        using var fonts = new FontSet(FontSet.DefaultDirectory);
        var painter = new UiPainter(fonts);
        var uiTree = new UiTreeRenderer(painter);
        using var renderer = new SceneRenderer(fonts);
        TextLayout.measure = fonts;
        InputField.clipboard = new WindowClipboard();
        var capture = new WindowScreenCapture();
        TakeScreenshot.Capture = capture;
        foreach (var clip in SoundRecipes.Clips()) AudioClips.Register(clip);
        using var audio = RaylibAudioBackend.Open();
        if (audio != null) Laundromat.Engine.Audio.Backend = audio;
        var input = new FrameInput();
        var adOverlay = new AdOverlay();

        World.Reset();
        UpdateScreen();
        scene.Build();

        int limit = options.Bench ? BenchWarmup + BenchFrames : options.Frames;
        // What the bench's store costs before its load is placed.
        var bare = default(RenderStats);
        // Where the bench's frames go: the step, the world, the UI, and handing the picture to the display.
        var phases = new List<(long step, long scene, long ui, long present)>(BenchFrames);
        // Each local rebuild of the static store the bench's stock changes caused: its time and the cells it built.
        var rebuilds = new List<(double ms, int cells)>();
        var times = new List<double>(BenchFrames);
        // The main thread's own processor time per frame: less shaken than the wall clock by a busy machine.
        var cpu = new List<double>(BenchFrames);
        // What the frame allocates on the main thread (the collector's pauses come from it).
        long allocated = 0;
        double startMs = -1;
        bool focused = true, minimised = false;
        var clock = Stopwatch.StartNew();
        int frame = 0;
        string? screenshotProblem = null;
        RunFrames(scene, Frame, () => stop.Requested);

        bool Frame()
        {
            frame++;
            if ((limit != 0 && frame > limit) || Raylib.WindowShouldClose()) return false;
            long t0 = clock.ElapsedTicks;
            double cpu0 = options.Bench ? ThreadClock.Milliseconds() : 0;
            long alloc0 = GC.GetAllocatedBytesForCurrentThread();
            input.Collect();
            UpdateScreen();
            adOverlay.Filter(input, Laundromat.Engine.Platform.Ads, Screen.width, Screen.height);
            input.FeedEngine(Screen.height);
            if (Raylib.IsWindowFocused() != focused) AppLifecycle.WindowFocusChanged(focused = !focused);
            if (Raylib.IsWindowMinimized() != minimised) AppLifecycle.WindowMinimisedChanged(minimised = !minimised);
            // The bench steps fixed frames so every run simulates the same thing.
            float dt = options.Bench ? 1f / 60f : Raylib.GetFrameTime();
            Laundromat.Engine.Audio.Backend.Update(dt);
            scene.BeforeStep(frame);
            World.Step(dt);
            long tStep = clock.ElapsedTicks;
            // Laid out again after the step, so what the frame changed shows in this frame.
            var ui = EventSystem.current.lastDrawList;
            ui.Build();

            Raylib.BeginDrawing();
            // The renderer clears what it draws into.
            var cam = Camera.current;
            if (cam != null) renderer.Draw(cam, Screen.width, Screen.height);
            else Raylib.ClearBackground(SceneRenderer.Background(null));
            // The world is rasterized on the driver's threads while the UI is being prepared.
            Rlgl.DrawRenderBatchActive();
            Gl.Flush();
            long tScene = clock.ElapsedTicks;
            scene.DrawUi(painter, input, Screen.width, Screen.height);
            uiTree.Draw(ui, Screen.height);
            adOverlay.Draw(painter, Laundromat.Engine.Platform.Ads, input.mouse, Screen.width, Screen.height);
            capture.SavePending();
            if (frame == limit && options.Screenshot != null) screenshotProblem = Screenshots.Save(options.Screenshot);
            long tUi = clock.ElapsedTicks;
            Raylib.EndDrawing();
            if (options.Bench && frame > BenchWarmup) phases.Add((tStep - t0, tScene - tStep, tUi - tScene, clock.ElapsedTicks - tUi));

            double ms = (clock.ElapsedTicks - t0) * 1000.0 / Stopwatch.Frequency;
            if (startMs < 0) startMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            if (options.Bench && frame > BenchWarmup)
            {
                times.Add(ms);
                cpu.Add(ThreadClock.Milliseconds() - cpu0);
                allocated += GC.GetAllocatedBytesForCurrentThread() - alloc0;
            }
            if (options.Bench && frame > BenchWarmup && renderer.Stats.staticCellsRebuilt > 0)
                rebuilds.Add((renderer.Stats.staticRebuildMs, renderer.Stats.staticCellsRebuilt));
            if (options.Bench && frame == Scenes.BenchLoad.PlaceAtFrame - 1) bare = renderer.Stats;
            return true;
        }

        if (options.Bench && times.Count > 0)
        {
            times.Sort();
            var inv = CultureInfo.InvariantCulture;
            output.WriteLine(string.Format(inv, "frame_ms min={0:F2} median={1:F2} p99={2:F2} frames={3}",
                times[0], Median(times), Percentile(times, 0.99), times.Count));
            var st = renderer.Stats;
            output.WriteLine($"draws={st.drawCalls} vertices={st.vertices}");
            output.WriteLine($"store_only draws={bare.drawCalls} vertices={bare.vertices}");
            if (scene is Scenes.BenchScene) output.WriteLine(Scenes.BenchLoad.Summary());
            output.WriteLine($"moving_renderers={st.movingRenderers} merged={st.batchedRenderers}");
            output.WriteLine(string.Format(inv, "render_scale={0:F2} view={1}x{2}", st.renderScale,
                (int)MathF.Round(Screen.width * st.renderScale), (int)MathF.Round(Screen.height * st.renderScale)));
            if (rebuilds.Count > 0)
            {
                var ms = rebuilds.Select(r => r.ms).Order().ToList();
                output.WriteLine(string.Format(inv, "static_change_ms median={0:F2} max={1:F2} changes={2} cells_max={3}",
                    Median(ms), ms[^1], ms.Count, rebuilds.Max(r => r.cells)));
            }
            output.WriteLine(string.Format(inv, "start_ms={0:F0}", startMs));
            double P(Func<(long step, long scene, long ui, long present), long> f)
            {
                var l = phases.Select(f).Order().ToList();
                return l[l.Count / 2] * 1000.0 / Stopwatch.Frequency;
            }
            error.WriteLine(string.Format(inv, "phases_ms step={0:F2} scene={1:F2} ui={2:F2} present={3:F2}",
                P(x => x.step), P(x => x.scene), P(x => x.ui), P(x => x.present)));
            cpu.Sort();
            error.WriteLine(string.Format(inv, "main_cpu_ms median={0:F2} p99={1:F2} allocated_kb_per_frame={2:F1}", Median(cpu), Percentile(cpu, 0.99),
                allocated / 1024.0 / Math.Max(1, cpu.Count)));
            error.WriteLine($"gc0={GC.CollectionCount(0)} gc1={GC.CollectionCount(1)} gc2={GC.CollectionCount(2)} static_chunks={st.staticChunks} static_vertices={st.staticVertices} culled={st.culled}");
        }
        World.Reset();
        Laundromat.Engine.Audio.Backend = new SilentAudioBackend();
        if (screenshotProblem != null)
        {
            error.WriteLine($"laundromat: the screenshot could not be written to {Path.GetFullPath(options.Screenshot!)}: {screenshotProblem}");
            return 1;
        }
        return 0;
    }

    static double Median(List<double> sorted) => sorted[sorted.Count / 2];

    static double Percentile(List<double> sorted, double p) => sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(sorted.Count * p) - 1)];

    static void UpdateScreen()
    {
        Screen.width = Math.Max(1, Raylib.GetScreenWidth());
        Screen.height = Math.Max(1, Raylib.GetScreenHeight());
    }
}
