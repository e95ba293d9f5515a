namespace Laundromat.Engine;

/// <summary>The frame clock. Scaled time drives the game; unscaled time drives pauses and staff timers' catch-up.</summary>
public static class Time
{
    internal static double timeD, unscaledTimeD, fixedTimeD, realtimeStart = Environment.TickCount64 / 1000.0;
    internal static float frameDelta, unscaledFrameDelta;
    internal static bool inFixedStep;

    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Seconds of the current frame, scaled; inside a fixed step, the fixed step.</summary>
    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;
    public static float unscaledDeltaTime => unscaledFrameDelta;
    public static float time => inFixedStep ? (float)fixedTimeD : (float)timeD;
    public static double timeAsDouble => timeD;
    public static float unscaledTime => (float)unscaledTimeD;
    public static float fixedTime => (float)fixedTimeD;
    public static float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    /// <summary>Longest frame the game will simulate; a stall beyond it is dropped, not replayed.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;
    public static int frameCount { get; internal set; }
    public static float timeScale { get; set; } = 1f;
    public static float realtimeSinceStartup => (float)(Environment.TickCount64 / 1000.0 - realtimeStart);
    public static int targetFrameRate { get; set; } = 60;

    internal static void Reset()
    {
        timeD = unscaledTimeD = fixedTimeD = 0;
        frameDelta = unscaledFrameDelta = 0;
        inFixedStep = false;
        frameCount = 0;
        timeScale = 1f;
        fixedDeltaTime = DefaultFixedDeltaTime;
        maximumDeltaTime = 1f / 3f;
        targetFrameRate = 60;
    }
}
