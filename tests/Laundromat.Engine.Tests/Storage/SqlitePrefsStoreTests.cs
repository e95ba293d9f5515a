/*
 * Runs the shared store contract on SqlitePrefsStore and tests what a file on disk adds:
 * persistence, damaged files and rows, a full disk, the folder lock and a process killed while
 * saving. Each test has its own temp folder. Contract tests use the store field, while tests of
 * reopening call Open and dispose each store before the next, as a folder admits one store at a
 * time. Sql and Query reach the database directly to set up or inspect a state, and
 * RunChildUntilSaved runs the helper program for the kill test.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Laundromat.Engine.Tests.Storage;

public sealed class SqlitePrefsStoreTests : PrefsStoreContract
{
    readonly TempFolder folder = new();
    SqlitePrefsStore? store;

    /// <summary>
    /// Opened on first use and then kept, so a test that does not touch Store leaves the folder
    /// free for its own Open.
    /// </summary>
    protected override IPrefsStore Store => store ??= Open();

    SqlitePrefsStore Open() => new(folder.Path);

    string DbPath => folder.File(SqlitePrefsStore.FileName);

    /// <summary>
    /// Leaves out the -wal and -shm files that SQLite keeps beside a database, so one set-aside
    /// database counts once. Sorting puts a plain name before the same name with "-2".
    /// </summary>
    string[] SetAsideFiles() => Directory.GetFiles(folder.Path, SqlitePrefsStore.FileName + ".corrupt-*")
        .Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).Order().ToArray();

    public override void Dispose()
    {
        // Closed before the folder is deleted, because an open store holds files in it. It is null
        // when the test opened its own stores.
        store?.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Edge values of each kind: the int limits, floats that == cannot compare properly (NaN, -0),
    /// text with quotes, a NUL character, a line break and non-ASCII letters, and an empty key.
    /// Keys must differ, or a later entry would replace an earlier one.
    /// </summary>
    static readonly (string Key, object Value)[] Awkward =
    {
        ("int.max", int.MaxValue), ("int.min", int.MinValue), ("zero", 0),
        ("price", 1.99f), ("nan", float.NaN), ("inf", float.PositiveInfinity), ("-inf", float.NegativeInfinity),
        ("-0", -0f), ("float.max", float.MaxValue), ("epsilon", float.Epsilon),
        ("empty", ""), ("text", "Çamaşır 'quoted' \"double\" ; DROP TABLE prefs; --"), ("nul", "a\0b"), ("emoji", "🧺 line\nbreak"),
        ("", 7),
    };

    static void Write(IPrefsStore s, string key, object value)
    {
        switch (value)
        {
            case int i: s.SetInt(key, i); break;
            case float f: s.SetFloat(key, f); break;
            // Whatever is not an int or a float must be a string, or this cast throws.
            default: s.SetString(key, (string)value); break;
        }
    }

    static void AssertHolds(IPrefsStore s, string key, object value)
    {
        Assert.True(s.HasKey(key), key);
        switch (value)
        {
            // The default differs from the expected value, so a lost key cannot pass for a stored
            // one: i ^ 1 flips the lowest bit, giving 1 for 0 and 6 for 7.
            case int i: Assert.Equal(i, s.GetInt(key, i ^ 1)); break;
            // Bits, so that -0 and NaN count.
            case float f: Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(s.GetFloat(key, 12345f))); break;
            default: Assert.Equal((string)value, s.GetString(key, "<default>")); break;
        }
    }

    [Fact]
    public void Saved_values_survive_reopening_with_kind_changes_and_deletes()
    {
        using (var s = Open())
        {
            foreach (var (key, value) in Awkward) Write(s, key, value);
            s.SetInt("gone", 1);
            s.Save();
        }
        using (var s = Open())
        {
            foreach (var (key, value) in Awkward) AssertHolds(s, key, value);
            AssertHolds(s, "gone", 1);
            s.DeleteKey("gone");
            // Turns an int key into a string key, so the saved kind has to change together with
            // the value.
            s.SetString("zero", "now text");
            s.Save();
        }
        using (var s = Open())
        {
            Assert.False(s.HasKey("gone"));
            AssertHolds(s, "zero", "now text");
            AssertHolds(s, "price", 1.99f);
            // The clearing and the write after it go into one Save: the old keys must be gone and
            // "after" must remain.
            s.DeleteAll();
            s.SetInt("after", 1);
            s.Save();
        }
        using (var s = Open())
        {
            foreach (var (key, _) in Awkward) Assert.False(s.HasKey(key), key);
            AssertHolds(s, "after", 1);
        }
    }

    [Fact]
    public void Only_save_persists_changes_made_since_are_lost_on_dispose()
    {
        using (var s = Open())
        {
            s.SetInt("a", 1);
            s.SetInt("c", 3);
            s.Save();
            s.SetInt("late", 1);
        }
        // No Save in this block, so an overwrite, a new key and a deletion are all dropped when
        // the store closes. The next block finds the state of the one earlier Save: "a" is 1 and
        // "c" is back.
        using (var s = Open())
        {
            s.SetInt("a", 2);
            s.SetInt("b", 2);
            s.DeleteKey("c");
        }
        using (var s = Open())
        {
            Assert.Equal(1, s.GetInt("a"));
            Assert.False(s.HasKey("b"));
            Assert.False(s.HasKey("late"));
            Assert.Equal(3, s.GetInt("c"));
        }
    }

    public static TheoryData<string> Damage => new() { "garbage", "other schema", "damaged page" };

    [Theory, MemberData(nameof(Damage))]
    public void An_unreadable_file_is_set_aside_logged_and_a_fresh_store_works(string damage)
    {
        byte[] bytes = MakeDamaged(damage);
        using (var log = new LogCapture())
        using (var s = Open())
        {
            var aside = Assert.Single(SetAsideFiles());
            // The file is put aside whole, byte for byte, and not repaired or shortened.
            Assert.Equal(bytes, File.ReadAllBytes(aside));
            var error = Assert.Single(log.At(LogLevel.Error));
            Assert.Contains(Path.GetFileName(aside), error);
            // The file with the damaged page held a key k0; the new store starts empty and does
            // not pick up rows that could still be read.
            Assert.False(s.HasKey("k0"));
            s.SetInt("fresh", 1);
            s.Save();
        }
        using (var log = new LogCapture())
        using (var s = Open())
        {
            Assert.Equal(1, s.GetInt("fresh"));
            // The second open finds a good file, so it logs nothing and sets nothing more aside.
            Assert.Empty(log.Entries);
            Assert.Single(SetAsideFiles());
        }
    }

    /// <summary>
    /// Leaves an unreadable file at DbPath and returns its bytes, read after the writers have
    /// closed it, to compare with the set-aside copy. The random seeds are fixed, so each run meets
    /// the same damage.
    /// </summary>
    byte[] MakeDamaged(string damage)
    {
        switch (damage)
        {
            case "garbage":
                var junk = new byte[10_000];
                new Random(1).NextBytes(junk);
                File.WriteAllBytes(DbPath, junk);
                break;
            case "other schema":
                Sql("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('k0', 1)");
                break;
            case "damaged page":
                using (var s = Open())
                {
                    // 300 values of 200 characters come to 60,000 bytes, so the range overwritten
                    // below lies well inside the file.
                    for (int i = 0; i < 300; i++) s.SetString("k" + i, new string('x', 200));
                    s.Save();
                }
                using (var f = new FileStream(DbPath, FileMode.Open, FileAccess.Write))
                {
                    var noise = new byte[4096];
                    new Random(2).NextBytes(noise);
                    // Noise covers bytes 4096 to 8191. SQLite's header in the first 100 bytes
                    // stays good, so the file still looks like a database and the damage shows
                    // only further in.
                    f.Position = 4096;
                    f.Write(noise);
                }
                break;
        }
        return File.ReadAllBytes(DbPath);
    }

    /// <summary>
    /// Each case spoils one row in its own way: text in an int row, 4294967296 (2 to the power 32,
    /// beyond an int), an unknown kind, raw bytes, and text in a float row.
    /// </summary>
    [Theory]
    [InlineData("UPDATE prefs SET value = 'not a number' WHERE key = 'bad'")]
    [InlineData("UPDATE prefs SET value = 4294967296 WHERE key = 'bad'")]
    [InlineData("UPDATE prefs SET kind = 'bool' WHERE key = 'bad'")]
    [InlineData("UPDATE prefs SET value = x'00ff' WHERE key = 'bad'")]
    [InlineData("UPDATE prefs SET kind = 'float', value = 'x' WHERE key = 'bad'")]
    public void One_unreadable_row_reads_as_its_default_logged_with_its_key_and_the_rest_loads(string damage)
    {
        using (var s = Open())
        {
            s.SetFloat("m_money", 120.5f);
            s.SetInt("bad", 7);
            s.SetString("storeName_", "Suds");
            s.Save();
        }
        Sql(damage);
        using (var log = new LogCapture())
        using (var s = Open())
        {
            // One bad row does not make a bad file: nothing is set aside, and that key alone goes
            // missing, with one error that names it.
            Assert.Empty(SetAsideFiles());
            var error = Assert.Single(log.At(LogLevel.Error));
            Assert.Contains("\"bad\"", error);
            Assert.Equal(120.5f, s.GetFloat("m_money"));
            Assert.Equal("Suds", s.GetString("storeName_"));
            Assert.False(s.HasKey("bad"));
            Assert.Equal(-1, s.GetInt("bad", -1));
            // Written again, the value is whole once more.
            s.SetInt("bad", 8);
            s.Save();
        }
        using (var log = new LogCapture())
        using (var s = Open())
        {
            Assert.Equal(8, s.GetInt("bad"));
            Assert.Empty(log.Entries);
        }
    }

    [Fact]
    public void Writing_a_value_already_there_leaves_nothing_to_save()
    {
        using var s = Open();
        s.SetInt("i", 1); s.SetFloat("f", 0f); s.SetString("t", "a");
        s.Save();
        s.SetInt("i", 1); s.SetFloat("f", 0f); s.SetString("t", "a");
        // Setting the value and kind already held does not count as a change.
        Assert.False(s.HasUnsavedChanges);
        // Negative zero is another value.
        s.SetFloat("f", -0f);
        // In C# 0f == -0f is true, so an ordinary comparison in the store would miss this change.
        Assert.True(s.HasUnsavedChanges);
    }

    public static TheoryData<string, string> Blocked => new()
    {
        { SqlitePrefsStore.FileName, "prefs.db is a folder" },
        { SqlitePrefsStore.LockFileName, "prefs.db.lock is a folder" },
    };

    [Theory, MemberData(nameof(Blocked))]
    public void A_file_of_the_store_made_a_folder_stops_the_open_naming_the_folder_and_touches_nothing(string name, string problem)
    {
        // The store needs both names as files, its database and its lock, so a folder in either
        // place stops the open.
        Directory.CreateDirectory(folder.File(name));
        File.WriteAllText(folder.File(Path.Combine(name, "keep")), "player's");
        var e = Assert.Throws<DataFolderException>(() => Open());
        Assert.IsNotType<PrefsStoreInUseException>(e);
        Assert.Contains(folder.Path, e.Message);
        Assert.Contains(problem, e.Message);
        Assert.Equal("player's", File.ReadAllText(folder.File(Path.Combine(name, "keep"))));
        // The folder must not be taken for a damaged database and moved away.
        Assert.Empty(SetAsideFiles());
    }

    /// <summary>
    /// Works on the file without the store, so callers run it while no store is open. Pooling=False
    /// makes the connection let go of the file on dispose; a pooled one could still hold it when
    /// the store opens next. The connection creates a missing file, which the "other schema" damage
    /// relies on.
    /// </summary>
    void Sql(string sql)
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void A_set_aside_file_is_never_overwritten()
    {
        // Both stores get this same clock, so both arrive at the same set-aside name and the
        // second has to pick another.
        var sameSecond = new DateTime(2026, 1, 2, 3, 4, 5);
        using var log = new LogCapture();
        foreach (var content in new[] { "first junk", "second junk" })
        {
            // The second round writes over whatever the first store left at DbPath, giving the
            // next open new junk to set aside.
            File.WriteAllText(DbPath, content + new string('#', 5000));
            new SqlitePrefsStore(folder.Path, () => sameSecond).Dispose();
        }
        string stem = DbPath + ".corrupt-20260102-030405";
        Assert.Equal(new[] { stem, stem + "-2" }, SetAsideFiles());
        Assert.StartsWith("first junk", File.ReadAllText(stem));
        Assert.StartsWith("second junk", File.ReadAllText(stem + "-2"));
    }

    [Fact]
    public void A_full_disk_fails_saves_quietly_after_one_error_keeps_the_changes_and_a_later_save_writes_them()
    {
        using var log = new LogCapture();
        using (var s = Open())
        {
            s.SetInt("money", 1);
            s.Save();
            var c = s.Connection!;
            long pages = Convert.ToInt64(Query(c, "PRAGMA page_count"), CultureInfo.InvariantCulture);
            // Caps the database at its present size, so a save that needs another page fails as on
            // a full disk. SQLite applies this limit per connection, which is why the store's own
            // connection is used.
            Query(c, $"PRAGMA max_page_count = {pages}");

            s.SetInt("money", 2);
            // 100,000 characters cannot fit under the cap. The small change to "money" belongs to
            // the same save and must fail with it.
            s.SetString("big", new string('x', 100_000));
            s.Save();
            // Fails like the save before it, but must not log a second error.
            s.Save();
            Assert.True(s.HasUnsavedChanges);
            Assert.Equal(2, s.GetInt("money"));
            var error = Assert.Single(log.At(LogLevel.Error));
            Assert.Contains("could not save", error);
            // A separate read-only connection shows what is on disk: still 1, while the store
            // itself answers 2. The failed save therefore left no part of itself behind.
            using (var other = new SqliteConnection($"Data Source={DbPath};Pooling=False;Mode=ReadOnly"))
            {
                other.Open();
                Assert.Equal(1L, Query(other, "SELECT value FROM prefs WHERE key = 'money'"));
            }

            // Lifts the cap. The next Save writes the changes the store has kept, without the test
            // setting them again.
            Query(c, "PRAGMA max_page_count = 1000000");
            s.Save();
            Assert.False(s.HasUnsavedChanges);
        }
        using (var s = Open())
        {
            Assert.Equal(2, s.GetInt("money"));
            Assert.Equal(100_000, s.GetString("big").Length);
        }
        // The capture spans both stores, so neither the save that worked nor the reopening added
        // an error.
        Assert.Single(log.At(LogLevel.Error));
    }

    /// <summary>
    /// Gives the first column of the first row. SQLite integers come back as long, which is why
    /// callers compare with 1L or convert.
    /// </summary>
    static object? Query(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_and_leaves_the_first_ones_file_alone()
    {
        using (var first = Open())
        {
            first.SetInt("money", 5);
            first.Save();
            byte[] before = File.ReadAllBytes(DbPath);
            var refused = Assert.Throws<PrefsStoreInUseException>(() => Open());
            Assert.Contains(folder.Path, refused.Message);
            // The refused open must not have written to the file in use, so its bytes are the same
            // as before.
            Assert.Equal(before, File.ReadAllBytes(DbPath));
            Assert.Empty(SetAsideFiles());
            // The first store goes on working and can still save after the refusal.
            first.SetInt("money", 6);
            first.Save();
        }
        using var again = Open();
        Assert.Equal(6, again.GetInt("money"));
    }

    [Fact]
    public void Runs_without_a_store_share_the_folder_among_themselves_but_not_with_a_game()
    {
        string lockFile = folder.File(DataFolderLock.FileName);
        // Without a lock file there is nothing to share: the call returns null and must not create
        // the file.
        Assert.Null(DataFolderLock.ShareIfPresent(folder.Path));
        Assert.False(File.Exists(lockFile));

        // An open store holds the folder for itself, so sharing is refused. Its lock file stays
        // behind after it closes, which is why the next two calls return a lock and not null.
        using (var store = Open())
            Assert.Throws<PrefsStoreInUseException>(() => DataFolderLock.ShareIfPresent(folder.Path));
        using (var first = DataFolderLock.ShareIfPresent(folder.Path))
        using (var second = DataFolderLock.ShareIfPresent(folder.Path))
        {
            Assert.True(first!.IsHeld && second!.IsHeld);
            // Shared holds get along with each other but still keep a store out until both are
            // released.
            Assert.Throws<PrefsStoreInUseException>(() => Open());
        }
        using var again = Open();
    }

    [Fact]
    public void A_process_killed_while_saving_leaves_one_whole_round()
    {
        const int keysPerKind = 700;
        // The path of the helper program is recorded in the test assembly as metadata. Single
        // throws if the entry is missing or there twice.
        string dll = typeof(SqlitePrefsStoreTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PrefsChildDll").Value!;
        Assert.True(File.Exists(dll), $"helper not built: {dll}");

        // Three kills in a row: later children reopen the store each previous one left behind.
        for (int kill = 0; kill < 3; kill++)
        {
            // The kills come after 3, 4 and 5 reported saves. The value returned is the last round
            // the helper reported.
            int reported = RunChildUntilSaved(dll, keysPerKind, saves: 3 + kill);

            using var log = new LogCapture();
            using var s = Open();
            Assert.Empty(SetAsideFiles());
            Assert.Empty(log.At(LogLevel.Error));
            int round = s.GetInt("round");
            // The helper may finish further saves after the last line read, so the disk may be
            // ahead of the report but not behind it.
            Assert.True(round >= reported, $"round {round} on disk, {reported} reported saved");
            // Counts values that do not belong to the round on disk. Round 4, for instance, needs
            // 4, 4.5 and "4" under each of the 700 indexes; one value from another round means
            // that a save was applied only in part.
            int mixed = 0;
            for (int i = 0; i < keysPerKind; i++)
            {
                if (s.GetInt("i" + i) != round) mixed++;
                if (s.GetFloat("f" + i) != round + 0.5f) mixed++;
                if (s.GetString("s" + i) != round.ToString(CultureInfo.InvariantCulture)) mixed++;
            }
            Assert.Equal(0, mixed);
        }
    }

    /// <summary>
    /// Starts the helper, which prints a round number per line, and reads until the wanted count of
    /// lines has come. The finally block then kills it, after success as after failure, and waits
    /// for its exit so that its hold on the folder is gone before the caller opens the store.
    /// </summary>
    int RunChildUntilSaved(string dll, int keysPerKind, int saves)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The dotnet host takes the dll first; the folder and the key count after it go to the
        // helper.
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add(folder.Path);
        psi.ArgumentList.Add(keysPerKind.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(psi)!;
        var errors = new StringBuilder();
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        // Read in the background, because a full error pipe would block the helper. The lines
        // arrive on other threads, hence the lock around errors.
        child.BeginErrorReadLine();
        try
        {
            int seen = 0, last = 0;
            while (seen < saves)
            {
                // Waits at most 120 s for each line, so a stuck helper ends in a TimeoutException
                // and does not hang the test run.
                var line = child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(120)).GetAwaiter().GetResult();
                if (line == null)
                {
                    // A null line means the output has closed, so the helper quit on its own.
                    // WaitForExit without a time limit also waits until the redirected error
                    // output has been read, so the message below is complete.
                    child.WaitForExit();
                    lock (errors) Assert.Fail($"helper ended early: {errors}");
                }
                last = int.Parse(line!, CultureInfo.InvariantCulture);
                seen++;
            }
            return last;
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
    }

    /// <summary>
    /// Takes DOTNET_HOST_PATH if it names an existing file, then the running program if that is
    /// dotnet itself, and last the bare name, which leaves the search to the system.
    /// </summary>
    static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
