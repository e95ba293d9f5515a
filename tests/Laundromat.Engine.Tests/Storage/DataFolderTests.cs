/*
 * Checks the order in which DataFolder.Resolve tries its sources: the value passed in, its own
 * environment variable, XDG_DATA_HOME, then the home folder. Each case sets the variables,
 * resolves, and compares the result with a path under a temp root.
 */
namespace Laundromat.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    // Folder names under a temp root; null leaves the source unset.
    [Theory]
    [InlineData("cli", "env", "xdg", "cli")]
    [InlineData(null, "env", "xdg", "env")]
    [InlineData("  ", "env", "xdg", "env")]
    [InlineData(null, null, "xdg", "xdg/laundromat")]
    [InlineData(null, null, null, "home/.local/share/laundromat")]
    [InlineData(null, null, "relative", "home/.local/share/laundromat")]
    public void The_first_given_source_wins_and_the_folder_is_created(string? cli, string? env, string? xdg, string expected)
    {
        if (OperatingSystem.IsWindows()) return; // the fallback there is %APPDATA%
        using var root = new TempFolder();
        // Null, blank and "relative" pass through as they are, and other names become full paths
        // under root. So a blank value counts as not given, and a relative XDG_DATA_HOME is passed
        // over.
        string? Under(string? name) => name == null || name.Trim().Length == 0 || name == "relative" ? name : root.File(name);
        var saved = new[] { DataFolder.EnvironmentVariable, "XDG_DATA_HOME", "HOME" }
            .ToDictionary(v => v, Environment.GetEnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, Under(env));
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", Under(xdg));
            Environment.SetEnvironmentVariable("HOME", root.File("home"));
            string folder = DataFolder.Resolve(Under(cli));
            Assert.Equal(root.File(expected), folder);
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            // The variables belong to the whole process; a saved null removes the variable again.
            foreach (var (name, value) in saved) Environment.SetEnvironmentVariable(name, value);
        }
    }
}
