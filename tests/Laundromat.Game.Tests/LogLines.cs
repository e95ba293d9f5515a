/*
 * Collects log messages in memory by registering itself as a sink when constructed, and keeps them
 * off the console until it is disposed.
 */
using Laundromat.Engine;

namespace Laundromat.Game.Tests;

/// <summary>The log lines written while it is open, stamped with the game time of each.</summary>
sealed class LogLines : ILogSink, IDisposable
{
    readonly List<(LogLevel Level, string Message, float Time)> lines = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the earlier setting, which
    /// Dispose puts back.
    /// </summary>
    readonly bool wasToConsole = Debug.ToConsole;

    public LogLines()
    {
        Debug.ToConsole = false;
        Debug.AddSink(this);
    }

    public IReadOnlyList<(LogLevel Level, string Message, float Time)> Lines => lines;
    public string[] Messages => lines.Select(l => l.Message).ToArray();
    public string[] Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();

    public void Write(LogLevel level, string message) => lines.Add((level, message, Time.time));

    public void Dispose()
    {
        Debug.RemoveSink(this);
        Debug.ToConsole = wasToConsole;
    }
}
