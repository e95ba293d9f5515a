namespace Laundromat.Engine;

public enum LogLevel { Log, Warning, Error }

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The game's log: free text at three levels, fanned out to the registered sinks.</summary>
public static class Debug
{
    static readonly List<ILogSink> sinks = new();
    static readonly object gate = new();

    /// <summary>Write to the console as well as the sinks (off in tests to keep their output readable).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void AddSink(ILogSink sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (gate) sinks.Remove(sink); }

    public static void Log(object? message) => Write(LogLevel.Log, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);
    public static void LogException(Exception e) => Write(LogLevel.Error, e.ToString());

    static void Write(LogLevel level, object? message)
    {
        string text = message?.ToString() ?? "null";
        ILogSink[] copy;
        lock (gate) copy = sinks.ToArray();
        if (ToConsole)
        {
            var w = level == LogLevel.Log ? Console.Out : Console.Error;
            w.WriteLine(level == LogLevel.Log ? text : $"{level}: {text}");
        }
        foreach (var s in copy)
        {
            try { s.Write(level, text); } catch { /* a broken sink must not take the game down */ }
        }
    }
}
