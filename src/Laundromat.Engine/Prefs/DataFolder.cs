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
            return Path.Combine(Home(Environment.SpecialFolder.ApplicationData), "Laundromat");
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "laundromat");
        return Path.Combine(Home(Environment.SpecialFolder.UserProfile), ".local", "share", "laundromat");
    }

    // Without DoNotVerify a home that does not exist yet reads as "", which would put the
    // data folder under the working directory.
    static string Home(Environment.SpecialFolder folder)
    {
        string path = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
        if (!Path.IsPathRooted(path))
            throw new InvalidOperationException($"No home folder to keep the game's data in; pass --data-dir or set {EnvironmentVariable}.");
        return path;
    }
}
