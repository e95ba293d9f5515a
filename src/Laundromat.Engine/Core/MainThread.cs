using System.Collections.Concurrent;

namespace Laundromat.Engine;

/// <summary>
/// Completions of asynchronous services are queued here from any thread and run on the
/// game's thread between frames, so game code never sees a callback mid-frame.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();

    public static void Post(Action action) => queue.Enqueue(action);

    /// <summary>Runs everything queued so far (and what those post in turn, up to a bound).</summary>
    public static void Drain()
    {
        int guard = 10_000;
        while (guard-- > 0 && queue.TryDequeue(out var a))
        {
            try { a(); } catch (Exception e) { Debug.LogException(e); }
        }
    }

    public static void Clear() { while (queue.TryDequeue(out _)) { } }
}
