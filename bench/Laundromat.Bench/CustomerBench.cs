using System.Diagnostics;
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Tests;

namespace Laundromat.Bench;

/// <summary>
/// The real store with 40 customers on the move at once: street walkers, five queueing at the desk, five walking to
/// their chairs and sitting, five walking out of the store. Frame time of the whole headless game against the same
/// store with its customers pooled, and the path plans made per frame.
/// </summary>
public static class CustomerBench
{
    // Ten seconds: short of the time the nearest walker takes to its far point, so all 40 stay out.
    const int Frames = 600;
    const float Frame = 1f / 60f;

    public static void Run()
    {
        Laundromat.Engine.Debug.ToConsole = false;
        // Long enough for the JIT to replace the first quick code with optimised code.
        using (var warmGame = new GameHarness(setup: LaundryOpen))
        {
            Populate(MusteriManager.instance!);
            var warm = Stopwatch.StartNew();
            while (warm.ElapsedMilliseconds < 2000) warmGame.Step();
        }
        var (baseMs, _, _) = Measure(customers: false);
        var (ms, maxPlans, active) = Measure(customers: true);
        Console.WriteLine($"customers: {active} active figures, {Frames} frames at 60 fps, the whole game frame headless");
        Console.WriteLine($"customers_frame_ms median={NavBench.Percentile(ms, 0.5):0.000} p99={NavBench.Percentile(ms, 0.99):0.000} max={ms.Max():0.000} " +
                          $"(none: median={NavBench.Percentile(baseMs, 0.5):0.000} p99={NavBench.Percentile(baseMs, 0.99):0.000})");
        Console.WriteLine($"customers_cost_ms median={NavBench.Percentile(ms, 0.5) - NavBench.Percentile(baseMs, 0.5):0.000} max_plans_per_frame={maxPlans}");
    }

    // The laundry service open: its licence bought.
    static void LaundryOpen(GameHarness _) => PrefManager.LicensePurchase((int)LicenseType.LAUNDRY);

    static (double[] ms, int maxPlans, int active) Measure(bool customers)
    {
        using var game = new GameHarness(setup: LaundryOpen);
        game.Step(5);
        var m = MusteriManager.instance!;
        if (customers) Populate(m);
        else foreach (var t in m.npcCustomers.ToList()) m.HavuzaEkle(t.GetComponent<CustomerController>()!);
        var grid = World.GetSystem<NavGrid>();

        var ms = new double[Frames];
        var sw = new Stopwatch();
        int maxPlans = 0;
        for (int i = 0; i < Frames; i++)
        {
            int before = grid.searchCount;
            sw.Restart();
            World.Step(Frame);
            ms[i] = sw.Elapsed.TotalMilliseconds;
            maxPlans = Math.Max(maxPlans, grid.searchCount - before);
        }
        var all = EngineObject.FindObjectsOfType<CustomerController>();
        int active = all.Count;
        return (ms, maxPlans, active);
    }

    // Everyone out of the pool as a walker at the wander points, then some of them started on a road.
    static void Populate(MusteriManager m)
    {
        while (m.customerHavuzu.Count > 0) m.CreateNPC();
        var walkers = m.npcCustomers.Select(t => t.GetComponent<CustomerController>()!).ToList();
        int k = 0;
        CustomerController Take()
        {
            var c = walkers[k++];
            m.npcCustomers.Remove(c.transform);
            m.aktifMusteriler.Add(c.transform);
            c.musteriTipi = MusteriTipi.YENI_CAMASIR;
            return c;
        }
        for (int i = 0; i < 5; i++) Take().ChangeState(CustomerState.KASA);
        var chairs = ChairManager.instance!;
        for (int i = 0; i < 5; i++)
        {
            var c = Take();
            c.sandalyem = chairs.GetChair();
            if (c.sandalyem != null) c.sandalyem.isBussy = true;
            c.ChangeState(CustomerState.BEKLIYOR);
            c.SandalyedeBekle();
        }
        var deep = BasketManager.instance!.waitPos!.position;
        for (int i = 0; i < 5; i++)
        {
            var c = Take();
            c.ai!.Warp(deep + new System.Numerics.Vector3(0.6f * i, 0f, 0f));
            c.ChangeState(CustomerState.GIDIYOR);
        }
    }
}
