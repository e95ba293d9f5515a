using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Bench;

/// <summary>
/// Frame cost of posing 40 store figures: most walking (moved along as an agent would), some sitting, carrying,
/// holding out money, with gestures fired now and then. Times the frame with the pose drivers on and off.
/// </summary>
public static class FigureBench
{
    const int Figures = 40, WarmupFrames = 600, TimedFrames = 1200;

    public static void Run()
    {
        using var host = new HeadlessHost();
        Laundromat.Engine.Debug.ToConsole = false;
        var poses = new List<FigurePose>();
        for (int i = 0; i < Figures; i++)
        {
            var prefab = i % 10 == 9 ? StorePrefabs.Worker : StorePrefabs.Customers[i % StorePrefabs.Customers.Length];
            var go = prefab.Instantiate(null, new Vector3(i % 8 * 1.5f, 0, i / 8 * 2f), Quat.Euler(0, i * 37, 0));
            var a = go.GetComponent<Animator>()!;
            switch (i % 5)
            {
                case 0: case 1: go.AddComponent<Stroll>().animator = a; break;
                case 2: a.SetBool(FigurePose.SitDown, true); a.SetInteger(FigurePose.SitVariant, i % 3); break;
                case 3: go.AddComponent<Stroll>().animator = a; a.SetLayerWeight(FigurePose.CarryLayer, 1f); break;
                default: a.SetBool(FigurePose.Pay, true); go.AddComponent<Gestures>().animator = a; break;
            }
            poses.Add(go.GetComponent<FigurePose>()!);
        }

        // The window reads every part's world matrix to draw it; count that too.
        var parts = poses.SelectMany(p => p.GetComponentsInChildren<MeshRenderer>(true)).Select(r => r.transform).ToArray();
        double on = Time(parts), off;
        foreach (var p in poses) p.enabled = false;
        off = Time(parts);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"figures={Figures} frame_ms={on:F3} without_poses_ms={off:F3} pose_ms={on - off:F3}"));
    }

    /// <summary>Median frame time in milliseconds, after a warm-up long enough for the hot paths to be optimised.</summary>
    static double Time(Transform[] parts)
    {
        var sink = Matrix4x4.Identity;
        void Frame()
        {
            World.Step(1f / 60f);
            foreach (var t in parts) sink = t.localToWorldMatrix;
        }
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < WarmupFrames || warm.ElapsedMilliseconds < 1000; i++) Frame();
        var ms = new double[TimedFrames];
        for (int i = 0; i < TimedFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame();
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        GC.KeepAlive(sink);
        Array.Sort(ms);
        return ms[TimedFrames / 2];
    }

    /// <summary>Walks to and fro as a customer's agent would, setting the walking value.</summary>
    sealed class Stroll : Component
    {
        public Animator? animator;
        float t;
        protected override void Update()
        {
            t += Laundromat.Engine.Time.deltaTime;
            bool walking = t % 6f < 5f;
            if (walking)
            {
                transform.position += transform.forward * 2.2f * Laundromat.Engine.Time.deltaTime;
                if (t % 6f < Laundromat.Engine.Time.deltaTime) transform.rotation *= Quat.Euler(0, 180, 0);
            }
            animator?.SetFloat(FigurePose.Forward, walking ? 0.5f : 0f);
        }
    }

    /// <summary>Fires the head shake and the loading gestures in turn.</summary>
    sealed class Gestures : Component
    {
        public Animator? animator;
        float t;
        int n;
        protected override void Update()
        {
            if ((t += Laundromat.Engine.Time.deltaTime) < 2.5f) return;
            t = 0f;
            animator?.SetTrigger(++n % 3 == 0 ? FigurePose.No : n % 3 == 1 ? FigurePose.LoadHigh : FigurePose.LoadLow);
        }
    }
}
