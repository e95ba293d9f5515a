using Microsoft.Data.Sqlite;

namespace Laundromat.Engine;

/// <summary>
/// One copy of the game per data folder: <c>prefs.db.lock</c> held open without sharing (runs that keep no
/// store share it among themselves). The system lets it go when the process dies, so a killed copy never
/// leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "prefs.db.lock";

    FileStream? file;

    public string Folder { get; }

    DataFolderLock(string folder, FileStream file)
    {
        Folder = folder;
        this.file = file;
    }

    public bool IsHeld => file != null;

    /// <summary>
    /// Takes the folder, creating it if needed. Another holder gives <see cref="PrefsStoreInUseException"/>;
    /// a folder that cannot hold the lock (read-only, full, the lock made a folder) a <see cref="DataFolderException"/>.
    /// </summary>
    public static DataFolderLock Take(string folder) => Take(folder, exclusive: true)!;

    /// <summary>
    /// For a run that keeps no store (it only logs): shares the folder with other such runs but not with a
    /// game, so that it never rotates a running game's log, and leaves no lock file where there was none.
    /// Null when there is no lock file (no game has kept its store there).
    /// </summary>
    public static DataFolderLock? ShareIfPresent(string folder) => Take(folder, exclusive: false);

    static DataFolderLock? Take(string folder, bool exclusive)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var file = exclusive
                ? new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)
                : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new DataFolderLock(folder, file);
        }
        catch (FileNotFoundException) when (!exclusive)
        {
            return null;
        }
        catch (IOException e) when (DataFolderException.IsSharingViolation(e))
        {
            throw new PrefsStoreInUseException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, DataFolderException.Describe(path, e), e);
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}

/// <summary>The data folder cannot be used as it is; the message names the folder and what is wrong.</summary>
public class DataFolderException : IOException
{
    public DataFolderException(string folder, string problem, Exception? inner = null)
        : this(folder, problem, $"cannot use the data folder {folder}: {problem}", inner) { }

    protected DataFolderException(string folder, string problem, string message, Exception? inner)
        : base(message, inner)
    {
        Folder = folder;
        Problem = problem;
    }

    public string Folder { get; }
    public string Problem { get; }

    // errno values that .NET reports as the HResult of an IOException on Linux.
    const int ENOSPC = 28, EROFS = 30, EDQUOT = 122, EWOULDBLOCK = 11;
    const int SqliteFull = 13, SqliteReadOnly = 8, SqlitePerm = 3, SqliteCantOpen = 14;

    /// <summary>What a failure to use <paramref name="path"/> means, in a few words.</summary>
    public static string Describe(string path, Exception e)
    {
        string name = Path.GetFileName(path);
        if (Directory.Exists(path)) return $"{name} is a folder, not a file";
        if (IsDiskFull(e, path)) return "the disk is full";
        return e switch
        {
            UnauthorizedAccessException => $"{name} cannot be written (no permission: owned by another user or read-only)",
            IOException { HResult: EROFS } => "it is on a read-only disk",
            SqliteException { SqliteErrorCode: var code } when (code & 0xFF) is SqliteReadOnly or SqlitePerm =>
                $"{name} cannot be written (no permission: owned by another user or read-only)",
            SqliteException { SqliteErrorCode: var code } when (code & 0xFF) is SqliteCantOpen =>
                $"{name} cannot be opened or created here (no permission or not a file)",
            _ => $"{name}: {e.Message}",
        };
    }

    internal static bool IsSharingViolation(IOException e) =>
        e.HResult == EWOULDBLOCK || e.HResult == unchecked((int)0x80070020) || e.HResult == unchecked((int)0x80070021);

    static bool IsDiskFull(Exception e, string path)
    {
        if (e is IOException { HResult: ENOSPC or EDQUOT }) return true;
        if (e is SqliteException s && (s.SqliteErrorCode & 0xFF) == SqliteFull) return true;
        // SQLite reports some writes that find no room as a plain disk error.
        if (e is SqliteException)
        {
            try { return new DriveInfo(Path.GetDirectoryName(Path.GetFullPath(path))!).AvailableFreeSpace < 64 * 1024; }
            catch (Exception probe) when (probe is IOException or UnauthorizedAccessException or ArgumentException) { }
        }
        return false;
    }
}

/// <summary>Another copy of the game has the data folder.</summary>
public sealed class PrefsStoreInUseException(string folder, Exception inner)
    : DataFolderException(folder, "in use by another copy of the game", Describe(folder), inner)
{
    public static string Describe(string folder) => $"the data folder {folder} is in use by another copy of the game";
}
