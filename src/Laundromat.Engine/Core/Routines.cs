/*
 * Runs IEnumerator routines and delayed calls for components by polling them from the frame loop.
 * Start runs a routine to its first wait at once; later Step passes test what it waits for and let
 * Advance carry it to the next wait. Step is made for two passes a frame, and endOfFrame tells the
 * waits which one is running. Stopping and cancelling just set flags, and Step removes the flagged
 * entries after its loops, so callbacks can stop, cancel or start work while a pass is under way.
 */
using System.Collections;

namespace Laundromat.Engine;

/// <summary>Waits a routine can yield. <c>null</c> waits for the next frame; a nested routine waits until it ends.</summary>
public abstract class YieldInstruction
{
    /// <summary>
    /// Polled in both passes of a frame, so a wait that cares which pass it resumes in must check
    /// f.endOfFrame.
    /// </summary>
    internal abstract bool Ready(RoutineFrame f);
}

internal readonly record struct RoutineFrame(double time, double unscaled, bool endOfFrame);

public sealed class WaitForSeconds : YieldInstruction
{
    internal readonly float seconds;
    /// <summary>
    /// NaN means not armed yet. Advance arms the wait at each yield, so one routine can reuse an
    /// instance, but two routines sharing it would overwrite each other's due time.
    /// </summary>
    internal double due = double.NaN;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
    internal override bool Ready(RoutineFrame f)
    {
        if (double.IsNaN(due)) due = f.time + seconds;
        // The small slack keeps rounding in the summed time from delaying the wake-up by a frame.
        return f.time + 1e-7 >= due;
    }
    internal void Arm(double now) => due = now + seconds;
}

public sealed class WaitForSecondsRealtime : YieldInstruction
{
    readonly float seconds;
    /// <summary>
    /// Works like WaitForSeconds but on the unscaled clock.
    /// </summary>
    double due = double.NaN;
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
    internal override bool Ready(RoutineFrame f)
    {
        if (double.IsNaN(due)) due = f.unscaled + seconds;
        return f.unscaled + 1e-7 >= due;
    }
    internal void Arm(double now) => due = now + seconds;
}

public sealed class WaitUntil : YieldInstruction
{
    readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
    internal override bool Ready(RoutineFrame f) => condition();
}

public sealed class WaitWhile : YieldInstruction
{
    readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) { this.condition = condition; }
    internal override bool Ready(RoutineFrame f) => !condition();
}

public sealed class WaitForEndOfFrame : YieldInstruction
{
    internal override bool Ready(RoutineFrame f) => f.endOfFrame;
}

/// <summary>Waits one fixed step; here: until the next frame.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    internal override bool Ready(RoutineFrame f) => !f.endOfFrame;
}

/// <summary>A handle on a running routine.</summary>
public sealed class Coroutine
{
    internal readonly Component owner;
    /// <summary>
    /// Nested routines, innermost on top. Just the top one is resumed; the one below continues when
    /// it ends.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waiting;
    internal int startedFrame;
    public bool isDone { get; internal set; }
    internal Coroutine(Component owner) { this.owner = owner; }
}

/// <summary>Runs routines after Update and delayed calls, in the order they were started.</summary>
public sealed class RoutineSystem
{
    readonly List<Coroutine> running = new();
    readonly List<Invocation> invokes = new();

    sealed class Invocation
    {
        public required Component owner;
        public required Action action;
        public double due;
        public float interval;
        public string? name;
        /// <summary>
        /// Marks the entry for removal at the end of Step's call loop, as the list may be in use
        /// when it is set.
        /// </summary>
        public bool cancelled;
    }

    public int Count => running.Count;

    /// <summary>
    /// The routine's first stretch runs before this returns, so the handle may already be done. The
    /// result is null when the owner is destroyed or inactive.
    /// </summary>
    internal Coroutine? Start(Component owner, IEnumerator routine)
    {
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"routine not started: '{owner.name}' is inactive");
            return null;
        }
        var co = new Coroutine(owner) { startedFrame = Time.frameCount };
        co.stack.Push(routine);
        running.Add(co);
        Advance(co, new RoutineFrame(Time.timeD, Time.unscaledTimeD, false));
        return co;
    }

    /// <summary>
    /// Leaves the entry in the running list, because Step may be walking that list by index.
    /// </summary>
    internal void Stop(Coroutine co)
    {
        co.isDone = true;
        co.stack.Clear();
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in running)
            if (co.owner == (object)owner) Stop(co);
    }

    /// <summary>
    /// A negative delay counts as zero, and even then the action waits for a Step pass. An interval
    /// of zero or less means a single call.
    /// </summary>
    internal void Invoke(Component owner, Action action, float delay, float interval, string? name) =>
        invokes.Add(new Invocation { owner = owner, action = action, due = Time.timeD + Math.Max(0f, delay), interval = interval, name = name });

    internal void CancelInvoke(Component owner, string? name)
    {
        foreach (var i in invokes)
            if (i.owner == (object)owner && (name == null || i.name == name)) i.cancelled = true;
    }

    internal bool IsInvoking(Component owner, string? name) =>
        invokes.Any(i => !i.cancelled && i.owner == (object)owner && (name == null || i.name == name));

    /// <summary>One pass after Update (or at the end of the frame for end-of-frame waits).</summary>
    internal void Step(bool endOfFrame)
    {
        var f = new RoutineFrame(Time.timeD, Time.unscaledTimeD, endOfFrame);
        // The count is taken beforehand, so routines started during this pass are appended but not
        // stepped until a later one.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = running[i];
            if (co.isDone) continue;
            // An inactive owner ends its routines for good rather than pausing them. The delayed
            // calls below check just for a destroyed owner.
            if (co.owner.IsDestroyed || !co.owner.gameObject.activeInHierarchy) { Stop(co); continue; }
            // This holds back a plain next-frame wait only; a wait object yielded in the starting
            // frame is decided by its own Ready.
            if (!endOfFrame && co.startedFrame == Time.frameCount && co.waiting == null) continue; // started this frame: next frame
            if (!IsReady(co.waiting, f)) continue;
            Advance(co, f);
        }
        running.RemoveAll(c => c.isDone);

        if (endOfFrame || invokes.Count == 0) return;
        // Count is read afresh each turn, so a zero-delay call added by an action runs in this
        // same pass.
        for (int i = 0; i < invokes.Count; i++)
        {
            var inv = invokes[i];
            if (inv.cancelled || inv.owner.IsDestroyed) { inv.cancelled = true; continue; }
            if (inv.due > f.time + 1e-7) continue;
            // Rescheduled before the action runs, so the action can cancel its own repeat. Adding
            // to the old due time avoids drift: due 5.0 with interval 1, run at 5.3, is next due
            // at 6.0.
            if (inv.interval > 0f) inv.due += inv.interval; else inv.cancelled = true;
            try { inv.action(); }
            catch (Exception e) { if (World.RethrowExceptions) throw; Debug.LogException(e); }
        }
        invokes.RemoveAll(x => x.cancelled);
    }

    /// <summary>
    /// An unrecognised yielded value waits like null, for the next pass that is not the
    /// end-of-frame one.
    /// </summary>
    static bool IsReady(object? waiting, RoutineFrame f) => waiting switch
    {
        null => !f.endOfFrame,
        YieldInstruction y => y.Ready(f),
        Coroutine c => c.isDone,
        _ => !f.endOfFrame,
    };

    void Advance(Coroutine co, RoutineFrame f)
    {
        int guard = 0;
        while (co.stack.Count > 0 && !co.isDone)
        {
            // Entering, leaving or skipping past routines takes no frame, so without this limit an
            // endless chain would hang the game.
            if (guard++ > 10_000) { Debug.LogError("routine yields nested routines without end"); Stop(co); return; }
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // Stopped before any rethrow, so a failed routine is not resumed by a later pass.
                Stop(co);
                if (World.RethrowExceptions) throw;
                Debug.LogException(e);
                return;
            }
            if (co.isDone) return; // the routine stopped itself
            // The outer routine resumes at once, in the same pass that its nested one ended.
            if (!more) { co.stack.Pop(); co.waiting = null; continue; }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w: w.Arm(f.time); break;
                case WaitForSecondsRealtime w: w.Arm(f.unscaled); break;
            }
            co.waiting = y;
            // A routine that has already finished costs no wait, so the loop resumes this one
            // immediately.
            if (y is Coroutine c && c.isDone) continue;
            return;
        }
        co.isDone = true;
    }
}
