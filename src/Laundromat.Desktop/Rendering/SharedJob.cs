namespace Laundromat.Desktop.Rendering;

/// <summary>
/// A piece of a frame's work handed to the thread pool, which the thread that needs its result does itself if no
/// worker has started it yet: on a busy machine a slow worker never holds the frame up.
/// </summary>
public sealed class SharedJob
{
    const int Idle = 0, Running = 1, Done = 2;
    readonly Action work;
    readonly ManualResetEventSlim done = new(true);
    int state = Done;
    Exception? error;

    public SharedJob(Action work) { this.work = work; }

    /// <summary>Makes the job ready and offers it to the pool. Its inputs must be set before.</summary>
    public void Start()
    {
        if (Volatile.Read(ref state) != Done) throw new InvalidOperationException("a job was started again before it was done");
        error = null;
        done.Reset();
        Interlocked.Exchange(ref state, Idle);
        ThreadPool.UnsafeQueueUserWorkItem(static job => job.TryRun(), this, preferLocal: false);
    }

    /// <summary>Whether the job has finished (or was never started); <see cref="Wait"/> still reports its failure.</summary>
    public bool IsDone => Volatile.Read(ref state) == Done;

    /// <summary>Runs the job here unless it was started elsewhere (a stale offer from an earlier frame finds it done).</summary>
    public void TryRun()
    {
        if (Interlocked.CompareExchange(ref state, Running, Idle) != Idle) return;
        try { work(); }
        catch (Exception e) { error = e; }
        finally
        {
            Volatile.Write(ref state, Done);
            done.Set();
        }
    }

    /// <summary>Waits for the job, doing it on this thread if nobody has begun it; a failure is thrown here.</summary>
    public void Wait()
    {
        TryRun();
        done.Wait();
        if (error != null) throw new AggregateException(error);
    }
}
