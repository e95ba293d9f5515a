using System.Diagnostics;
using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Bench;

/// <summary>
/// Wall time of one Save() to a real SQLite file holding 2,000 keys: with all of them changed, and with the
/// handful the game changes between two of its five-second saves (the clock, the balance, a ledger).
/// </summary>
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
            var small = new double[Rounds];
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
                for (int round = 0; round < Rounds; round++)
                {
                    store.SetFloat("elapsedTime", round * 5f);
                    store.SetString("currentTime", "12:" + round.ToString("00", CultureInfo.InvariantCulture) + ":00");
                    store.SetInt("currentDay", 3);
                    store.SetFloat("m_money", 100f + round);
                    store.SetFloat("totalKazanilannn", 40f + round);
                    var clock = Stopwatch.StartNew();
                    store.Save();
                    small[round] = clock.Elapsed.TotalMilliseconds;
                }
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"prefs_save_ms median={Median(times):F2} keys={Keys}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"prefs_save_small_ms median={Median(small):F2} max={small.Max():F2} keys=5"));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return (sorted[(sorted.Length - 1) / 2] + sorted[sorted.Length / 2]) / 2;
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
