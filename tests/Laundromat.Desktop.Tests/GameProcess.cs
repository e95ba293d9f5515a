using System.Diagnostics;
using System.Reflection;

namespace Laundromat.Desktop.Tests;

public sealed record RunResult(int ExitCode, string Stdout, string Stderr);

/// <summary>Runs the built game executable with <c>dotnet Laundromat.dll</c>.</summary>
public static class GameProcess
{
    public static string DllPath
    {
        get
        {
            var here = Path.Combine(AppContext.BaseDirectory, "Laundromat.dll");
            // Next to the tests only if the executable's own start files came along.
            if (File.Exists(here) && File.Exists(Path.ChangeExtension(here, ".runtimeconfig.json"))
                && Directory.Exists(Path.Combine(AppContext.BaseDirectory, "assets")))
                return here;
            var built = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .First(a => a.Key == "DesktopOutput").Value!;
            return Path.GetFullPath(Path.Combine(built, "Laundromat.dll"));
        }
    }

    public static RunResult Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?> env, int timeoutSeconds = 180,
        IEnumerable<string>? wrapper = null)
    {
        using var game = Start(args, env, wrapper);
        return game.WaitForExit(timeoutSeconds);
    }

    /// <summary>
    /// Starts the game and returns at once; its output is collected until it exits. A wrapper is a command
    /// the game runs under (another user, another mount of its folder).
    /// </summary>
    public static RunningGame Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?> env, IEnumerable<string>? wrapper = null)
    {
        var command = (wrapper ?? Array.Empty<string>()).Concat(new[] { "dotnet", DllPath }).Concat(args).ToList();
        var psi = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env)
        {
            if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        }
        return new RunningGame(Process.Start(psi)!);
    }
}

public sealed class RunningGame : IDisposable
{
    readonly Process p;
    readonly Task<string> stdout, stderr;

    internal RunningGame(Process p)
    {
        this.p = p;
        stdout = p.StandardOutput.ReadToEndAsync();
        stderr = p.StandardError.ReadToEndAsync();
    }

    /// <summary>Sends a signal by name (TERM, INT...), as a terminal or a service manager would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-" + name, p.Id.ToString() }, UseShellExecute = false })!;
        kill.WaitForExit();
        if (kill.ExitCode != 0) throw new InvalidOperationException($"kill -{name} failed");
    }

    public RunResult WaitForExit(int timeoutSeconds = 180)
    {
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }
        p.WaitForExit();
        return new RunResult(p.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose()
    {
        try { if (!p.HasExited) { p.Kill(true); p.WaitForExit(); } }
        catch (InvalidOperationException) { }
        p.Dispose();
    }
}
