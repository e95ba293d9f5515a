/*
 * Measures a frame with physics and walking agents together, then raycasts alone in the same
 * scene. Run builds a floor, scattered static boxes, ten rigid bodies, a character controller, and
 * shelves that block both colliders and the navigation grid. After an untimed warm-up, each timed
 * frame sends idle agents on, moves the player and steps the world. The rays are fired last,
 * against the scene as the frames left it. Each part prints its own line.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Bench;

/// <summary>The store's physics load: static furniture, tumbling boxes, a walking player, and focus rays.</summary>
public static class PhysicsBench
{
    public static void Run()
    {
        using var host = new HeadlessHost(seed: 7);
        var floor = new GameObject("floor");
        // The box is 1 high and centred at -0.5, so its top lies at y = 0. It reaches from -2 to
        // 42, a margin of 2 round the 40 by 40 area in use.
        floor.transform.position = new Vector3(20, -0.5f, 20);
        floor.AddComponent<BoxCollider>().size = new Vector3(44, 1, 44);
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("static" + i);
            go.transform.position = new Vector3(Rng.Range(0f, 40f), Rng.Range(0.2f, 2.5f), Rng.Range(0f, 40f));
            go.transform.rotation = Quat.Euler(0, Rng.Range(0f, 360f), 0);
            go.AddComponent<BoxCollider>().size = new Vector3(Rng.Range(0.2f, 0.8f), Rng.Range(0.2f, 0.8f), Rng.Range(0.2f, 0.8f));
        }
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 10; i++)
        {
            var go = new GameObject("box" + i);
            // Dropped from a height of 4, above the tallest static box, whose top is at most 2.9.
            go.transform.position = new Vector3(5 + i * 3, 4f, 20);
            go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.4f, 0.6f);
            bodies.Add(go.AddComponent<Rigidbody>());
        }
        var player = new GameObject("player");
        player.transform.position = new Vector3(20, 1.1f, 20);
        var cc = player.AddComponent<CharacterController>();
        cc.radius = 0.4f;
        // The walking customers: 40 agents crossing the floor, re-planning whenever they arrive.
        var grid = World.GetSystem<NavGrid>();
        grid.AddFloorArea(new Vector2(0, 0), new Vector2(40, 40), 0f);
        for (int i = 0; i < 60; i++)
        {
            var shelf = new GameObject("shelf" + i);
            // Ten columns by six rows. Shelf 37 is column 7, row 3, which puts it at x = 28.5, z =
            // 22.
            shelf.transform.position = new Vector3(4 + (i % 10) * 3.5f, 0.9f, 4 + (i / 10) * 6f);
            shelf.AddComponent<BoxCollider>().size = new Vector3(1.6f, 1.8f, 0.5f);
            // The collider stops bodies and rays, while the obstacle shapes the agents' routes.
            // The two sizes must stay equal, or agents would plan through a shelf or round empty
            // space.
            shelf.AddComponent<NavObstacle>().size = new Vector3(1.6f, 1.8f, 0.5f);
        }
        var agents = new List<NavAgent>();
        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject("walker" + i);
            go.transform.position = new Vector3(Rng.Range(1f, 39f), 0f, Rng.Range(1f, 39f));
            var agent = go.AddComponent<NavAgent>();
            agent.maxSpeed = 1.6f;
            agent.SetDestination(new Vector3(Rng.Range(1f, 39f), 0f, Rng.Range(1f, 39f)));
            agents.Add(agent);
        }
        void Wander()
        {
            // Targets are drawn without asking the grid, so one may land in a shelf; the noPath
            // test then draws another.
            foreach (var agent in agents)
                if (agent.reachedDestination || agent.noPath)
                    agent.SetDestination(new Vector3(Rng.Range(1f, 39f), 0f, Rng.Range(1f, 39f)));
        }

        // Let the runtime finish optimising the hot code before timing.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 1.5) { Wander(); World.Step(1f / 60f); }
        var frames = new double[600];
        var sw = new Stopwatch();
        for (int f = 0; f < frames.Length; f++)
        {
            // A kick every 120 frames, at 0, 120, 240, 360 and 480, keeps the boxes tumbling
            // instead of lying at rest. It comes before the stopwatch restarts, so only its
            // effects are timed.
            if (f % 120 == 0)
                foreach (var rb in bodies)
                {
                    rb.AddForce(new Vector3(Rng.Range(-1f, 1f), 0.8f, Rng.Range(-1f, 1f)) * 6f, ForceMode.VelocityChange);
                    rb.AddTorque(new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * 50f);
                }
            sw.Restart();
            Wander();
            float a = f * 0.01f;
            // Moves 0.1 per frame while the heading turns 0.01 radians, which makes a circle of
            // radius 10 if nothing is in the way. The downward part, 0.05 per frame, presses the
            // player onto the floor.
            cc.Move(new Vector3(MathF.Cos(a), -0.5f, MathF.Sin(a)) * 6f / 60f);
            World.Step(1f / 60f);
            sw.Stop();
            frames[f] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(frames);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "physics_frame_ms median={0:F3} p99={1:F3}",
            frames[frames.Length / 2], frames[(int)(frames.Length * 0.99)]));

        const int batches = 10, perBatch = 1000;
        // All rays are made beforehand, so that the random draws stay out of the timing.
        var rays = new Ray[batches * perBatch];
        for (int i = 0; i < rays.Length; i++)
            rays[i] = new Ray(new Vector3(Rng.Range(1f, 39f), Rng.Range(0.5f, 2f), Rng.Range(1f, 39f)),
                new Vector3(Rng.Range(-1f, 1f), Rng.Range(-0.3f, 0.3f), Rng.Range(-1f, 1f)));
        var batchUs = new double[batches];
        int hits = 0;
        // One ray is too short to time well, so each sample is the mean of 1,000. Batch 3 fires
        // rays 3000 to 3999.
        for (int b = 0; b < batches; b++)
        {
            sw.Restart();
            for (int i = 0; i < perBatch; i++)
                if (Physics.Raycast(rays[b * perBatch + i], out _, 4f)) hits++;
            sw.Stop();
            batchUs[b] = sw.Elapsed.TotalMilliseconds * 1000.0 / perBatch;
        }
        // With ten batches, index 5 is the upper of the two middle values.
        Array.Sort(batchUs);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "raycast_us median={0:F3} (hits {1} of {2})",
            batchUs[batches / 2], hits, rays.Length));
    }
}
