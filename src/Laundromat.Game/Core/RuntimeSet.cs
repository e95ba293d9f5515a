namespace Laundromat.Game;

/// <summary>A shared list of live objects; listeners hear of every real change.</summary>
public class RuntimeSet<T>
{
    public List<T> Items { get; } = new();
    public List<Action> OnChange { get; } = new();

    public virtual void Add(T item)
    {
        if (Items.Contains(item)) return;
        Items.Add(item);
        RaiseChange();
    }

    public virtual void Remove(T item)
    {
        if (!Items.Remove(item)) return;
        RaiseChange();
    }

    void RaiseChange()
    {
        foreach (var listener in OnChange.ToArray()) listener();
    }
}

/// <summary>The sound players free to take.</summary>
public class AvailableSoundSet : RuntimeSet<SoundItem>;

/// <summary>The sound players playing now.</summary>
public class WorkingSoundSet : RuntimeSet<SoundItem>;
