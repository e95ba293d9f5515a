namespace Laundromat.Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as a single tween. A tween placed in a
/// sequence is driven by it alone; it reads its start value when the sequence reaches it.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<(float at, Tween tween)> items = new();
    readonly List<(float at, Action action)> calls = new();
    readonly List<bool> fired = new();
    float lastAppendAt, cursor;

    public Sequence() : base(0f, Ease.Linear) { }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween t)
    {
        lastAppendAt = duration;
        return Insert(duration, t);
    }

    /// <summary>Adds a tween that plays together with the last appended one.</summary>
    public Sequence Join(Tween t) => Insert(lastAppendAt, t);

    /// <summary>Adds a tween at a time of the sequence.</summary>
    public Sequence Insert(float atPosition, Tween t)
    {
        if (t.owner != null || t.killed || t == this) throw new InvalidOperationException("the tween is already placed or gone");
        t.owner = this;
        t.position = 0f;
        if (t.loops < 0) t.loops = 1;   // an endless tween cannot sit on a timeline of fixed length
        atPosition = Math.Max(0f, atPosition);
        items.Add((atPosition, t));
        duration = Math.Max(duration, atPosition + t.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastAppendAt = duration;
        duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        atPosition = Math.Max(0f, atPosition);
        calls.Add((atPosition, callback));
        fired.Add(false);
        duration = Math.Max(duration, atPosition);
        return this;
    }

    internal override void Startup() { }

    internal override void Render(float raw, int loop, bool done) =>
        RenderAt(done && raw >= 1f ? duration : EaseAt(raw) * duration);

    internal override void LoopChanged(int from, int to)
    {
        if (to < from) return;
        bool wasBackward = loopType == LoopType.Yoyo && (from & 1) == 1;
        RenderAt(wasBackward ? 0f : duration);   // finish the loop that ended
        if (loopType == LoopType.Yoyo) return;
        RenderAt(0f);
        for (int i = 0; i < fired.Count; i++) fired[i] = false;
    }

    void RenderAt(float t)
    {
        if (t >= cursor)
        {
            for (int i = 0; i < items.Count; i++)
            {
                var (at, tw) = items[i];
                if (tw.killed || tw.TargetGone) continue;
                float local = t - at;
                if (local < 0f && !tw.started) continue;
                float full = tw.FullDuration;
                if (tw.completed && local >= full) continue;
                tw.Goto(Math.Clamp(local, 0f, full));
                if (killed) return;
            }
            for (int i = 0; i < calls.Count; i++)
            {
                if (fired[i] || calls[i].at > t) continue;
                fired[i] = true;
                calls[i].action();
                if (killed) return;
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var (at, tw) = items[i];
                if (tw.killed || tw.TargetGone || !tw.started) continue;
                tw.Goto(Math.Clamp(t - at, 0f, tw.FullDuration));
            }
            for (int i = 0; i < calls.Count; i++)
                if (calls[i].at > t) fired[i] = false;
        }
        cursor = t;
    }
}
