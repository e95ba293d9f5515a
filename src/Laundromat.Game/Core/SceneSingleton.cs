using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// A manager reached through its static <c>instance</c>, set at creation and cleared when destroyed.
/// A fresh world (new game, test) clears it too, since the old objects are dropped without being destroyed.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    public static T? instance { get; private set; }

    static SceneSingleton() => World.Resetting += () => instance = null;

    protected override void Awake() => instance = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
