namespace Laundromat.Engine;

/// <summary>The store for tests: the same semantics, nothing on disk; saves are only counted.</summary>
public sealed class MemoryPrefsStore : PrefsStoreBase
{
    public int SaveCount { get; private set; }

    public override void Save() => SaveCount++;
}
