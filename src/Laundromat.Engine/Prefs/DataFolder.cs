namespace Laundromat.Engine;

/// <summary>Where the player's saved game and log live.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "LAUNDROMAT_DATA_DIR";

    /// <summary>
    /// The folder from <paramref name="cliOverride"/> (the host's <c>--data-dir</c> value), else
    /// <c>LAUNDROMAT_DATA_DIR</c>, else the platform's per-user data folder; created if missing.
    /// </summary>
    public static string Resolve(string? cliOverride)
    {
        string folder = Path.GetFullPath(Choose(cliOverride));
        Directory.CreateDirectory(folder);
        return folder;
    }

    static string Choose(string? cliOverride)
    {
        if (!string.IsNullOrWhiteSpace(cliOverride)) return cliOverride;
        string? fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Laundromat");
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "laundromat");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "laundromat");
    }
}
