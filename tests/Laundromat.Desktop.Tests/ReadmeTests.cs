/*
 * Keeps the README's run commands valid by extracting them, checking where the separator sits and
 * feeding what follows it to Options.Parse.
 */
using System.Text.RegularExpressions;

namespace Laundromat.Desktop.Tests;

public class ReadmeTests
{
    static string Readme()
    {
        // Climbs from the test output folder to the one holding the solution file, so the working
        // directory does not matter.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Laundromat.sln"))) return File.ReadAllText(Path.Combine(d.FullName, "README.md"));
        throw new FileNotFoundException("README.md above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Every_command_that_runs_the_game_passes_its_options_after_the_separator_and_they_parse()
    {
        var commands = Regex.Matches(Readme(), @"dotnet run[^`\n]*--project src/Laundromat\.Desktop[^`\n]*").Select(m => m.Value).ToArray();
        // Guards against a pattern that matches nothing, which would let the loop pass unchecked.
        Assert.Contains(commands, c => c.Contains(" -- "));
        foreach (var command in commands)
        {
            int separator = command.IndexOf(" -- ", StringComparison.Ordinal);
            string before = separator < 0 ? command : command[..separator];
            // Anything after the project but before the separator goes to dotnet, not to the game.
            Assert.EndsWith("src/Laundromat.Desktop", before.TrimEnd());
            if (separator < 0) continue;
            // Splits on plain spaces, so a quoted value containing a space would arrive as two
            // arguments.
            var options = command[(separator + 4)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(Options.Parse(options, out var error) != null, $"{command}: {error}");
        }
    }
}
