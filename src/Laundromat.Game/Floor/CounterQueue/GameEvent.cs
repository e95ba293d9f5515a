using Laundromat.Engine;

namespace Laundromat.Game.CounterQueue;

/// <summary>An event channel shared as a data asset: whoever holds it can raise it, listeners register on it.</summary>
public sealed class GameEvent
{
    public readonly List<GameEventListener> listeners = new();

    /// <summary>
    /// Calls the listeners from the last registered to the first. A listener may unregister itself (or
    /// others) while it runs: no other listener is skipped or called twice, one removed before its turn
    /// is not called, and one registered during the call waits for the next raise.
    /// </summary>
    public void Raise()
    {
        var called = listeners.ToArray();
        for (int i = called.Length - 1; i >= 0; i--)
            if (listeners.Contains(called[i])) called[i].OnEventRaised();
    }

    public void Register(GameEventListener listener) => listeners.Add(listener);

    public void Unregister(GameEventListener listener) => listeners.Remove(listener);
}

/// <summary>Runs its scene-wired response whenever its channel is raised, while it is enabled.</summary>
public sealed class GameEventListener : Component
{
    public GameEvent? gameEvent;
    public UIEvent response = new();

    protected override void OnEnable() => gameEvent?.Register(this);

    protected override void OnDisable() => gameEvent?.Unregister(this);

    public void OnEventRaised() => response.Invoke();
}
