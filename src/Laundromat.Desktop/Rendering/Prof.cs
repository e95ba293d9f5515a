/*
 * Gathers per-frame timings in milliseconds while BENCH_PROF is set: Start sets the clock, Mark
 * charges the time since then to a name, EndFrame files the frame's sums as samples, and Report
 * summarises them.
 */
using System.Diagnostics;
namespace Laundromat.Desktop.Rendering;
public static class Prof
{
    static readonly Dictionary<string, List<double>> data = new();
    static readonly Dictionary<string, double> cur = new();
    static long last;
    public static bool on = Environment.GetEnvironmentVariable("BENCH_PROF") != null;
    public static void Start() { if (on) last = Stopwatch.GetTimestamp(); }
    public static void Mark(string name)
    {
        if (!on) return;
        long now = Stopwatch.GetTimestamp();
        // Adds up, so a name marked twice in a frame yields one sample.
        cur[name] = cur.GetValueOrDefault(name) + (now - last) * 1000.0 / Stopwatch.Frequency;
        last = now;
    }
    /// <summary>
    /// Concurrent because, unlike the plain dictionaries, it tolerates writes from several threads;
    /// a repeated name keeps only its latest time.
    /// </summary>
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, double> jobs = new();
    public static void Job(string name, long t0) { if (on) jobs[name] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency; }
    public static void EndFrame()
    {
        if (!on) return;
        foreach (var (k, v) in jobs) cur["job_" + k] = v;
        jobs.Clear();
        foreach (var (k, v) in cur) { if (!data.TryGetValue(k, out var l)) data[k] = l = new(); l.Add(v); }
        cur.Clear();
    }
    public static string Report()
    {
        var sb = new System.Text.StringBuilder();
        // Drops each name's first 30 samples: 40 leave 10, giving sorted indices 5 and 9.
        foreach (var (k, l) in data) { var s = l.Skip(30).OrderBy(x => x).ToList(); if (s.Count == 0) continue; sb.AppendLine($"  {k,-14} median={s[s.Count / 2]:F3} p90={s[(int)(s.Count * 0.9)]:F3}"); }
        return sb.ToString();
    }
}
