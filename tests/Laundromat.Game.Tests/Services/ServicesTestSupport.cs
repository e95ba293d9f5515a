/*
 * Gives the service tests their two worlds and a scripted service platform. ServicesWorld is a
 * bare headless host for tests that build their own objects, while ServicesGame wraps the full
 * store harness and adds the ad manager. Both capture the log, expose the recording fakes behind
 * the static Platform slots, and must be disposed so the next test starts from a new world.
 */
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Services;

/// <summary>A fresh headless world without a game scene, with the log captured.</summary>
sealed class ServicesWorld : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the host is up before log capture begins.
    /// </summary>
    public readonly HeadlessHost Host = new();
    readonly LogLines log = new();

    public IReadOnlyList<(LogLevel Level, string Message, float Time)> Lines => log.Lines;
    public string[] Messages => log.Messages;
    public string[] Errors => log.Errors;

    /// <summary>
    /// The cast is made on each access and throws if a test has put another kind of network into
    /// the slot.
    /// </summary>
    public SimulatedAdNetwork Ads => (SimulatedAdNetwork)Platform.Ads;
    public RecordingAnalytics Analytics => (RecordingAnalytics)Platform.Analytics;
    public RecordingDesignAnalytics Design => (RecordingDesignAnalytics)Platform.DesignAnalytics;

    public void Step(float dt = HeadlessHost.DefaultDelta) => Host.Step(dt);
    public void Run(int frames, float dt = HeadlessHost.DefaultDelta) => Host.Run(frames, dt);
    public void RunSeconds(float seconds, float dt = HeadlessHost.DefaultDelta) => Host.RunSeconds(seconds, dt);

    public static T Make<T>(string name = "") where T : Component, new() =>
        new GameObject(name.Length > 0 ? name : typeof(T).Name).AddComponent<T>();

    public void Dispose()
    {
        log.Dispose();
        Host.Dispose();
    }
}

/// <summary>A service platform that answers as told and notes the frame it was asked in.</summary>
sealed class ScriptedServicePlatform(DependencyStatus answer) : IServicePlatform
{
    /// <summary>
    /// Stays null until the check is asked for, which lets a test tell "never asked" from any frame
    /// number.
    /// </summary>
    public int? AskedInFrame { get; private set; }
    public float AskedAt { get; private set; }

    public void CheckAndFixDependencies(Action<DependencyStatus> onComplete)
    {
        AskedInFrame = Time.frameCount;
        AskedAt = Time.time;
        // The answer goes through the main-thread queue, so the caller never receives it inside
        // its own call.
        MainThread.Post(() => onComplete(answer));
    }
}

/// <summary>The real store scene with the ad manager the loading scene would have left running, and the log captured.</summary>
sealed class ServicesGame : IDisposable
{
    public readonly GameHarness Game;
    public readonly LogLines Log;

    public ServicesGame(Action<GameHarness>? setup = null)
    {
        // Created before the harness, so messages logged while the store is being set up are
        // captured as well.
        Log = new LogLines();
        Game = new GameHarness(setup: g =>
        {
            // The test's own setup comes first, so the ad manager starts with whatever the test
            // changed, such as the ad length.
            setup?.Invoke(g);
            EAdManager.Ensure();
        });
        Game.Step(3);
    }

    public EAdManager Ads => EAdManager.instance!;
    public SimulatedAdNetwork Network => (SimulatedAdNetwork)Platform.Ads;
    public RecordingAnalytics Analytics => (RecordingAnalytics)Platform.Analytics;
    public RecordingDesignAnalytics Design => (RecordingDesignAnalytics)Platform.DesignAnalytics;
    public string[] Messages => Log.Messages;

    public void Step(int frames = 1) => Game.Step(frames);
    public void RunSeconds(float seconds) => Game.RunSeconds(seconds);

    public void Dispose()
    {
        // The reverse of construction: the log is still capturing while the game is torn down.
        Game.Dispose();
        Log.Dispose();
    }
}
