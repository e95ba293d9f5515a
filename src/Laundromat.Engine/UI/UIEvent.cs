namespace Laundromat.Engine;

/// <summary>
/// A listener list with two kinds of listener: persistent ones, wired when the scene is authored,
/// and run-time ones added by code. RemoveListener and RemoveAllListeners touch only the run-time
/// ones. Persistent listeners run first. A copied object keeps the persistent listeners (pointed at
/// the copies when they belong to the copied tree) and drops the run-time ones.
/// </summary>
public abstract class UIEventBase<TDelegate> : IEngineCloneable where TDelegate : Delegate
{
    readonly List<TDelegate> persistent = new();
    readonly List<TDelegate> runtime = new();

    public void AddListener(TDelegate listener) => runtime.Add(listener);
    public void RemoveListener(TDelegate listener) => runtime.Remove(listener);
    public void RemoveAllListeners() => runtime.Clear();

    /// <summary>Wires a listener as the scene's own (kept by RemoveAllListeners and by copies).</summary>
    public void AddPersistentListener(TDelegate listener) => persistent.Add(listener);

    public int GetPersistentEventCount() => persistent.Count;
    public int runtimeListenerCount => runtime.Count;

    /// <summary>A copy of the listeners, so listeners may add or remove listeners while running.</summary>
    protected TDelegate[] Snapshot()
    {
        if (runtime.Count == 0) return persistent.ToArray();
        var all = new TDelegate[persistent.Count + runtime.Count];
        persistent.CopyTo(all);
        runtime.CopyTo(all, persistent.Count);
        return all;
    }

    protected abstract UIEventBase<TDelegate> CreateEmpty();

    public object CloneFor(Func<object?, object?> remap)
    {
        var copy = CreateEmpty();
        foreach (var d in persistent)
        {
            var target = d.Target;
            var mapped = target is EngineObject ? remap(target) : target;
            copy.persistent.Add(mapped != null && !ReferenceEquals(mapped, target) && !d.Method.IsStatic
                ? (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, d.Method)
                : d);
        }
        return copy;
    }
}

public sealed class UIEvent : UIEventBase<Action>
{
    public void Invoke() { foreach (var l in Snapshot()) l(); }
    protected override UIEventBase<Action> CreateEmpty() => new UIEvent();
}

public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value) { foreach (var l in Snapshot()) l(value); }
    protected override UIEventBase<Action<T>> CreateEmpty() => new UIEvent<T>();
}
