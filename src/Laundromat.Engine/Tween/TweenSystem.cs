using System.Numerics;

namespace Laundromat.Engine;

/// <summary>Advances every live tween once a frame, after Update and routines, in the order they were made.</summary>
public sealed class TweenSystem : WorldSystem
{
    readonly List<Tween> tweens = new();

    internal void Add(Tween t) => tweens.Add(t);

    /// <summary>Tweens playing or paused, not counting those placed in sequences.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens) if (!t.killed && t.owner == null) n++;
            return n;
        }
    }

    internal IEnumerable<Tween> Live()
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.killed && t.owner == null) yield return t;
        }
    }

    public override void AfterUpdate()
    {
        // Tweens made by callbacks during this pass start moving next frame.
        int n = tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (t.killed || t.owner != null) continue;
            if (t.TargetGone) { t.killed = true; continue; }
            if (!t.playing) continue;
            try { t.Advance(t.unscaled ? Time.unscaledDeltaTime : Time.deltaTime); }
            catch (Exception e)
            {
                t.killed = true;
                if (World.RethrowExceptions) throw;
                Debug.LogException(e);
            }
        }
        tweens.RemoveAll(static t => t.killed || t.owner != null);
    }
}

/// <summary>Making and finding tweens that are not tied to a transform.</summary>
public static class Tweening
{
    static TweenSystem System => World.GetSystem<TweenSystem>();

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(getter, setter, endValue, duration, FloatOps.I);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(getter, setter, endValue, duration, Vector3Ops.I);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(getter, setter, endValue, duration, ColorOps.I);

    /// <summary>Turns along the shortest arc between two rotations.</summary>
    public static Tweener<Quaternion> ToQuaternion(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        new(getter, setter, endValue, duration, QuaternionOps.I);

    /// <summary>Tweens only the alpha of a colour.</summary>
    public static Tweener<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(() => getter().a, a => setter(getter().WithAlpha(a)), endAlpha, duration);

    /// <summary>A tween of nothing that calls back after a delay (its OnComplete).</summary>
    public static Tweener<float> DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        float dummy = 0f;
        return To(() => dummy, v => dummy = v, 1f, 0f).SetDelay(delay).SetUpdate(ignoreTimeScale).OnComplete(callback);
    }

    public static Sequence Sequence() => new();

    /// <summary>Kills every tween of a target without its callbacks; with <paramref name="complete"/> they jump to their ends and complete.</summary>
    public static int Kill(object target, bool complete = false) => ForTarget(target, t => t.Kill(complete));

    public static int KillAll(bool complete = false)
    {
        int n = 0;
        foreach (var t in System.Live().ToList()) { t.Kill(complete); n++; }
        return n;
    }

    public static int Complete(object target) => ForTarget(target, static t => t.Complete());

    public static int Pause(object target) => ForTarget(target, static t => t.Pause());
    public static int Play(object target) => ForTarget(target, static t => t.Play());

    static int ForTarget(object target, Action<Tween> act)
    {
        int n = 0;
        foreach (var t in System.Live().ToList())
            if (ReferenceEquals(t.target, target)) { act(t); n++; }
        return n;
    }

    /// <summary>True while the target has a live tween (playing or paused).</summary>
    public static bool IsTweening(object target, bool alsoCheckIfPlaying = false)
    {
        foreach (var t in System.Live())
            if (ReferenceEquals(t.target, target) && (!alsoCheckIfPlaying || t.playing)) return true;
        return false;
    }

    public static int TotalPlayingTweens()
    {
        int n = 0;
        foreach (var t in System.Live()) if (t.playing) n++;
        return n;
    }
}
