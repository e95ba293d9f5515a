using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Laundromat.Engine;

/// <summary>
/// The store on disk: <c>prefs.db</c>, an SQLite file in the data folder. Every row is loaded at
/// open and served from memory. Only <see cref="Save"/> persists: it writes the keys changed or
/// deleted since the last save in one transaction, so a crash leaves the last saved state.
/// Changes not saved before <see cref="Dispose"/> (or before the process dies) are lost.
/// A file that is not a readable store is moved aside to <c>prefs.db.corrupt-yyyyMMdd-HHmmss</c>,
/// logged as an error, and the store starts empty.
/// One store per folder at a time: a second one, in this process or another, fails with
/// <see cref="PrefsStoreInUseException"/> before touching the file. A folder where the store cannot be
/// opened and written (the file made a folder, no permission, a full disk) fails with
/// <see cref="DataFolderException"/>, leaving what is there as it is.
/// A single row that cannot be read is logged with its key and reads as its default; the rest loads.
/// </summary>
public sealed class SqlitePrefsStore : PrefsStoreBase, IDisposable
{
    public const string FileName = "prefs.db";
    const int SchemaVersion = 1;
    const string KindInt = "int", KindFloat = "float", KindString = "string";
    // SQLite's own companions of a database file, moved aside with it.
    static readonly string[] Companions = { "-wal", "-shm", "-journal" };

    public const string LockFileName = DataFolderLock.FileName;

    readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    SqliteConnection? connection;
    // Held for the store's life unless the host holds it for longer.
    DataFolderLock? ownLock;
    bool saveFailing;

    public string FilePath { get; }

    /// <summary>Changes not yet on disk: made since the last save, or kept by a save that failed.</summary>
    public bool HasUnsavedChanges => dirty.Count > 0;

    public SqlitePrefsStore(string folder) : this(folder, null, () => DateTime.Now) { }

    /// <summary>A store on a folder whose lock the caller already holds (and keeps).</summary>
    public SqlitePrefsStore(DataFolderLock held) : this(held.Folder, held, () => DateTime.Now) { }

    internal SqlitePrefsStore(string folder, Func<DateTime> clock) : this(folder, null, clock) { }

    SqlitePrefsStore(string folder, DataFolderLock? held, Func<DateTime> clock)
    {
        if (held is { IsHeld: false }) throw new ObjectDisposedException(nameof(DataFolderLock));
        FilePath = Path.Combine(folder, FileName);
        ownLock = held == null ? DataFolderLock.Take(folder) : null;
        try
        {
            try
            {
                connection = OpenAndLoad();
            }
            catch (Exception e) when (IsUnreadable(e))
            {
                ClearLoaded();
                string aside = SetAside(clock());
                Debug.LogError($"Prefs: {FilePath} is unreadable ({e.Message}); moved it to {aside} and started a fresh store.");
                connection = OpenAndLoad();
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException && e is not DataFolderException)
        {
            ownLock?.Dispose();
            throw new DataFolderException(folder, DataFolderException.Describe(FilePath, e), e);
        }
        catch
        {
            ownLock?.Dispose();
            throw;
        }
    }

    protected override void OnChanged(string key) => dirty.Add(key);

    /// <summary>
    /// Writes the changes. A failing disk (full, read-only, gone) does not throw: the failure is
    /// logged once, the changes stay pending and the next save tries them again.
    /// </summary>
    public override void Save()
    {
        var c = connection ?? throw new ObjectDisposedException(nameof(SqlitePrefsStore));
        if (dirty.Count == 0) return;
        try
        {
            Write(c);
        }
        catch (SqliteException e)
        {
            if (!saveFailing)
                Debug.LogError($"Prefs: could not save to {FilePath} ({e.Message}); the changes are kept and saved at the next saving point.");
            saveFailing = true;
            return;
        }
        if (saveFailing) Debug.Log($"Prefs: saved to {FilePath} again.");
        saveFailing = false;
    }

    // On failure the transaction rolls back and the keys stay dirty for the next save.
    void Write(SqliteConnection c)
    {
        using var tx = c.BeginTransaction(deferred: false);
        using var upsert = c.CreateCommand();
        upsert.Transaction = tx;
        upsert.CommandText = "INSERT INTO prefs(key, kind, value) VALUES ($key, $kind, $value) " +
                             "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var upsertKind = upsert.Parameters.Add("$kind", SqliteType.Text);
        // No declared type: each value binds as what it is (integer, real, text or null).
        var upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        using var delete = c.CreateCommand();
        delete.Transaction = tx;
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var key in dirty)
        {
            if (Values.TryGetValue(key, out var value))
            {
                upsertKey.Value = key;
                (upsertKind.Value, upsertValue.Value) = value switch
                {
                    int i => (KindInt, (object)(long)i),
                    // SQLite keeps NaN as NULL; loading turns a NULL float back into NaN.
                    float f => (KindFloat, float.IsNaN(f) ? DBNull.Value : (double)f),
                    _ => (KindString, value),
                };
                upsert.ExecuteNonQuery();
            }
            else
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
            }
        }
        tx.Commit();
        dirty.Clear();
    }

    /// <summary>Closes the file. Unsaved changes are dropped.</summary>
    public void Dispose()
    {
        connection?.Dispose();
        connection = null;
        ownLock?.Dispose();
        ownLock = null;
    }

    /// <summary>For tests: the open connection, to make the disk misbehave.</summary>
    internal SqliteConnection? Connection => connection;

    SqliteConnection OpenAndLoad()
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open after Dispose.
            Pooling = false,
        }.ToString());
        try
        {
            c.Open();
            string check = Scalar(c, "PRAGMA integrity_check")?.ToString() ?? "";
            if (check != "ok") throw new UnreadableStoreException($"integrity check failed: {check}");
            EnsureSchema(c);
            // WAL with full sync: a commit is on disk when Save returns, and a killed
            // process leaves the file at its last commit.
            Scalar(c, "PRAGMA journal_mode=WAL");
            Execute(c, "PRAGMA synchronous=FULL");
            // A small write now, so that a file or disk that takes no writes stops the start
            // rather than every later save.
            Execute(c, $"PRAGMA user_version = {SchemaVersion}");
            LoadRows(c);
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    static void EnsureSchema(SqliteConnection c)
    {
        var tables = new List<string>();
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_master WHERE type IN ('table', 'view') AND name NOT LIKE 'sqlite_%'";
            using var r = cmd.ExecuteReader();
            while (r.Read()) tables.Add(r.GetString(0));
        }
        if (tables.Count == 0)
        {
            Execute(c, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)");
            Execute(c, $"PRAGMA user_version = {SchemaVersion}");
            return;
        }
        var columns = new List<string>();
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
            using var r = cmd.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(0));
        }
        long version = Convert.ToInt64(Scalar(c, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        if (tables.Count != 1 || tables[0] != "prefs" || string.Join(",", columns) != "key,kind,value" || version != SchemaVersion)
            throw new UnreadableStoreException($"unexpected schema (tables {string.Join(", ", tables)}, version {version})");
    }

    void LoadRows(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            object rawKey = r.GetValue(0), rawKind = r.GetValue(1), raw = r.GetValue(2);
            object? value = (rawKind, raw) switch
            {
                (KindInt, long l) when l is >= int.MinValue and <= int.MaxValue => (int)l,
                (KindFloat, double d) => (float)d,
                (KindFloat, long l) => (float)l,
                (KindFloat, DBNull) => float.NaN,
                (KindString, string s) => s,
                _ => null,
            };
            if (rawKey is string key && value != null)
            {
                Load(key, value);
                continue;
            }
            // One bad row costs only its own value: the rest of the progress loads.
            Debug.LogError($"Prefs: the row \"{rawKey}\" in {FilePath} is unreadable (a {rawKind} holding {Shown(raw)}); it reads as its default until it is written again.");
        }
    }

    static string Shown(object raw) => raw switch
    {
        DBNull => "nothing",
        byte[] b => $"{b.Length} bytes",
        string s => $"the text \"{(s.Length > 40 ? s[..40] + "..." : s)}\"",
        _ => Convert.ToString(raw, CultureInfo.InvariantCulture) ?? "",
    };

    string SetAside(DateTime now)
    {
        string stem = FilePath + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; Taken(target); n++) target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(FilePath, target);
        // Named so that the set-aside copy still opens as a whole with its journal.
        foreach (var suffix in Companions)
            if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, target + suffix);
        return target;

        static bool Taken(string path) => File.Exists(path) || Companions.Any(s => File.Exists(path + s));
    }

    // Only damage counts: a busy or unopenable file is not set aside, the error goes up.
    static bool IsUnreadable(Exception e) => e switch
    {
        UnreadableStoreException => true,
        SqliteException s => (s.SqliteErrorCode & 0xFF) is 11 /* SQLITE_CORRUPT */ or 26 /* SQLITE_NOTADB */,
        _ => false,
    };

    static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    sealed class UnreadableStoreException(string message) : Exception(message);
}
