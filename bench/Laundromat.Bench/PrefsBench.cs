using System.Diagnostics;
using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Bench;

/// <summary>Wall time of one Save() of 2,000 changed keys to a real SQLite file.</summary>
public static class PrefsBench
{
    const int Keys = 2_000;
    const int Rounds = 30;

    public static void Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "laundromat-prefsbench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var keys = Enumerable.Range(0, Keys).Select(i => "key_" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
            var times = new double[Rounds];
            using (var store = new SqlitePrefsStore(folder))
            {
                // The rows exist beforehand, as in a game that has saved before; the first save warms up.
                SetAll(store, keys, 0);
                store.Save();
                for (int round = 0; round < Rounds; round++)
                {
                    SetAll(store, keys, round + 1);
                    var clock = Stopwatch.StartNew();
                    store.Save();
                    times[round] = clock.Elapsed.TotalMilliseconds;
                }
            }
            Array.Sort(times);
            double median = (times[(Rounds - 1) / 2] + times[Rounds / 2]) / 2;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"prefs_save_ms median={median:F2}"));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    // A mix of kinds, as the game's keys are.
    static void SetAll(SqlitePrefsStore store, string[] keys, int round)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            switch (i % 3)
            {
                case 0: store.SetInt(keys[i], round * 7 + i); break;
                case 1: store.SetFloat(keys[i], round + i * 0.25f); break;
                default: store.SetString(keys[i], "value " + round + " " + i); break;
            }
        }
    }
}
