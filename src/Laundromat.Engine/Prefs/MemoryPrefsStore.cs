namespace Laundromat.Engine;

/// <summary>
/// The store for tests: the same semantics, nothing on disk; saves are counted, and each one keeps a copy
/// of the values as a file would hold them, so a test can start again from what a kill would leave.
/// </summary>
public sealed class MemoryPrefsStore : PrefsStoreBase
{
    Dictionary<string, object> saved = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    /// <summary>After each save: a test can look at what a kill at that moment would leave.</summary>
    public event Action? Saved;

    public override void Save()
    {
        SaveCount++;
        saved = new Dictionary<string, object>(Values, StringComparer.Ordinal);
        Saved?.Invoke();
    }

    /// <summary>A new store holding only what was saved: the state a killed process leaves behind.</summary>
    public MemoryPrefsStore AfterKill()
    {
        var store = new MemoryPrefsStore();
        foreach (var (key, value) in saved) store.Load(key, value);
        return store;
    }
}
