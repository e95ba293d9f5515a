namespace Laundromat.Engine;

/// <summary>Runs the engine without a window: a fresh world, a fixed screen size, frames of a chosen length.</summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    public HeadlessHost(int width = 1920, int height = 1080, int seed = 12345, bool rethrowExceptions = true)
    {
        World.Reset();
        Screen.width = width;
        Screen.height = height;
        Rng.InitState(seed);
        World.RethrowExceptions = rethrowExceptions;
        Platform.UseTestDefaults();
        Prefs.Store = new MemoryPrefsStore();
    }

    public void Step(float delta = DefaultDelta) => World.Step(delta);

    public void Run(int frames, float delta = DefaultDelta)
    {
        for (int i = 0; i < frames; i++) World.Step(delta);
    }

    /// <summary>Runs frames until the given game seconds have passed.</summary>
    public void RunSeconds(float seconds, float delta = DefaultDelta)
    {
        int frames = (int)Math.Ceiling(seconds / delta - 1e-6);
        Run(frames, delta);
    }

    /// <summary>Steps until the condition holds; false if it did not within the time allowed.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float delta = DefaultDelta)
    {
        int frames = (int)Math.Ceiling(maxSeconds / delta);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            World.Step(delta);
        }
        return condition();
    }

    public void Dispose()
    {
        World.Reset();
        World.RethrowExceptions = false;
    }
}
