/*
 * Measures how long World.Step takes on a crowded scene. BuildScene makes a three-level object
 * tree through Make, which hangs the five small behaviours on each object. Run then starts endless
 * tweens on some of the transforms, steps the world untimed until warm, and times each further
 * step on its own. The behaviours are not called from here: their Start and Update run from inside
 * the step, so their cost is part of the figure. The result is one line with the median and p99 in
 * milliseconds.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Bench;

/// <summary>
/// Times one engine frame of a busy scene: 5,000 updating behaviours on 1,000 objects in a hierarchy
/// (each moving or reading its transform a little) and 200 endless tweens.
/// </summary>
public static class EngineFrameBench
{
    const int Roots = 50, ChildrenPerRoot = 4, GrandchildrenPerChild = 4;   // 50 * (1 + 4 + 16) = 1,050 objects
    const int BehavioursPerObject = 5, Tweens = 200, WarmupFrames = 600, TimedFrames = 600;

    public static void Run()
    {
        using var host = new HeadlessHost();
        var objects = BuildScene();
        // Stepping by 7 spreads the tweens over the tree. As 1,050 is 150 * 7, the index wraps at
        // i = 150, so 150 objects carry a tween and the first 50 of those carry two.
        for (int i = 0; i < Tweens; i++)
        {
            var t = objects[(i * 7) % objects.Count].transform;
            if (i % 2 == 0) t.DOLocalMoveY(0.5f, 1f + i % 5 * 0.1f).SetRelative().SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            else t.DOScale(1.2f, 0.8f).SetLoops(-1, LoopType.Yoyo);
        }

        // Long enough for the runtime to finish recompiling the hot paths with full optimisation.
        var warm = Stopwatch.StartNew();
        // Both limits must be met: at least 600 frames and at least 1.5 seconds, whichever takes
        // longer.
        for (int i = 0; i < WarmupFrames || warm.ElapsedMilliseconds < 1500; i++) World.Step(1f / 60f);
        var ms = new double[TimedFrames];
        for (int i = 0; i < TimedFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            World.Step(1f / 60f);
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Sorting turns ranks into indexes. With 600 samples the median is index 300, and p99 is
        // ceil(594) - 1 = 593, which leaves six slower frames above it.
        Array.Sort(ms);
        double median = ms[TimedFrames / 2];
        double p99 = ms[(int)Math.Ceiling(TimedFrames * 0.99) - 1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine_frame_ms median={median:F3} p99={p99:F3}"));
    }

    /// <summary>
    /// Adds each parent before its children, so a root and its descendants fill 21 slots in a row
    /// and root r sits at index 21 * r.
    /// </summary>
    static List<GameObject> BuildScene()
    {
        var all = new List<GameObject>();
        for (int r = 0; r < Roots; r++)
        {
            var root = Make($"root{r}", null, new Vector3(r * 2f, 0f, 0f), all);
            for (int c = 0; c < ChildrenPerRoot; c++)
            {
                var child = Make($"child{r}.{c}", root.transform, new Vector3(0f, 1f, c), all);
                for (int g = 0; g < GrandchildrenPerChild; g++)
                    Make($"leaf{r}.{c}.{g}", child.transform, new Vector3(g * 0.3f, 0.5f, 0f), all);
            }
        }
        return all;
    }

    static GameObject Make(string name, Transform? parent, Vector3 local, List<GameObject> all)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        // The count before adding is this object's own index in the list.
        int i = all.Count;
        for (int k = 0; k < BehavioursPerObject; k++)
        {
            // The index only rotates the order in which the kinds are added; each object gets all
            // five. For i = 7 the cases run 2, 3, 4, 0, 1.
            switch ((i + k) % BehavioursPerObject)
            {
                case 0: go.AddComponent<Bobber>().phase = i * 0.1f; break;
                case 1: go.AddComponent<Spinner>(); break;
                case 2: go.AddComponent<Follower>(); break;
                case 3: go.AddComponent<Ticker>(); break;
                default: go.AddComponent<Watcher>(); break;
            }
        }
        all.Add(go);
        return go;
    }

    sealed class Bobber : Component
    {
        public float phase;
        Vector3 basePos;
        /// <summary>
        /// Update offsets from this fixed base, not from the last position, so the bobbing cannot
        /// drift.
        /// </summary>
        protected override void Start() => basePos = transform.localPosition;
        protected override void Update() =>
            transform.localPosition = basePos + new Vector3(0f, 0.02f * MathF.Sin(Time.time * 2f + phase), 0f);
    }

    sealed class Spinner : Component
    {
        protected override void Update() => transform.Rotate(new Vector3(0f, 30f * Time.deltaTime, 0f));
    }

    /// <summary>Reads its world position, as game code checking distances does.</summary>
    sealed class Follower : Component
    {
        public float distance;
        protected override void Update() => distance = Vector3.Distance(transform.position, Vector3.Zero);
    }

    sealed class Ticker : Component
    {
        float timer;
        public int ticks;
        protected override void Update()
        {
            timer += Time.deltaTime;
            // Taking off one second instead of resetting to zero carries the remainder into the
            // next tick.
            if (timer >= 1f) { timer -= 1f; ticks++; }
        }
    }

    sealed class Watcher : Component
    {
        public bool near;
        protected override void Update() => near = transform.forward.Z > 0.5f && gameObject.activeInHierarchy;
    }
}
