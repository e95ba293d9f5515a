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

    public static RunResult Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?> env, int timeoutSeconds = 180)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        psi.ArgumentList.Add(DllPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env)
        {
            if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }
        p.WaitForExit();
        return new RunResult(p.ExitCode, stdout.Result, stderr.Result);
    }
}
