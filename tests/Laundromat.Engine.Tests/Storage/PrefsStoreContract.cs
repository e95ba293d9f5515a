/*
 * Holds the tests that any preference store has to pass, in an abstract class that reaches the
 * store through its Store property. They cover typed reads, defaults, overwriting, deletion and
 * the warning for a read of the wrong kind. MemoryPrefsStoreTests runs them on the in-memory store
 * and adds tests of its save counter and of the static Prefs facade. The test runner makes a new
 * instance for each case, so values do not carry over between cases.
 */
namespace Laundromat.Engine.Tests.Storage;

/// <summary>What every store must do, run against each implementation.</summary>
public abstract class PrefsStoreContract : IDisposable
{
    /// <summary>
    /// Must give the same object throughout a test, since the tests write and read back through
    /// separate uses of it.
    /// </summary>
    protected abstract IPrefsStore Store { get; }

    public virtual void Dispose() { }

    /// <summary>
    /// Pairs the three kinds with each other for 9 cases: 3 where the kinds match and 6 where they
    /// differ.
    /// </summary>
    public static TheoryData<string, string> WrittenAndRead()
    {
        var data = new TheoryData<string, string>();
        foreach (var written in Kinds)
            foreach (var read in Kinds)
                data.Add(written, read);
        return data;
    }

    static readonly string[] Kinds = { "int", "float", "string" };

    [Theory, MemberData(nameof(WrittenAndRead))]
    public void A_key_reads_back_only_as_the_kind_it_was_written(string written, string read)
    {
        using var log = new LogCapture();
        switch (written)
        {
            case "int": Store.SetInt("k", 42); break;
            case "float": Store.SetFloat("k", 1.5f); break;
            default: Store.SetString("k", "forty-two"); break;
        }
        // Matching kinds give the stored value and differing ones the caller's default, with no
        // conversion: int 42 read as a float gives -7.5, not 42.
        object expected = written == read
            ? read switch { "int" => 42, "float" => 1.5f, _ => "forty-two" }
            : read switch { "int" => -7, "float" => -7.5f, _ => "fallback" };
        object actual = read switch
        {
            "int" => Store.GetInt("k", -7),
            "float" => Store.GetFloat("k", -7.5f),
            _ => Store.GetString("k", "fallback"),
        };
        Assert.Equal(expected, actual);
        // The key counts as present whatever kind was asked for, so HasKey alone does not promise
        // that a typed read finds its value.
        Assert.True(Store.HasKey("k"));
        Assert.Equal(written == read ? 0 : 1, log.At(LogLevel.Warning).Length);
    }

    [Fact]
    public void Missing_keys_read_the_given_default_or_the_kinds_zero()
    {
        Assert.Equal(0, Store.GetInt("none"));
        Assert.Equal(0f, Store.GetFloat("none"));
        Assert.Equal("", Store.GetString("none"));
        Assert.Equal(5, Store.GetInt("none", 5));
        Assert.Equal(1.99f, Store.GetFloat("none", 1.99f));
        Assert.Equal("x", Store.GetString("none", "x"));
        Assert.False(Store.HasKey("none"));
    }

    [Fact]
    public void The_latest_write_wins_even_across_kinds()
    {
        Store.SetInt("a", 1);
        Store.SetInt("a", 2);
        Assert.Equal(2, Store.GetInt("a"));
        Store.SetFloat("a", 2.5f);
        Assert.Equal(2.5f, Store.GetFloat("a"));
        // The float replaced the int under the same key, so the int read falls back to 0 and finds
        // neither 2 nor a rounded 2.5.
        Assert.Equal(0, Store.GetInt("a"));
        Store.SetString("a", "now text");
        Assert.Equal("now text", Store.GetString("a"));
    }

    [Fact]
    public void A_wrong_kind_read_is_logged_once_per_key()
    {
        using var log = new LogCapture();
        Store.SetInt("a", 1);
        Store.SetFloat("b", 2f);
        // Each round makes three wrong reads, nine in all, yet two warnings result: reading "a" as
        // a string and as a float counts as one key.
        for (int i = 0; i < 3; i++)
        {
            Store.GetString("a");
            Store.GetFloat("a");
            Store.GetInt("b");
            Store.GetFloat("b");
        }
        var warnings = log.At(LogLevel.Warning);
        Assert.Equal(2, warnings.Length);
        Assert.Contains(warnings, w => w.Contains("\"a\""));
        Assert.Contains(warnings, w => w.Contains("\"b\""));
        // Also rules out entries at levels other than warning.
        Assert.Equal(2, log.Entries.Length);
    }

    [Fact]
    public void Keys_can_be_deleted_one_by_one_or_all_at_once()
    {
        Store.SetInt("a", 1);
        Store.SetFloat("b", 2f);
        Store.SetString("c", "3");
        Store.DeleteKey("a");
        // Deleting an unknown key must pass without an exception.
        Store.DeleteKey("never there");
        Assert.False(Store.HasKey("a"));
        Assert.Equal(9, Store.GetInt("a", 9));
        Assert.True(Store.HasKey("b"));
        Store.DeleteAll();
        Assert.False(Store.HasKey("b"));
        Assert.False(Store.HasKey("c"));
        Store.SetInt("a", 4);
        Assert.Equal(4, Store.GetInt("a"));
    }
}

public sealed class MemoryPrefsStoreTests : PrefsStoreContract
{
    readonly MemoryPrefsStore store = new();
    protected override IPrefsStore Store => store;

    [Fact]
    public void Save_only_counts()
    {
        store.SetInt("a", 1);
        store.Save();
        store.Save();
        Assert.Equal(2, store.SaveCount);
        // The value is readable whether or not Save was called.
        Assert.Equal(1, store.GetInt("a"));
    }

    [Fact]
    public void The_facade_forwards_to_the_current_store()
    {
        // Prefs.Store is static, so the earlier store is put back even when an assertion fails;
        // otherwise later tests would work on this one.
        var previous = Prefs.Store;
        try
        {
            Prefs.Store = store;
            Prefs.SetInt("money", 20);
            Prefs.SetFloat("rate", 0.5f);
            Prefs.SetString("name", "Suds");
            Prefs.Save();
            // Some values are read from the store and some through Prefs, which shows that both
            // reach the same data.
            Assert.Equal(20, store.GetInt("money"));
            Assert.Equal(0.5f, Prefs.GetFloat("rate"));
            Assert.Equal("Suds", Prefs.GetString("name"));
            Assert.Equal(1, store.SaveCount);
            Prefs.DeleteKey("money");
            Assert.False(Prefs.HasKey("money"));
            Prefs.DeleteAll();
            Assert.False(store.HasKey("name"));
        }
        finally { Prefs.Store = previous; }
    }
}
