/*
 * Measures agents walking round a furnished floor, and then single path queries on the same grid.
 * Run lays two floor areas, lets Furnish place the obstacles, and starts the agents at points from
 * RandomPoint. Its local Frame gives a new target to agents that have arrived or found no path,
 * then steps the world; it runs untimed until warm and then for the timed frames. The query part
 * follows with its own warm-up. Percentile reduces the samples and also serves other benchmarks
 * here.
 */
using System.Diagnostics;
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Bench;

/// <summary>A furnished store with 40 agents roaming it: frame time of the walking, and one-off path queries.</summary>
public static class NavBench
{
    const int Agents = 40;
    const int Frames = 600;
    const int Queries = 1000;

    public static void Run()
    {
        using var host = new HeadlessHost();
        Laundromat.Engine.Debug.ToConsole = false;
        var rand = new Random(7);
        var grid = World.GetSystem<NavGrid>();
        // The store is 20 by 12, and the street strip in front is 4 wider at each end. They meet
        // at z = 0, where the front wall's door gap joins them.
        grid.AddFloorArea(new Vector2(0, 0), new Vector2(20, 12), 0f);
        grid.AddFloorArea(new Vector2(-4, -6), new Vector2(24, 0), 0f);
        int obstacles = Furnish();

        var agents = new List<NavAgent>();
        for (int i = 0; i < Agents; i++)
        {
            var go = new GameObject("walker " + i);
            go.transform.position = RandomPoint(grid, rand);
            var a = go.AddComponent<NavAgent>();
            a.maxSpeed = 2.2f;
            a.SetDestination(RandomPoint(grid, rand));
            agents.Add(a);
        }

        void Frame()
        {
            // Runs before the step, so an agent that has arrived sets off again in the same frame
            // and the walking load stays up.
            foreach (var a in agents)
                if (a.reachedDestination || a.noPath) a.SetDestination(RandomPoint(grid, rand));
            World.Step(1f / 60f);
        }

        // Long enough for the JIT to replace the first quick code with optimised code.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1500) Frame();
        // Read after the warm-up, so that the plan count covers the timed frames only.
        int searchesBefore = grid.searchCount;
        var frameMs = new double[Frames];
        var sw = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            sw.Restart();
            Frame();
            frameMs[i] = sw.Elapsed.TotalMilliseconds;
        }
        int plans = grid.searchCount - searchesBefore;

        var corners = new List<Vector3>();
        var queryUs = new double[Queries];
        int complete = 0;
        warm.Restart();
        while (warm.ElapsedMilliseconds < 1000) grid.CalculatePath(RandomPoint(grid, rand), RandomPoint(grid, rand), corners);
        for (int i = 0; i < Queries; i++)
        {
            var from = RandomPoint(grid, rand);
            var to = RandomPoint(grid, rand);
            // Both points are drawn before the clock restarts, because RandomPoint may need many
            // tries and would blur the query time.
            sw.Restart();
            if (grid.CalculatePath(from, to, corners)) complete++;
            queryUs[i] = sw.Elapsed.TotalMilliseconds * 1000.0;
        }

        Console.WriteLine($"nav: grid {grid.gridWidth}x{grid.gridDepth} cells, {obstacles} obstacles, {Agents} agents, {plans} plans in {Frames} frames");
        Console.WriteLine($"nav_frame_ms median={Percentile(frameMs, 0.5):0.000} p99={Percentile(frameMs, 0.99):0.000}");
        Console.WriteLine($"path_query_us median={Percentile(queryUs, 0.5):0.0} p99={Percentile(queryUs, 0.99):0.0} ({complete}/{Queries} complete)");
    }

    /// <summary>Walls with a door and a street window, rows of machines and shelves, chairs and a desk.</summary>
    static int Furnish()
    {
        int n = 0;
        void Box(float x, float z, float sx, float sz, float yaw = 0f)
        {
            var go = new GameObject("obstacle");
            go.transform.SetPositionAndRotation(new Vector3(x, 0f, z), Quat.Euler(0f, yaw, 0f));
            // The object is inactive while the obstacle is added, so it becomes active with its
            // place and size already set.
            go.SetActive(false);
            go.AddComponent<NavObstacle>().size = new Vector3(sx, 1f, sz);
            go.SetActive(true);
            n++;
        }
        // Outer walls; the front wall has a 2 m door at x 9..11.
        Box(4.5f, 0, 9, 0.2f); Box(15.5f, 0, 9, 0.2f);
        Box(10, 12, 20, 0.2f); Box(0, 6, 0.2f, 12); Box(20, 6, 0.2f, 12);
        // Washers and dryers along the back and side walls.
        for (int i = 0; i < 12; i++) Box(1.5f + i * 0.9f, 11.4f, 0.7f, 0.7f);
        for (int i = 0; i < 8; i++) Box(19.4f, 3 + i * 0.9f, 0.7f, 0.7f);
        // Shelves in the middle.
        for (int i = 0; i < 4; i++) { Box(4 + i * 3, 6.5f, 0.8f, 2.5f); Box(4 + i * 3, 3.2f, 0.8f, 1.6f); }
        // Chairs, a desk, bins and crates.
        for (int i = 0; i < 10; i++) Box(1 + i * 0.7f, 1.2f, 0.5f, 0.5f, i * 9f);
        Box(16, 8.5f, 2.5f, 0.8f);
        Box(14, 2, 0.6f, 0.6f, 30f); Box(17, 1.5f, 0.8f, 0.6f);
        // Street furniture.
        for (int i = 0; i < 12; i++) Box(-3 + i * 2.3f, -4.5f, 0.5f, 0.5f);
        // Comes to 58: 5 wall pieces, 20 machines, 8 shelves, 10 chairs, the desk, 2 bins and
        // crates, and 12 pieces on the street.
        return n;
    }

    static Vector3 RandomPoint(NavGrid grid, Random rand)
    {
        for (int tries = 0; ; tries++)
        {
            // One draw in four falls on the street and the rest in the store.
            var p = rand.Next(4) == 0
                ? new Vector3(-4 + (float)rand.NextDouble() * 28, 0, -6 + (float)rand.NextDouble() * 6)
                : new Vector3((float)rand.NextDouble() * 20, 0, (float)rand.NextDouble() * 12);
            // Gives up after 52 draws and returns the last point even if it is blocked, so callers
            // must cope with a point that has no path.
            if (grid.IsWalkable(p) || tries > 50) return p;
        }
    }

    /// <summary>
    /// Nearest-rank value for q from 0 to 1; the array must not be empty. It sorts a copy, so the
    /// caller's samples keep their order. For 600 values, q = 0.99 gives 593.01 + 0.5, cut to index
    /// 593.
    /// </summary>
    internal static double Percentile(double[] values, double q)
    {
        var s = (double[])values.Clone();
        Array.Sort(s);
        return s[Math.Min(s.Length - 1, (int)(q * (s.Length - 1) + 0.5))];
    }
}
