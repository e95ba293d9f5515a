namespace Laundromat.Engine;

/// <summary>A part of the engine that takes part in every frame (physics, tweens, UI ...).</summary>
public abstract class WorldSystem
{
    /// <summary>Systems run in ascending order within each phase.</summary>
    public virtual int Order => 0;
    public virtual void BeginFrame() { }
    public virtual void FixedStep() { }
    public virtual void AfterUpdate() { }
    public virtual void AfterLateUpdate() { }
    public virtual void EndFrame() { }
}

/// <summary>
/// The running engine: scenes, routines and systems, and the one frame step. A frame runs:
/// queued completions, input, starts, fixed steps, Update, routines, tweens, LateUpdate,
/// physics events, end-of-frame routines and destruction.
/// </summary>
public static class World
{
    static readonly List<WorldSystem> systems = new();
    static WorldSystem[] ordered = Array.Empty<WorldSystem>();
    static double fixedAccumulator;
    static readonly AdTimeFreeze adFreeze = new();

    /// <summary>Game time stands still while this is frozen (a full-screen ad covers the screen).</summary>
    public static bool AdFrozen => adFreeze.Frozen;

    public static SceneSystem Scenes { get; private set; } = new();
    public static RoutineSystem Routines { get; private set; } = new();

    /// <summary>Exceptions in steps are logged and the frame goes on; tests turn this on to see them fail.</summary>
    public static bool RethrowExceptions { get; set; }

    /// <summary>Raised at the start of each frame, after queued completions ran (services tick here).</summary>
    public static event Action<float>? FrameStarting;

    /// <summary>Raised when the world is reset, so static registries of other layers can clear themselves.</summary>
    public static event Action? Resetting;

    public static bool IsStepping { get; private set; }

    /// <summary>Drops every object and system and restarts the clock: a fresh engine.</summary>
    public static void Reset()
    {
        Resetting?.Invoke();
        systems.Clear();
        ordered = Array.Empty<WorldSystem>();
        Scenes = new SceneSystem();
        Routines = new RoutineSystem();
        fixedAccumulator = 0;
        adFreeze.Forget();
        Time.Reset();
        Input.Reset();
        MainThread.Clear();
        RenderSettings.night = false;
        OutlineSettings.Reset();
        FrameStarting = null;
    }

    public static T GetSystem<T>() where T : WorldSystem, new()
    {
        foreach (var s in systems) if (s is T t) return t;
        var created = new T();
        systems.Add(created);
        ordered = systems.OrderBy(x => x.Order).ToArray();
        return created;
    }

    public static T? FindSystem<T>() where T : WorldSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one frame of the given real duration in seconds.</summary>
    public static void Step(float realDelta)
    {
        if (IsStepping) throw new InvalidOperationException("a frame is already running");
        IsStepping = true;
        try { StepFrame(realDelta); }
        finally { IsStepping = false; Time.inFixedStep = false; }
    }

    static void StepFrame(float realDelta)
    {
        adFreeze.Update(Platform.Ads);
        float unscaled = Math.Clamp(realDelta, 0f, Time.maximumDeltaTime);
        float scaled = unscaled * Math.Max(0f, Time.timeScale);
        Time.frameCount++;
        Time.unscaledFrameDelta = unscaled;
        Time.frameDelta = scaled;
        Time.unscaledTimeD += unscaled;
        Time.timeD += scaled;

        MainThread.Drain();
        Platform.Tick(unscaled);
        FrameStarting?.Invoke(unscaled);
        Scenes.StepLoads();
        foreach (var s in ordered) s.BeginFrame();
        Scenes.RunStarts();

        fixedAccumulator += scaled;
        float fdt = Time.fixedDeltaTime;
        int guard = 0;
        while (fixedAccumulator + 1e-9 >= fdt && guard++ < 50)
        {
            fixedAccumulator -= fdt;
            Time.fixedTimeD += fdt;
            Time.inFixedStep = true;
            Scenes.RunFixed();
            foreach (var s in ordered) s.FixedStep();
            Time.inFixedStep = false;
        }
        Scenes.RunStarts();

        Scenes.RunUpdate();
        Routines.Step(false);
        foreach (var s in ordered) s.AfterUpdate();
        Scenes.RunLate();
        foreach (var s in ordered) s.AfterLateUpdate();
        Routines.Step(true);
        foreach (var s in ordered) s.EndFrame();
        Scenes.ProcessDestroys();
        Input.EndFrame();
    }

    public static void SendApplicationPause(bool paused) => Scenes.Broadcast(c => c.OnApplicationPause(paused));
    public static void SendApplicationFocus(bool focused) => Scenes.Broadcast(c => c.OnApplicationFocus(focused));
    public static void SendApplicationQuit() => Scenes.Broadcast(c => c.OnApplicationQuit());
}
