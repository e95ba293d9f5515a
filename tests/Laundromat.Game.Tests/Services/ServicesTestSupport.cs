using Laundromat.Engine;

namespace Laundromat.Game.Tests.Services;

/// <summary>A fresh headless world with the log captured, stamped with the game time of each line.</summary>
sealed class ServicesWorld : IDisposable, ILogSink
{
    public readonly HeadlessHost Host = new();
    readonly List<(LogLevel Level, string Message, float Time)> lines = new();

    public ServicesWorld()
    {
        Debug.ToConsole = false;
        Debug.AddSink(this);
    }

    public IReadOnlyList<(LogLevel Level, string Message, float Time)> Lines => lines;
    public string[] Messages => lines.Select(l => l.Message).ToArray();
    public string[] Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();

    public SimulatedAdNetwork Ads => (SimulatedAdNetwork)Platform.Ads;
    public RecordingAnalytics Analytics => (RecordingAnalytics)Platform.Analytics;
    public RecordingDesignAnalytics Design => (RecordingDesignAnalytics)Platform.DesignAnalytics;

    public void Write(LogLevel level, string message) => lines.Add((level, message, Time.time));

    public void Step(float dt = HeadlessHost.DefaultDelta) => Host.Step(dt);
    public void Run(int frames, float dt = HeadlessHost.DefaultDelta) => Host.Run(frames, dt);
    public void RunSeconds(float seconds, float dt = HeadlessHost.DefaultDelta) => Host.RunSeconds(seconds, dt);

    public static T Make<T>(string name = "") where T : Component, new() =>
        new GameObject(name.Length > 0 ? name : typeof(T).Name).AddComponent<T>();

    public void Dispose()
    {
        Debug.RemoveSink(this);
        Host.Dispose();
    }
}

/// <summary>A service platform that answers as told and notes the frame it was asked in.</summary>
sealed class ScriptedServicePlatform(DependencyStatus answer) : IServicePlatform
{
    public int? AskedInFrame { get; private set; }
    public float AskedAt { get; private set; }

    public void CheckAndFixDependencies(Action<DependencyStatus> onComplete)
    {
        AskedInFrame = Time.frameCount;
        AskedAt = Time.time;
        MainThread.Post(() => onComplete(answer));
    }
}
