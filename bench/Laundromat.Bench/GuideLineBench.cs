/*
 * Measures what the guide line costs while the player moves about the real store scene. Run loads
 * the scene, then calls its local Walk twice, first with the line off and then with it on, each
 * time moving the player along the circle given by Spot. A last loop times the grid's path query
 * alone from the same spots. The printed corner and search counts belong to the walk with the line
 * on, so that walk has to come second.
 */
using System.Diagnostics;
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Scenes;

namespace Laundromat.Bench;

/// <summary>
/// The guide line in the real store while the player walks: the frame with the line following the player
/// against the same frame without it, and the route query alone from the walker's spots to the far shelf.
/// </summary>
public static class GuideLineBench
{
    const int Frames = 600;

    public static void Run()
    {
        using var host = new HeadlessHost();
        Laundromat.Engine.Debug.ToConsole = false;
        World.Scenes.LoadScene(GameScene.Definition);
        host.Step();
        var player = EPlayer.instance!.transform;
        var path = EngineObject.FindObjectOfType<EPath>()!;
        var target = new GameObject("BenchTarget").transform;
        target.position = StoreLayout.HandOverShelf.position;
        var grid = World.GetSystem<NavGrid>();

        // Round the store's open floor, so every frame asks a new route.
        var start = player.position;
        // A circle of radius 1.5 centred 2.5 ahead of the start along Z. Each index turns 0.02
        // radians, a move of about 0.03 per frame, and a full round takes about 314 frames.
        Vector3 Spot(int i)
        {
            float a = i * 0.02f;
            return start + new Vector3(MathF.Sin(a) * 1.5f, 0f, 2.5f + MathF.Cos(a) * 1.5f);
        }

        // Overwritten by each Walk, so the last call's count is the one printed.
        int searches = 0;
        double[] Walk(bool line)
        {
            if (line) path.StartTutorial(target); else path.EndTutorial();
            var warm = Stopwatch.StartNew();
            int i = 0;
            while (warm.ElapsedMilliseconds < 1500) { player.position = Spot(i++); World.Step(1f / 60f); }
            var ms = new double[Frames];
            var sw = new Stopwatch();
            int before = grid.searchCount;
            for (int f = 0; f < Frames; f++)
            {
                // The index runs on from the warm-up, so the player does not jump when timing
                // starts. The move is made before the stopwatch restarts and is not timed.
                player.position = Spot(i++);
                sw.Restart();
                World.Step(1f / 60f);
                ms[f] = sw.Elapsed.TotalMilliseconds;
            }
            searches = grid.searchCount - before;
            return ms;
        }

        var without = Walk(false);
        var with = Walk(true);

        var corners = new List<Vector3>();
        var queryUs = new double[Frames];
        var timer = new Stopwatch();
        for (int f = 0; f < Frames; f++)
        {
            // Both ends are put at the height of the path's offset, so the query runs on one
            // level.
            var from = Spot(f) with { Y = path.pathOffset.Y };
            timer.Restart();
            grid.CalculatePath(from, target.position with { Y = path.pathOffset.Y }, corners);
            queryUs[f] = timer.Elapsed.TotalMilliseconds * 1000.0;
        }

        Console.WriteLine($"guide: store grid {grid.gridWidth}x{grid.gridDepth} cells, {path.line!.positionCount} corners to the hand-over shelf, {searches} route searches in {Frames} walking frames");
        Console.WriteLine($"guide_frame_ms median={NavBench.Percentile(with, 0.5):0.000} p99={NavBench.Percentile(with, 0.99):0.000} (without the line median={NavBench.Percentile(without, 0.5):0.000} p99={NavBench.Percentile(without, 0.99):0.000})");
        Console.WriteLine($"guide_query_us median={NavBench.Percentile(queryUs, 0.5):0.0} p99={NavBench.Percentile(queryUs, 0.99):0.0}");
    }
}
