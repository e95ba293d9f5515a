using System.Collections;

namespace Laundromat.Engine;

/// <summary>
/// A running animation of some value over time. Tweens play as soon as they are made, are advanced by
/// the <see cref="TweenSystem"/> after Update, and are dropped once complete or killed. Settings are the
/// chainable extension methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    internal float duration, delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal AnimationCurve? curve;
    internal bool unscaled, relative;
    internal object? target;
    internal Action? onComplete, onUpdate, onStart;
    internal Sequence? owner;

    /// <summary>Seconds since play began, the delay included.</summary>
    internal float position;
    internal bool playing = true, killed, started, completed;
    int lastLoop;

    protected Tween(float duration, Ease defaultEase)
    {
        this.duration = Math.Max(0f, duration);
        ease = defaultEase;
        World.GetSystem<TweenSystem>().Add(this);
    }

    /// <summary>Seconds of one loop, the delay excluded.</summary>
    public float Duration => duration;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => Math.Max(0f, position - delay);

    public object? Target => target;
    public int Loops => loops;

    public bool IsActive() => !killed;
    public bool IsPlaying() => !killed && playing;
    public bool IsComplete() => completed;

    /// <summary>Seconds from the start to the end, delay and every loop included (an endless tween counts one loop).</summary>
    internal float FullDuration => delay + duration * Math.Max(1, loops);

    internal bool TargetGone => target is EngineObject eo && eo.IsDestroyed;

    public void Play() { if (!killed) playing = true; }
    public void Pause() { if (!killed) playing = false; }
    public void TogglePause() { if (!killed) playing = !playing; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete) Complete();
        killed = true;
    }

    /// <summary>Jumps to the end value and runs OnComplete; an endless tween ends at the end of its current loop.</summary>
    public void Complete()
    {
        if (killed || completed) return;
        Goto(loops < 0 ? position : FullDuration, forceDone: true);
    }

    /// <summary>Back to the start value (before the delay), paused.</summary>
    public void Rewind()
    {
        if (killed) return;
        playing = false;
        GoBackToStart();
    }

    /// <summary>From the start again, delay included, playing.</summary>
    public void Restart()
    {
        if (killed) return;
        GoBackToStart();
        playing = true;
    }

    void GoBackToStart()
    {
        position = 0f;
        completed = false;
        if (lastLoop != 0) { LoopChanged(lastLoop, 0); lastLoop = 0; }
        Render(0f, 0, false);
    }

    /// <summary>A routine step: <c>yield return tween.WaitForCompletion();</c> waits until the tween completes or is killed.</summary>
    public IEnumerator WaitForCompletion()
    {
        while (!killed && !completed) yield return null;
    }

    internal void Advance(float dt) => Goto(position + dt);

    /// <summary>Shows the tween at a point of its timeline and runs the callbacks due there.</summary>
    internal void Goto(float to, bool forceDone = false)
    {
        position = Math.Max(0f, to);
        if (position < delay && !forceDone)
        {
            // Before the delay ended: a started tween shows its start (after a rewind); an unstarted one waits.
            if (started) Render(0f, 0, false);
            completed = false;
            return;
        }
        if (!started)
        {
            started = true;
            Startup();
            onStart?.Invoke();
            if (killed) return;
        }

        float play = position - delay;
        bool endless = loops < 0;
        int k;
        float local;
        bool done;
        if (duration <= 0f)
        {
            done = true;
            k = endless ? 0 : Math.Max(1, loops) - 1;
            local = 1f;
        }
        else
        {
            k = (int)MathF.Floor(play / duration);
            done = forceDone || (!endless && play >= duration * loops);
            if (done)
            {
                if (!endless) k = loops - 1;
                local = 1f;
            }
            else local = (play - k * duration) / duration;
        }

        if (k != lastLoop) { LoopChanged(lastLoop, k); lastLoop = k; }
        float raw = loopType == LoopType.Yoyo && (k & 1) == 1 ? 1f - local : local;
        Render(raw, k, done);
        if (killed) return;
        onUpdate?.Invoke();
        if (done && !completed)
        {
            completed = true;
            if (owner == null) { killed = true; playing = false; }
            onComplete?.Invoke();
        }
        else if (!done) completed = false;
    }

    internal float EaseAt(float raw) => curve != null ? curve.Evaluate(raw) : EaseFunctions.Evaluate(ease, raw);

    /// <summary>Reads the start value; runs once, when the delay first ends (or at once for a from-tween).</summary>
    internal abstract void Startup();

    /// <summary>Shows the value at <paramref name="raw"/> (0..1 through the current loop, before easing).</summary>
    internal abstract void Render(float raw, int loop, bool done);

    internal virtual void LoopChanged(int from, int to) { }
}

/// <summary>Interpolation of one kind of value.</summary>
public abstract class TweenOps<T>
{
    /// <summary>Unclamped: t past 1 carries on (overshooting eases, incremental loops).</summary>
    public abstract T Lerp(T a, T b, float t);
    public abstract T Add(T a, T b);
}

sealed class FloatOps : TweenOps<float>
{
    public static readonly FloatOps I = new();
    public override float Lerp(float a, float b, float t) => a + (b - a) * t;
    public override float Add(float a, float b) => a + b;
}

sealed class Vector3Ops : TweenOps<System.Numerics.Vector3>
{
    public static readonly Vector3Ops I = new();
    public override System.Numerics.Vector3 Lerp(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float t) => a + (b - a) * t;
    public override System.Numerics.Vector3 Add(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => a + b;
}

sealed class ColorOps : TweenOps<Color>
{
    public static readonly ColorOps I = new();
    public override Color Lerp(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    public override Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
}

sealed class QuaternionOps : TweenOps<System.Numerics.Quaternion>
{
    public static readonly QuaternionOps I = new();
    public override System.Numerics.Quaternion Lerp(System.Numerics.Quaternion a, System.Numerics.Quaternion b, float t) =>
        System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Slerp(a, b, t));
    public override System.Numerics.Quaternion Add(System.Numerics.Quaternion a, System.Numerics.Quaternion b) => b * a;
}

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween
{
    /// <summary>A custom shape: the value at (start, end, eased t, raw t).</summary>
    internal delegate T Shape(T start, T end, float eased, float raw);

    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly TweenOps<T> ops;
    T endSetting;
    T start = default!, end = default!, exactEnd = default!;
    T fromValue = default!;
    bool isFrom, hasFromValue, captured;

    /// <summary>Adjusts the end once the start is known (the shortest way round for angles).</summary>
    internal Func<T, T, T>? adjustEnd;
    internal Shape? shape;
    /// <summary>Works out the end value from the start value when the tween starts (a facing to look at a point).</summary>
    internal Func<T, T>? endAtStartup;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenOps<T> ops)
        : base(duration, Ease.OutQuad)
    {
        this.getter = getter;
        this.setter = setter;
        this.ops = ops;
        endSetting = endValue;
    }

    public T StartValue => start;
    public T EndValue => exactEnd;

    /// <summary>Plays from the end value back to the current one; the end value shows at once.</summary>
    public Tweener<T> From(bool isRelative = false)
    {
        if (isRelative) relative = true;
        isFrom = true;
        CaptureNow();
        return this;
    }

    /// <summary>Plays from the given value to the current one; the given value shows at once.</summary>
    public Tweener<T> From(T value, bool isRelative = false)
    {
        if (isRelative) relative = true;
        isFrom = true;
        hasFromValue = true;
        fromValue = value;
        CaptureNow();
        return this;
    }

    /// <summary>Changes the end value; from the current value when <paramref name="snapStartValue"/> is set.</summary>
    public Tweener<T> ChangeEndValue(T value, bool snapStartValue = false)
    {
        endSetting = value;
        if (captured)
        {
            if (snapStartValue) start = getter();
            exactEnd = relative ? ops.Add(start, value) : value;
            end = adjustEnd != null ? adjustEnd(start, exactEnd) : exactEnd;
        }
        return this;
    }

    void CaptureNow()
    {
        if (killed) return;
        captured = false;
        Capture();
        setter(start);
    }

    void Capture()
    {
        if (captured) return;
        captured = true;
        var current = getter();
        if (endAtStartup != null) endSetting = endAtStartup(current);
        if (isFrom)
        {
            exactEnd = current;
            var fromSetting = hasFromValue ? fromValue : endSetting;
            start = relative ? ops.Add(current, fromSetting) : fromSetting;
        }
        else
        {
            start = current;
            exactEnd = relative ? ops.Add(current, endSetting) : endSetting;
        }
        end = adjustEnd != null ? adjustEnd(start, exactEnd) : exactEnd;
    }

    internal override void Startup() => Capture();

    internal override void Render(float raw, int loop, bool done)
    {
        if (!captured) return;
        float eased = EaseAt(raw);
        int offset = loopType == LoopType.Incremental ? loop : 0;
        T value;
        if (shape != null) value = offset == 0 ? shape(start, end, eased, raw) : shape(ops.Lerp(start, end, offset), ops.Lerp(start, end, offset + 1), eased, raw);
        else if (done && offset == 0 && raw >= 1f) value = exactEnd;   // land exactly on the asked value
        else if (done && raw <= 0f) value = start;
        else value = ops.Lerp(start, end, offset + eased);
        setter(value);
    }
}
